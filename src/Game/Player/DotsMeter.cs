using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Player;

/// <summary>A count drawn as a row of equal dots: a tiled sprite <see cref="dotWidth"/> wide per dot.</summary>
public class DotsMeter : Behaviour
{
    public float dotWidth = 12f;
    public int nPoints;
    private SpriteRenderer? _tsprite;

    public void SetNumPoints(int npoints)
    {
        if (npoints < 0)
        {
            return;
        }
        nPoints = npoints;
        _tsprite ??= GetComponent<SpriteRenderer>();
        if (_tsprite is not null)
        {
            _tsprite.size = new Vector2(dotWidth * npoints, _tsprite.size.Y);
        }
    }

    /// <summary>Draws the meter or hides it.</summary>
    public void SetVisible(bool value)
    {
        _tsprite ??= GetComponent<SpriteRenderer>();
        if (_tsprite is not null)
        {
            _tsprite.enabled = value;
        }
    }
}
