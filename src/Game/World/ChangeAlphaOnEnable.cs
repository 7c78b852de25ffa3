using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>Gives the sprite a random transparency each time it is enabled, so recycled decorations do not all look alike.</summary>
public sealed class ChangeAlphaOnEnable : Behaviour
{
    public Vector2 alphaRange = new(0f, 1f);

    private SpriteRenderer? _sp;
    private Color _c;

    protected override void Awake() => _sp = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (_sp is null)
        {
            return;
        }
        _c = _sp.color;
        _sp.color = _c.WithAlpha(Rng.Range(alphaRange.X, alphaRange.Y));
    }
}
