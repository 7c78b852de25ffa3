/*
 * Renders each combat effect from scratch into a float buffer. Every method takes the same path:
 * it creates its own seeded noise, oscillators and filters, walks the samples with t in seconds,
 * sums enveloped layers, then passes the buffer to FinishOneShot and wraps it as SoundData. The
 * generators are structs that change with each call, so each oscillator and filter must be stepped
 * once per sample. Nothing is shared between methods, and fixed seeds make a render repeatable.
 */
using ArrowAscent.Content.Sound.Dsp;

namespace ArrowAscent.Content.Sound.Effects;

/// <summary>The sounds of fighting: kills, shots, dashes, a wrong swipe, a lost life and a boss's fall.</summary>
public static class CombatSounds
{
    /// <summary>
    /// Being a float, it makes i / Rate a fractional time; an integer rate would truncate to whole
    /// seconds.
    /// </summary>
    private const float Rate = SoundData.DefaultSampleRate;

    /// <summary>A bright slash: a falling swish of noise, a metallic ring and a small thump.</summary>
    public static SoundData EnemyDeath()
    {
        var buffer = new float[Mixer.Seconds(0.36f)];
        var noise = new NoiseSource(0x51A5_4001);
        var swish = new StateVariableFilter(9000f, 1.2f);
        var crunch = new OnePole(1600f);
        var ringA = new Oscillator(0);
        var ringB = new Oscillator(0);
        var ringC = new Oscillator(0);
        var body = new Oscillator(0);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            // Updating every 16th sample saves a tangent and a power on the others. SetCutoff
            // leaves the filter's memory alone, and i = 0 qualifies, so the constructor's cutoff
            // is replaced before any sound passes.
            if (i % 16 == 0)
            {
                // Equal ratios put the halfway point, 0.085 s, at √(9500 × 1800), about 4135 Hz.
                swish.SetCutoff(Sweep.Exponential(9500f, 1800f, t, 0.17f), 1.2f);
            }
            // Drawn once and used by both slash and grit, so the two layers share the same noise.
            var w = noise.White();
            var slash = swish.BandPass(w) * Envelope.Percussive(t, 0.004f, 0.055f) * 1.6f;
            // The ring's clock starts 8 ms late, so Percussive receives negative times until then.
            var ringEnvelope = Envelope.Percussive(t - 0.008f, 0.002f, 0.085f);
            // The partials stand at about 1 : 1.51 : 2.24, not whole multiples, which gives the
            // metallic colour.
            var ring = (ringA.Square(1480f) * 0.25f + ringB.Sine(2237f) * 0.5f
                + ringC.Sine(3310f) * 0.35f) * ringEnvelope;
            // Pitch falls quickly at first: after 0.03 s it is 70 + 190 / e, about 140 Hz.
            var thump = body.Sine(Sweep.Settle(260f, 70f, t, 0.03f)) * Envelope.Percussive(t, 0.002f, 0.05f);
            var grit = crunch.LowPass(w) * Envelope.ExpDecay(t, 0.02f);
            buffer[i] = slash + ring * 0.55f + thump * 0.7f + grit * 0.8f;
        }
        Mixer.FinishOneShot(buffer, 0.85f);
        return new SoundData(SoundNames.EnemyDeath, buffer);
    }

    /// <summary>A projectile launch: a falling square "pew" with a puff of air.</summary>
    public static SoundData Fire()
    {
        var buffer = new float[Mixer.Seconds(0.26f)];
        var noise = new NoiseSource(0xF12E_0002);
        var tone = new Oscillator(0);
        var sub = new Oscillator(0);
        var filter = new StateVariableFilter(4000f, 1.1f);
        var puff = new StateVariableFilter(2600f, 0.9f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            // The glide is clamped, so the last 60 ms of the buffer hold 230 Hz.
            var f = Sweep.Exponential(1350f, 230f, t, 0.2f);
            if (i % 16 == 0)
            {
                filter.SetCutoff(Sweep.Exponential(5000f, 900f, t, 0.2f), 1.1f);
            }
            var pew = filter.LowPass(tone.Square(f)) * Envelope.Percussive(t, 0.003f, 0.075f);
            // Sharing f keeps this layer exactly an octave below the square throughout the fall.
            var low = sub.Sine(f * 0.5f) * Envelope.Percussive(t, 0.003f, 0.05f);
            var air = puff.BandPass(noise.White()) * Envelope.ExpDecay(t, 0.025f);
            buffer[i] = pew * 0.7f + low * 0.5f + air * 0.9f;
        }
        Mixer.FinishOneShot(buffer, 0.7f);
        return new SoundData(SoundNames.Fire, buffer);
    }

    /// <summary>A rising whoosh: pink noise through a band that sweeps up, cut off sharply at the top.</summary>
    public static SoundData Dash()
    {
        var buffer = new float[Mixer.Seconds(0.38f)];
        var noise = new NoiseSource(0xDA54_0003);
        var band = new StateVariableFilter(400f, 1.6f);
        var tone = new Oscillator(0);
        const float rise = 0.24f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            if (i % 16 == 0)
            {
                // The sweep outlasts the 0.24 s rise, so the level turns down with the band near 3
                // kHz and still opening.
                band.SetCutoff(Sweep.Exponential(350f, 5200f, t, 0.3f), 1.6f);
            }
            // Subtracting rise restarts the decay's clock at zero where the ramp ends.
            var level = t < rise ? Envelope.Rise(t, rise) : Envelope.ExpDecay(t - rise, 0.045f);
            var whoosh = band.BandPass(noise.Pink()) * 2.2f;
            var lift = tone.Sine(Sweep.Exponential(190f, 560f, t, rise)) * 0.18f;
            buffer[i] = (whoosh + lift) * level;
        }
        Mixer.FinishOneShot(buffer, 0.8f);
        return new SoundData(SoundNames.Dash, buffer);
    }

    /// <summary>A lost life: a low thud, then a saw tone that falls and sags with a widening wobble.</summary>
    public static SoundData LoseLife()
    {
        var buffer = new float[Mixer.Seconds(0.95f)];
        var noise = new NoiseSource(0x1055_0004);
        var thud = new Oscillator(0);
        var saw = new Oscillator(0);
        var square = new Oscillator(0.5);
        var darken = new StateVariableFilter(2400f, 0.9f);
        var hit = new OnePole(380f);
        const float toneStart = 0.06f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            var boom = thud.Sine(Sweep.Settle(140f, 42f, t, 0.05f)) * Envelope.Percussive(t, 0.002f, 0.12f);
            var knock = hit.LowPass(noise.White()) * Envelope.ExpDecay(t, 0.035f) * 2.5f;
            // Negative for the first 60 ms; Exponential clamps that to its start, so the
            // oscillators already run at 520 Hz.
            var tt = t - toneStart;
            var wobble = 0.25f * Envelope.Rise(tt, 0.6f) * MathF.Sin(2f * MathF.PI * 6f * tt);
            // Wobble is in semitones, hence the division by 12: a value of 0.25 raises the pitch
            // by about 1.5%.
            var f = Sweep.Exponential(520f, 125f, tt, 0.75f) * MathF.Pow(2f, wobble / 12f);
            if (i % 16 == 0)
            {
                darken.SetCutoff(Sweep.Exponential(2600f, 500f, tt, 0.8f), 0.9f);
            }
            var fall = darken.LowPass(saw.Saw(f) * 0.6f + square.Square(f * 0.5f) * 0.4f)
                * Envelope.Adsr(tt, 0.55f, 0.012f, 0.2f, 0.7f, 0.3f);
            buffer[i] = boom * 0.9f + knock * 0.5f + fall * 0.55f;
        }
        Mixer.FinishOneShot(buffer, 0.88f);
        return new SoundData(SoundNames.LoseLife, buffer);
    }

    /// <summary>A boss's fall: a crack, a deep boom that sinks, a rumble and scattered debris, in a big room.</summary>
    public static SoundData BossDies()
    {
        var buffer = new float[Mixer.Seconds(2.2f)];
        var noise = new NoiseSource(0xB055_0005);
        var boom = new Oscillator(0);
        var octave = new Oscillator(0);
        var rumble = new StateVariableFilter(170f, 0.8f);
        var crack = new StateVariableFilter(2500f, 0.7f);
        var debris = new StateVariableFilter(1800f, 2.5f);
        var debrisTarget = 0f;
        var debrisLevel = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            var f = Sweep.Settle(95f, 34f, t, 0.16f);
            var low = (boom.Sine(f) + octave.Sine(f * 2f) * 0.3f) * Envelope.Percussive(t, 0.003f, 0.55f);
            // All noise here comes from one generator, so adding, removing or reordering draws
            // changes every later sample.
            var w = noise.White();
            var roar = rumble.LowPass(noise.Brown()) * Envelope.Percussive(t, 0.02f, 0.6f) * 2.2f;
            var snap = crack.HighPass(w) * Envelope.ExpDecay(t, 0.012f);
            // The chance per sample is at most about 0.09% and shrinks with the envelope, so
            // debris thins out. The second test draws noise only once t passes 0.12 s.
            if (t > 0.12f && noise.NextUnit() < 0.0009f * Envelope.ExpDecay(t - 0.12f, 0.7f))
            {
                // A new hit replaces the target instead of adding to it, so close hits cannot pile
                // up beyond 1.
                debrisTarget = 0.5f + 0.5f * noise.NextUnit();
            }
            // Each bit of rubble swells in over a few milliseconds rather than cracking on.
            debrisLevel += (debrisTarget - debrisLevel) * 0.01f;
            // The target halves in roughly 990 samples, far slower than the level's 1% steps
            // towards it.
            debrisTarget *= 0.9993f;
            var bits = debris.BandPass(w) * debrisLevel * 0.6f;
            // Only low and roar are saturated, which caps them at 1 / 1.8, about 0.56; snap and
            // bits are added afterwards and keep their peaks.
            buffer[i] = Shaper.Saturate(low * 1.1f + roar * 0.6f, 1.8f) + snap * 0.5f + bits;
        }
        // Applied before finishing so that step sees the wet signal too. The buffer does not grow,
        // so the tail ends with it.
        new Reverb(0.8f, 0.35f).AddTo(buffer, 0.35f);
        Mixer.FinishOneShot(buffer, 0.9f, 0.002f, 0.1f);
        return new SoundData(SoundNames.BossDies, buffer);
    }
    /// <summary>
    /// A wrong swipe: two short buzzes falling a tritone, each a pair of detuned squares through a
    /// closing filter, after a dull knock. Nothing like the slash of a kill or the lost-life fall.
    /// </summary>
    public static SoundData Wrong()
    {
        var buffer = new float[Mixer.Seconds(0.34f)];
        var noise = new NoiseSource(0x3E0B_000B);
        var knock = new OnePole(700f);
        var a = new Oscillator(0);
        var b = new Oscillator(0.3);
        var filter = new StateVariableFilter(2200f, 1.3f);
        // Start time in seconds and note number: about 233 Hz, then 165 Hz.
        ReadOnlySpan<(float At, float Note)> buzzes = [(0f, 58f), (0.14f, 52f)];
        const float length = 0.11f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Rate;
            var second = t >= buzzes[1].At;
            var (at, note) = second ? buzzes[1] : buzzes[0];
            // Restarts at zero for the second buzz, so pitch, cutoff and gate repeat while
            // oscillator phases and filter memory carry on.
            var tt = t - at;
            // Each buzz sags 4% over its length, the first from 233 to about 224 Hz. This line is
            // not clamped, so the sag continues past length.
            var f = Sweep.NoteToHz(note) * (1f - 0.04f * tt / length);
            if (i % 16 == 0)
            {
                filter.SetCutoff(Sweep.Exponential(2600f, 700f, tt, length), 1.3f);
            }
            var gate = Envelope.Adsr(tt, length, 0.004f, 0.04f, 0.7f, 0.025f);
            // A ratio of 1.059 is close to one semitone, so the two squares beat roughly 14 times
            // a second on the first note.
            var buzz = filter.LowPass(a.Square(f) * 0.6f + b.Square(f * 1.059f) * 0.4f) * gate;
            // Uses t rather than tt, so the knock sounds at the start and does not return with the
            // second buzz.
            var thud = knock.LowPass(noise.White()) * Envelope.ExpDecay(t, 0.018f) * 3f;
            buffer[i] = buzz * (second ? 1f : 0.85f) + thud * 0.5f;
        }
        Mixer.FinishOneShot(buffer, 0.75f);
        return new SoundData(SoundNames.Wrong, buffer);
    }
}
