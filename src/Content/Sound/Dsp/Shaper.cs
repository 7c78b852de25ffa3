namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>Saturation curves.</summary>
public static class Shaper
{
    /// <summary>
    /// A smooth clipper close to tanh: near-linear for small signals, flattening towards ±1 so
    /// loud peaks round off instead of cracking.
    /// </summary>
    public static float SoftClip(float x)
    {
        if (x > 3f)
        {
            return 1f;
        }
        if (x < -3f)
        {
            return -1f;
        }
        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Drives <paramref name="x"/> by <paramref name="drive"/> into the soft clipper, keeping unity gain for small signals.</summary>
    public static float Saturate(float x, float drive) => SoftClip(x * drive) / MathF.Max(drive, 1f);
}
