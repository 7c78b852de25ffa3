/*
 * Sets the width of the tiled sprite on its own object from a life count and keeps the height.
 */
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Bars;

/// <summary>Lives drawn as a tiled row: width = <see cref="lifesize"/> per life.</summary>
public class LifeMeter : Behaviour
{
    public float lifesize = 12f;
    private SpriteRenderer? _tsprite;
    private Vector2 _vec2;

    public void UpdateLife(int nLifes)
    {
        if (nLifes < 0)
        {
            return;
        }
        _tsprite ??= GetComponent<SpriteRenderer>();
        if (_tsprite is null)
        {
            return;
        }
        _vec2 = _tsprite.size;
        // With the default 12, three lives give 36 and zero lives give 0.
        _vec2.X = lifesize * nLifes;
        _tsprite.size = _vec2;
    }
}
