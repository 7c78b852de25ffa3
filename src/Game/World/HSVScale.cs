using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// Lightness steps of one base colour in the hue-saturation-lightness model: step k has lightness
/// <c>max − interval × k</c>, with the hue, saturation and alpha of the base.
/// </summary>
public sealed class HSVScale
{
    private readonly float _max;
    private readonly float _interval;

    /// <param name="steps">How many steps split the range (at least 1).</param>
    /// <param name="min">Lightness one step below the last step.</param>
    /// <param name="max">Lightness of step 0.</param>
    public HSVScale(int steps, float min, float max)
    {
        _max = max;
        _interval = (max - min) / Math.Max(1, steps);
    }

    public float max => _max;

    public float interval => _interval;

    public Color getColor(Color color, int step)
    {
        var (h, s, _) = color.ToHsl();
        return Color.FromHsl(h, s, _max - _interval * step, color.a);
    }
}
