namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>
/// Seeded noise: white, pink (−3 dB per octave, softer and airier) and brown (a rumble).
/// A value type with its own state, so every sound owns its generator and renders the same
/// samples on any thread.
/// </summary>
public struct NoiseSource
{
    private uint state;
    private float p0, p1, p2;
    private float brown;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
        p0 = p1 = p2 = brown = 0;
    }

    /// <summary>Uniform white noise in −1..1.</summary>
    public float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>
    /// Pink noise, roughly in −1..1: low-passed copies of white noise with corners a decade apart
    /// (40 Hz, 400 Hz, 4 kHz), each a decade up weighted √10 lower, approximate the −3 dB/octave slope.
    /// </summary>
    public float Pink()
    {
        var w = White();
        p0 += (w - p0) * 0.0057f;
        p1 += (w - p1) * 0.0554f;
        p2 += (w - p2) * 0.4351f;
        return (p0 * 1.0f + p1 * 0.316f + p2 * 0.1f + w * 0.0316f) * 5.5f;
    }

    /// <summary>Brown noise: white noise integrated with a leak, so it never drifts away.</summary>
    public float Brown()
    {
        brown = 0.995f * brown + White() * 0.06f;
        return brown * 1.6f;
    }

    /// <summary>A uniform value in 0..1, for seeded choices such as humanised velocities.</summary>
    public float NextUnit() => (White() + 1f) * 0.5f;
}
