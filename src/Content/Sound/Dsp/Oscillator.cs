namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited with polynomial corrections at
/// their edges, so high notes and fast sweeps do not alias into a harsh fizz.
/// </summary>
public struct Oscillator
{
    private const float InverseRate = 1f / SoundData.DefaultSampleRate;

    private float phase;

    /// <summary>Starts at the given phase (0..1); 0 starts a sine at a zero crossing.</summary>
    public Oscillator(double startPhase)
    {
        phase = (float)(startPhase - Math.Floor(startPhase));
    }

    public float Sine(float frequency)
    {
        var value = FastMath.Sin2Pi(phase);
        Advance(frequency * InverseRate);
        return value;
    }

    public float Saw(float frequency)
    {
        var dt = frequency * InverseRate;
        var value = 2f * phase - 1f - PolyBlep(phase, dt);
        Advance(dt);
        return value;
    }

    public float Square(float frequency)
    {
        var dt = frequency * InverseRate;
        var half = phase < 0.5f ? phase + 0.5f : phase - 0.5f;
        var value = (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(half, dt);
        Advance(dt);
        return value;
    }

    public float Triangle(float frequency)
    {
        var value = 4f * MathF.Abs(phase - 0.5f) - 1f;
        Advance(frequency * InverseRate);
        return value;
    }

    private void Advance(float dt)
    {
        phase += dt;
        if (phase >= 1f)
        {
            phase -= 1f;
        }
    }

    // Smooths the unit step of a discontinuity at phase 0 over one sample on either side.
    private static float PolyBlep(float p, float dt)
    {
        if (p < dt)
        {
            var x = p / dt;
            return x + x - x * x - 1f;
        }
        if (p > 1f - dt)
        {
            var x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
