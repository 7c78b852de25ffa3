namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>Approximations for per-sample work, accurate far beyond what the ear can tell.</summary>
public static class FastMath
{
    /// <summary>
    /// sin(2π·<paramref name="phase"/>) for any phase, by a refined parabola: its error is about
    /// 0.001, distortion near −60 dB, and it costs a fraction of a true sine.
    /// </summary>
    public static float Sin2Pi(float phase)
    {
        var x = phase - MathF.Floor(phase + 0.5f);
        var y = 8f * x - 16f * x * MathF.Abs(x);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    /// <summary>The per-sample factor that makes a value fall by e every <paramref name="tau"/> seconds.</summary>
    public static float DecayFactor(float tau) => MathF.Exp(-1f / (tau * SoundData.DefaultSampleRate));
}
