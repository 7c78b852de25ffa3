using ArrowAscent.Content.Sound.Dsp;
using ArrowAscent.Content.Sound.Music;

namespace ArrowAscent.Content.Sound.Effects;

/// <summary>The interface's sounds: button presses, sliding screens, the countdown and the new-best fanfare.</summary>
public static class InterfaceSounds
{
    private const float Rate = SoundData.DefaultSampleRate;

    /// <summary>A button press: a short, soft, wooden tick.</summary>
    public static SoundData ButtonClick()
    {
        var buffer = new float[Mixer.Seconds(0.07f)];
        var noise = new NoiseSource(0xC11C_0008);
        var tick = new StateVariableFilter(4500f, 0.8f);
        var tone = new Oscillator(0);
        var body = new Oscillator(0);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            var blip = tone.Sine(Sweep.Settle(1900f, 1150f, t, 0.008f)) * Envelope.Percussive(t, 0.001f, 0.011f);
            var knock = body.Sine(420f) * Envelope.Percussive(t, 0.001f, 0.018f);
            var click = tick.HighPass(noise.White()) * Envelope.ExpDecay(t, 0.003f);
            buffer[i] = blip * 0.6f + knock * 0.5f + click * 0.4f;
        }
        Mixer.FinishOneShot(buffer, 0.6f, 0.0007f, 0.01f);
        return new SoundData(SoundNames.ButtonClick, buffer);
    }

    /// <summary>A screen sliding in or out: a soft, falling breath of noise.</summary>
    public static SoundData ScreenSlide()
    {
        var buffer = new float[Mixer.Seconds(0.32f)];
        var noise = new NoiseSource(0x511D_0009);
        var band = new StateVariableFilter(2500f, 0.9f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            if (i % 16 == 0)
            {
                band.SetCutoff(Sweep.Exponential(2600f, 650f, t, 0.28f), 0.9f);
            }
            var level = t < 0.07f ? Envelope.Rise(t, 0.07f) : Envelope.ExpDecay(t - 0.07f, 0.07f);
            buffer[i] = band.BandPass(noise.Pink()) * level;
        }
        Mixer.FinishOneShot(buffer, 0.5f, 0.002f, 0.03f);
        return new SoundData(SoundNames.ScreenSlide, buffer);
    }

    /// <summary>A new best score: a rising brass call onto a held major chord, a timpani hit and a cymbal.</summary>
    public static SoundData Highscore()
    {
        var buffer = new float[Mixer.Seconds(2.1f)];
        var noise = new NoiseSource(0x4157_000A);
        ReadOnlySpan<(float At, float Gate, float Note)> call =
        [
            (0.00f, 0.09f, 67), (0.11f, 0.09f, 72), (0.22f, 0.09f, 76),
            (0.36f, 1.05f, 79), (0.36f, 1.05f, 72), (0.36f, 1.05f, 64), (0.36f, 1.05f, 60),
        ];
        foreach (var (at, gate, note) in call)
        {
            var velocity = gate > 0.5f ? 0.6f : 0.9f;
            Synths.Brass(buffer.AsSpan(Mixer.Seconds(at)), note, gate, velocity);
        }
        var hit = Mixer.Seconds(0.36f);
        Drums.Kick(buffer.AsSpan(hit), ref noise, 0.9f, 65f, 0.3f);
        Drums.Crash(buffer.AsSpan(hit), ref noise, 0.22f);
        new Reverb(0.7f, 0.6f).AddTo(buffer, 0.35f);
        Mixer.FinishOneShot(buffer, 0.88f, 0.002f, 0.12f);
        return new SoundData(SoundNames.Highscore, buffer);
    }
    /// <summary>
    /// One beat of the resume countdown: a bright wooden tock with a short ring, pitched so a
    /// run of them reads as counting rather than as button presses.
    /// </summary>
    public static SoundData CountdownTick()
    {
        var buffer = new float[Mixer.Seconds(0.2f)];
        var noise = new NoiseSource(0xC0DE_000C);
        var click = new StateVariableFilter(3200f, 1.5f);
        var tone = new Oscillator(0);
        var overtone = new Oscillator(0);
        var body = new Oscillator(0);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            var tock = tone.Sine(Sweep.Settle(1040f, 880f, t, 0.004f)) * Envelope.Percussive(t, 0.001f, 0.05f);
            var ring = overtone.Sine(2640f) * Envelope.Percussive(t, 0.001f, 0.018f);
            var wood = body.Triangle(440f) * Envelope.Percussive(t, 0.001f, 0.03f);
            var snap = click.BandPass(noise.White()) * Envelope.ExpDecay(t, 0.004f);
            buffer[i] = tock * 0.7f + ring * 0.25f + wood * 0.35f + snap * 0.5f;
        }
        Mixer.FinishOneShot(buffer, 0.7f, 0.0007f, 0.02f);
        return new SoundData(SoundNames.CountdownTick, buffer);
    }
}
