/*
 * Show grows the sprite from its starting scale to finalScale while fading it, and the end of the
 * scale tween calls Hide, which returns the ring to its resting state. Show enables the collider
 * and Hide disables it. Both kill the two tweens first, so a ring can be restarted or hidden part
 * way through.
 */
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Player.Effects;

/// <summary>An expanding ring that fades as it grows; its trigger, when it has one, touches what it passes.</summary>
public class RadialBlast : Effect
{
    public float finalScale = 3f;
    public float lifeTime = 0.5f;
    private float _initScale = 1f;
    private Vector3 _inScale;
    private Vector3 _outScale;
    private SpriteRenderer? _sprite;
    private Color _initColor = Color.white;
    private Collider2D? _collider;
    private Tween _cacheTween;
    private Tween _fadeTween;
    private readonly Action _hide;

    public RadialBlast()
    {
        _hide = Hide;
    }

    protected override void Awake()
    {
        base.Awake();
        _sprite = GetComponent<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        // Only X is read, so the ring starts uniform: a scale of (0.5, 0.8) becomes (0.5, 0.5).
        _initScale = transform.localScale.X;
        _inScale = new Vector3(_initScale, _initScale, 1f);
        _outScale = new Vector3(finalScale, finalScale, 1f);
        _initColor = _sprite?.color ?? Color.white;
        // Comes last because Hide writes _inScale, which would still be zero any earlier.
        Hide();
    }

    /// <summary>Starts the ring from its small scale; an earlier ring's completion cannot hide this one.</summary>
    public override void Show()
    {
        _cacheTween.Kill();
        _fadeTween.Kill();
        var t = tf;
        t.localScale = _inScale;
        if (_sprite is not null)
        {
            _sprite.enabled = true;
            // The last fade left the alpha lowered, so the colour kept from Awake is put back.
            _sprite.color = _initColor;
            _fadeTween = Tweens.Fade(_sprite, 0f, lifeTime).SetDelay(0.0001f);
        }
        if (_collider is not null)
        {
            _collider.enabled = true;
        }
        _cacheTween = Tweens.Scale(t, _outScale, lifeTime).SetEase(Ease.OutExpo).OnComplete(_hide);
    }

    public override void Hide()
    {
        _cacheTween.Kill();
        _fadeTween.Kill();
        tf.localScale = _inScale;
        if (_sprite is not null)
        {
            _sprite.enabled = false;
        }
        if (_collider is not null)
        {
            _collider.enabled = false;
        }
    }
}
