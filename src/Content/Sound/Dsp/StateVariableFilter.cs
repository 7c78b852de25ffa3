namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>
/// A two-pole state-variable filter (12 dB per octave) in trapezoidal form, which stays stable
/// while its cutoff moves every sample, as filter sweeps need.
/// </summary>
public struct StateVariableFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;
    private float band, low;

    public StateVariableFilter(float cutoffHz, float resonance, int sampleRate = SoundData.DefaultSampleRate)
    {
        a1 = a2 = a3 = k = 0;
        ic1 = ic2 = band = low = 0;
        SetCutoff(cutoffHz, resonance, sampleRate);
    }

    /// <summary>
    /// Sets the cutoff (clamped below the Nyquist limit) and the resonance Q (0.5 is soft,
    /// 0.707 flat, above 2 a ringing peak).
    /// </summary>
    public void SetCutoff(float cutoffHz, float resonance, int sampleRate = SoundData.DefaultSampleRate)
    {
        var fc = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / MathF.Max(resonance, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float x)
    {
        Step(x);
        return low;
    }

    public float BandPass(float x)
    {
        Step(x);
        return band;
    }

    public float HighPass(float x)
    {
        Step(x);
        return x - k * band - low;
    }

    private void Step(float x)
    {
        var v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * band - ic1;
        ic2 = 2 * low - ic2;
    }
}
