using ArrowAscent.Content.Sound.Dsp;
using ArrowAscent.Content.Sound.Music;

namespace ArrowAscent.Content.Sound.Effects;

/// <summary>The sounds of power mode: the bar filling up, the mode starting and its rumble.</summary>
public static class PowerSounds
{
    private const float Rate = SoundData.DefaultSampleRate;

    /// <summary>Power is ready: three quick rising chimes with a short echo.</summary>
    public static SoundData PowerupButton()
    {
        var dry = new float[Mixer.Seconds(0.55f)];
        ReadOnlySpan<float> notes = [76, 81, 88];
        for (var n = 0; n < notes.Length; n++)
        {
            var at = Mixer.Seconds(0.065f * n);
            Synths.Pluck(dry.AsSpan(at), notes[n], 1f - 0.1f * n, 0.07f);
            Synths.Lead(dry.AsSpan(at), notes[n], 0.04f, 0.35f);
        }
        var echo = new FeedbackDelay(Mixer.Seconds(0.085f), 0.3f, 5000f);
        var buffer = new float[dry.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = dry[i] + echo.Process(dry[i]) * 0.4f;
        }
        Mixer.FinishOneShot(buffer, 0.8f, 0.002f, 0.05f);
        return new SoundData(SoundNames.PowerupButton, buffer);
    }

    /// <summary>Power mode starts: a bright major chord swelling open over a rising shimmer and a sub.</summary>
    public static SoundData PowerupOn()
    {
        var buffer = new float[Mixer.Seconds(1.5f)];
        var noise = new NoiseSource(0x90E2_0006);
        ReadOnlySpan<float> chord = [57, 61, 64, 69, 73];
        var oscillators = new Oscillator[chord.Length * 2];
        var freqs = new float[chord.Length * 2];
        for (var v = 0; v < chord.Length; v++)
        {
            var f = Sweep.NoteToHz(chord[v]);
            freqs[2 * v] = f * 0.995f;
            freqs[2 * v + 1] = f * 1.005f;
            oscillators[2 * v] = new Oscillator(0.1 * v);
            oscillators[2 * v + 1] = new Oscillator(0.6 + 0.1 * v);
        }
        var filter = new StateVariableFilter(300f, 1.1f);
        var shimmer = new StateVariableFilter(2000f, 2f);
        var sub = new Oscillator(0);
        const float gate = 1.0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            if (i % 16 == 0)
            {
                filter.SetCutoff(Sweep.Exponential(300f, 6500f, t, 0.85f), 1.1f);
                shimmer.SetCutoff(Sweep.Exponential(2000f, 9500f, t, 0.9f), 2f);
            }
            var sum = 0f;
            for (var o = 0; o < oscillators.Length; o++)
            {
                sum += oscillators[o].Saw(freqs[o]);
            }
            var swell = Envelope.Adsr(t, gate, 0.45f, 0.3f, 0.8f, 0.45f);
            var pad = filter.LowPass(sum / oscillators.Length) * swell;
            var air = shimmer.BandPass(noise.White()) * Envelope.Rise(t, 0.8f) * (t < 0.85f ? 1f : Envelope.ExpDecay(t - 0.85f, 0.08f));
            var low = sub.Sine(55f) * swell;
            buffer[i] = pad * 1.6f + air * 0.35f + low * 0.45f;
        }
        new Reverb(0.6f, 0.6f).AddTo(buffer, 0.3f);
        Mixer.FinishOneShot(buffer, 0.85f, 0.005f, 0.08f);
        return new SoundData(SoundNames.PowerupOn, buffer);
    }

    /// <summary>
    /// The rumble under power mode: a four-second seamless loop that breathes twice per loop. A
    /// 55 Hz growl saturated into a stack of harmonics (110–330 Hz, what small speakers play, so the
    /// low note is heard even where its fundamental is not), a slow-beating fifth and dark noise
    /// with a band of grit in the low mids. The tones complete whole cycles in the loop; only the
    /// noise is cross-faded.
    /// </summary>
    public static SoundData PowerRumble()
    {
        const float seconds = 4f;
        const float root = 55f;
        var loopLength = Mixer.Seconds(seconds);
        var noisy = new float[loopLength + Mixer.Seconds(0.5f)];
        var noise = new NoiseSource(0x3A7B_0007);
        var dark = new StateVariableFilter(120f, 0.7f);
        var grit = new StateVariableFilter(260f, 1.4f);
        for (var i = 0; i < noisy.Length; i++)
        {
            var brown = noise.Brown();
            noisy[i] = dark.LowPass(brown) * 1.1f + grit.BandPass(noise.Pink()) * 0.6f;
        }
        var loop = Mixer.CrossfadeLoop(noisy, loopLength);
        for (var i = 0; i < loop.Length; i++)
        {
            // Phases from the sample index, so every partial closes exactly on the loop's length.
            var t = i / (double)SoundData.DefaultSampleRate;
            // The breath starts at its softest, so the loop opens gently and its seam falls in a lull.
            var breath = 0.72f - 0.28f * (float)Math.Cos(Math.PI * t);
            // The growl's drive swells with the breath, so its harmonics brighten as it rises.
            var body = Cycle(root, t) * 0.8f + Cycle(root * 2f, t) * 0.3f + Cycle(root * 1.5f, t) * 0.35f;
            var growl = Shaper.Saturate(body, 2.6f + 2f * breath);
            // An upper fifth and octave a quarter-hertz apart: a slow shimmer on the harmonics.
            var upper = Cycle(root * 3f, t) * 0.3f + Cycle(root * 4f + 0.25f, t) * 0.24f + Cycle(root * 5f, t) * 0.1f + Cycle(root * 6f, t) * 0.12f;
            loop[i] = (loop[i] + growl * 0.5f + upper) * breath;
        }
        Mixer.NormalizePeak(loop, 0.5f);
        return new SoundData(SoundNames.PowerRumble, loop, isMusic: false, loops: true);
    }

    private static float Cycle(double hz, double t) => (float)Math.Sin(2.0 * Math.PI * hz * t);
}
