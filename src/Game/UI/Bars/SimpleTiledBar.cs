using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Bars;

/// <summary>A bar whose value is the width of the tiled (or sliced) sprite on its object.</summary>
public class SimpleTiledBar : Behaviour
{
    private SpriteRenderer? _sprite;
    private float _maxScale;
    private Vector2 _dimTemp;

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (_sprite is not null)
        {
            return;
        }
        _sprite = GetComponent<SpriteRenderer>();
        _maxScale = _sprite?.size.X ?? 0f;
    }

    /// <summary>Width := the full width × <paramref name="percent"/>, never wider than full.</summary>
    public virtual void SetPercent(float percent)
    {
        EnsureStarted();
        if (_sprite is null)
        {
            return;
        }
        _dimTemp = _sprite.size;
        _dimTemp.X = MathF.Min(_maxScale * percent, _maxScale);
        _sprite.size = _dimTemp;
    }

    public virtual float GetScale()
    {
        EnsureStarted();
        return _sprite?.size.X ?? 0f;
    }
}
