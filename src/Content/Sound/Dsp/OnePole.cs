/*
 * Moves one stored value a fixed fraction of the way towards each input; low-pass and high-pass
 * calls both advance it, so one instance serves one signal.
 */
namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>A one-pole filter (6 dB per octave): cheap smoothing, tone darkening, DC removal.</summary>
public struct OnePole
{
    private float coefficient;
    private float state;

    public OnePole(float cutoffHz, int sampleRate = SoundData.DefaultSampleRate)
    {
        coefficient = 0;
        state = 0;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate = SoundData.DefaultSampleRate)
    {
        // For positive cutoffs the fraction lies between 0 and 1, so the state cannot overshoot.
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
    }

    public float LowPass(float x)
    {
        state += (x - state) * coefficient;
        return state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
