namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>Amplitude envelopes as functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, decay, sustain, release. The gate is held for <paramref name="gate"/> seconds; the
    /// release starts from wherever the envelope stood when the gate closed, so short notes do not
    /// jump.
    /// </summary>
    public static float Adsr(float t, float gate, float attack, float decay, float sustain, float release)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < gate)
        {
            return Held(t, attack, decay, sustain);
        }
        var atRelease = Held(gate, attack, decay, sustain);
        if (release <= 0)
        {
            return 0;
        }
        var r = (t - gate) / release;
        return r >= 1 ? 0 : atRelease * (1 - r) * (1 - r);
    }

    /// <summary>A linear attack followed by an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static float Percussive(float t, float attack, float tau)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < attack)
        {
            return t / attack;
        }
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>An exponential fall from 1 with time constant <paramref name="tau"/>.</summary>
    public static float ExpDecay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>A smooth 0 → 1 rise over <paramref name="duration"/> (half a cosine).</summary>
    public static float Rise(float t, float duration)
    {
        if (t <= 0)
        {
            return 0;
        }
        if (t >= duration)
        {
            return 1;
        }
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / duration);
    }

    private static float Held(float t, float attack, float decay, float sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }
        if (decay <= 0)
        {
            return sustain;
        }
        var d = (t - attack) / decay;
        return d >= 1 ? sustain : 1 - (1 - sustain) * d * (2 - d);
    }
}
