/*
 * Builds a row of child sprites once in Awake, then each Update copies the character's current
 * frame onto them and eases each towards an offset worked out from the measured velocity. The two
 * child lists are filled together and share an index, which also sets how far an image lags and
 * how faint it is. Enabling or disabling the component only shows or hides the children.
 */
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Player;

/// <summary>Afterimages of the character's current frame that lag behind its movement in power mode.</summary>
public class CloneTrailController : Behaviour
{
    public int numTrails = 4;
    public Prefab? childTemplate;
    public float speedMult = 0.01f;
    public float elasticity = 0.3f;
    public bool lockX;
    public bool lockY;

    /// <summary>
    /// The character's frame is a quarter turn from the scene's, so x offsets follow y velocity.
    /// An upright character sets it false and the images simply trail against the motion.
    /// </summary>
    public bool quarterTurn = true;
    private SpriteRenderer? _sprite;
    private readonly List<SpriteRenderer> _childSprites = [];
    private readonly List<Transform> _childTfs = [];
    private Vector3 _previousPos;
    private Vector3 _vel;

    protected override void Awake()
    {
        _previousPos = transform.localPosition;
        _sprite = GetComponent<SpriteRenderer>();
        for (var i = 0; i < numTrails; i++)
        {
            var go = childTemplate is not null ? childTemplate.Create(transform) : new GameObject("child", transform);
            go.name = "child" + i;
            go.transform.localRotation = transform.localRotation;
            go.transform.localPosition = Vector3.Zero;
            var r = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
            _childSprites.Add(r);
            _childTfs.Add(go.transform);
            // Children start in step with the component, which may be disabled when Awake runs.
            go.SetActive(enabled);
        }
    }

    protected override void OnEnable() => SetChildrenActive(true);

    protected override void OnDisable() => SetChildrenActive(false);

    private void SetChildrenActive(bool value)
    {
        for (var i = 0; i < _childTfs.Count; i++)
        {
            _childTfs[i].gameObject.SetActive(value);
        }
    }

    protected override void Update()
    {
        var pos = transform.localPosition;
        var dt = Time.deltaTime;
        // Velocity comes from the change in position; a zero frame time counts as standing still,
        // which avoids dividing by zero and lets the images close up on the character.
        _vel = dt > 0f ? new Vector3((pos.X - _previousPos.X) / dt, (pos.Y - _previousPos.Y) / dt, 0f) : Vector3.Zero;
        _previousPos = pos;
        var n = _childSprites.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _childSprites[i];
            if (_sprite is not null)
            {
                r.SetSpriteId(_sprite.spriteId);
                r.flipX = _sprite.flipX;
                r.sortingLayer = _sprite.sortingLayer;
                r.sortingOrder = _sprite.sortingOrder - 1;
            }
            // With four images the alphas are 1, 0.75, 0.5 and 0.25.
            r.color = r.color.WithAlpha(1f - i / (float)n);
            var t = _childTfs[i];
            var p = t.localPosition;
            // Image 0 has a zero offset. With a y velocity of 600, image 2 aims for x = 600 * 2 *
            // 0.01 = 12 and, starting at 0, covers 3.6 of it in the first frame at elasticity 0.3.
            var toX = quarterTurn ? _vel.Y * i * speedMult : -_vel.X * i * speedMult;
            var toY = quarterTurn ? -(_vel.X * i * speedMult) : -_vel.Y * i * speedMult;
            if (!lockX)
            {
                p.X += (toX - p.X) * elasticity;
            }
            if (!lockY)
            {
                p.Y += (toY - p.Y) * elasticity;
            }
            p.Z = 5f;
            t.localPosition = p;
        }
    }
}
