using ArrowAscent.Content.Sound.Dsp;

namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// Drum voices. Each adds one hit into the start of <c>output</c> and writes no further than its
/// length, so a caller hands in the slice from the hit's position on.
/// </summary>
public static class Drums
{
    private const float Rate = SoundData.DefaultSampleRate;

    /// <summary>A kick: a sine whose pitch drops fast onto <paramref name="bodyHz"/>, with a short click on top.</summary>
    public static void Kick(Span<float> output, ref NoiseSource noise, float velocity, float bodyHz = 48f, float decay = 0.16f)
    {
        var n = Math.Min(output.Length, Mixer.Seconds(decay * 3f));
        var osc = new Oscillator(0);
        var click = new OnePole(3500f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var f = Sweep.Settle(bodyHz * 3.4f, bodyHz, t, 0.032f);
            var body = osc.Sine(f) * Envelope.Percussive(t, 0.0015f, decay);
            var tick = click.LowPass(noise.White()) * Envelope.ExpDecay(t, 0.004f);
            var tail = Envelope.Rise(n - i, Mixer.Seconds(0.01f));
            output[i] += Shaper.Saturate(body * 1.3f + tick * 0.5f, 1.6f) * velocity * tail;
        }
    }

    /// <summary>A snare: a short pitched body under a bright noise burst.</summary>
    public static void Snare(Span<float> output, ref NoiseSource noise, float velocity)
    {
        var n = Math.Min(output.Length, Mixer.Seconds(0.32f));
        var osc = new Oscillator(0);
        var highPass = new StateVariableFilter(1700f, 0.7f);
        var air = new OnePole(9000f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var body = osc.Triangle(Sweep.Settle(250f, 180f, t, 0.02f)) * Envelope.Percussive(t, 0.001f, 0.045f);
            var hiss = air.LowPass(highPass.HighPass(noise.White())) * Envelope.Percussive(t, 0.001f, 0.085f);
            var tail = Envelope.Rise(n - i, Mixer.Seconds(0.01f));
            output[i] += (body * 0.55f + hiss * 0.9f) * velocity * tail;
        }
    }

    /// <summary>A hi-hat: high-passed noise, short when closed, ringing when open.</summary>
    public static void Hat(Span<float> output, ref NoiseSource noise, float velocity, bool open)
    {
        var decay = open ? 0.15f : 0.022f;
        var n = Math.Min(output.Length, Mixer.Seconds(decay * 4f));
        var highPass = new StateVariableFilter(7200f, 0.9f);
        var sizzle = new StateVariableFilter(10500f, 2.2f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            var s = highPass.HighPass(w) * 0.7f + sizzle.BandPass(w) * 0.5f;
            var tail = Envelope.Rise(n - i, Mixer.Seconds(0.008f));
            output[i] += s * Envelope.Percussive(t, 0.0008f, decay) * velocity * tail;
        }
    }

    /// <summary>A crash cymbal: a long wash of bright noise.</summary>
    public static void Crash(Span<float> output, ref NoiseSource noise, float velocity)
    {
        var n = Math.Min(output.Length, Mixer.Seconds(2.0f));
        var highPass = new StateVariableFilter(4200f, 0.8f);
        var shimmer = new StateVariableFilter(8000f, 3f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var w = noise.White();
            var s = highPass.HighPass(w) * 0.6f + shimmer.BandPass(w) * 0.35f;
            var tail = Envelope.Rise(n - i, Mixer.Seconds(0.05f));
            output[i] += s * Envelope.Percussive(t, 0.002f, 0.55f) * velocity * tail;
        }
    }

    /// <summary>A shaker: a soft, rounded grain of mid-high noise.</summary>
    public static void Shaker(Span<float> output, ref NoiseSource noise, float velocity)
    {
        var n = Math.Min(output.Length, Mixer.Seconds(0.12f));
        var band = new StateVariableFilter(6000f, 1.4f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var tail = Envelope.Rise(n - i, Mixer.Seconds(0.01f));
            output[i] += band.BandPass(noise.White()) * Envelope.Percussive(t, 0.01f, 0.028f) * velocity * tail;
        }
    }

    /// <summary>A clap: three quick noise bursts smeared into one hit.</summary>
    public static void Clap(Span<float> output, ref NoiseSource noise, float velocity)
    {
        var n = Math.Min(output.Length, Mixer.Seconds(0.3f));
        var band = new StateVariableFilter(1300f, 1.2f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var bursts = Envelope.ExpDecay(t, 0.006f) + Envelope.ExpDecay(t - 0.011f, 0.006f)
                + Envelope.ExpDecay(t - 0.022f, 0.07f);
            var tail = Envelope.Rise(n - i, Mixer.Seconds(0.01f));
            output[i] += band.BandPass(noise.White()) * Envelope.Rise(t, 0.001f) * bursts * velocity * tail * 1.4f;
        }
    }
}
