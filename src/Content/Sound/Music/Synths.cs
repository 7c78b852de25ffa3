using ArrowAscent.Content.Sound.Dsp;

namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// Pitched voices. Each adds one note (note numbers, 69 = A4) into the start of <c>output</c>,
/// held for <c>gate</c> seconds plus its release, and writes no further than the span's length.
/// </summary>
public static class Synths
{
    private const float Rate = SoundData.DefaultSampleRate;

    // Filter coefficients need a tangent; refreshing them every few samples is inaudible and cheap.
    private const int FilterStride = 16;

    // ln 2 / 12: for bends of a fraction of a semitone, 2^(x/12) ≈ 1 + x·ln2/12 without a power per sample.
    private const float SemitoneSlope = 0.057762265f;

    /// <summary>A plucky bass: saw and square through a low-pass that snaps shut, over a sine sub.</summary>
    public static void Bass(Span<float> output, float note, float gate, float velocity)
    {
        const float release = 0.03f;
        var n = Math.Min(output.Length, Mixer.Seconds(gate + release));
        var f = Sweep.NoteToHz(note);
        var saw = new Oscillator(0);
        var square = new Oscillator(0.25);
        var sub = new Oscillator(0);
        var filter = new StateVariableFilter(2000f, 1.3f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            if (i % FilterStride == 0)
            {
                filter.SetCutoff(160f + 1700f * velocity * Envelope.ExpDecay(t, 0.08f), 1.3f);
            }
            var tone = filter.LowPass(saw.Saw(f) * 0.6f + square.Square(f) * 0.4f);
            var s = tone + sub.Sine(f) * 0.55f;
            output[i] += Shaper.Saturate(s, 1.4f) * Envelope.Adsr(t, gate, 0.003f, 0.12f, 0.75f, release) * velocity;
        }
    }

    /// <summary>A square-and-saw lead with a delayed vibrato, the tune's voice.</summary>
    public static void Lead(Span<float> output, float note, float gate, float velocity)
    {
        const float release = 0.09f;
        var n = Math.Min(output.Length, Mixer.Seconds(gate + release));
        var f = Sweep.NoteToHz(note);
        var square = new Oscillator(0);
        var saw = new Oscillator(0.5);
        var filter = new StateVariableFilter(3000f, 0.8f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var vibrato = 0.15f * Envelope.Rise(t - 0.14f, 0.2f) * FastMath.Sin2Pi(5.5f * t);
            var fv = f * (1f + vibrato * SemitoneSlope);
            if (i % FilterStride == 0)
            {
                filter.SetCutoff(f * 3f + 2200f * Envelope.ExpDecay(t, 0.12f), 0.8f);
            }
            var tone = square.Square(fv) * 0.55f + saw.Saw(fv * 1.004f) * 0.45f;
            output[i] += filter.LowPass(tone) * Envelope.Adsr(t, gate, 0.006f, 0.16f, 0.65f, release) * velocity;
        }
    }

    /// <summary>A soft pad chord: two slightly detuned saws per note under a gentle low-pass.</summary>
    public static void Pad(Span<float> output, ReadOnlySpan<float> notes, float gate, float velocity,
        float attack = 0.35f, float cutoffHz = 1400f)
    {
        const float release = 0.6f;
        var n = Math.Min(output.Length, Mixer.Seconds(gate + release));
        var filter = new StateVariableFilter(cutoffHz, 0.6f);
        Span<Oscillator> oscillators = stackalloc Oscillator[notes.Length * 2];
        Span<float> freqs = stackalloc float[notes.Length * 2];
        for (var v = 0; v < notes.Length; v++)
        {
            var f = Sweep.NoteToHz(notes[v]);
            freqs[2 * v] = f * 0.9965f;
            freqs[2 * v + 1] = f * 1.0035f;
            oscillators[2 * v] = new Oscillator(0.13 * v);
            oscillators[2 * v + 1] = new Oscillator(0.57 + 0.21 * v);
        }
        var gain = velocity / notes.Length;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var sum = 0f;
            for (var o = 0; o < oscillators.Length; o++)
            {
                sum += oscillators[o].Saw(freqs[o]);
            }
            output[i] += filter.LowPass(sum * 0.5f) * Envelope.Adsr(t, gate, attack, 0.6f, 0.8f, release) * gain;
        }
    }

    /// <summary>A plucked, bell-like note: triangle and an octave sine that fade together.</summary>
    public static void Pluck(Span<float> output, float note, float velocity, float decay = 0.2f)
    {
        var n = Math.Min(output.Length, Mixer.Seconds(decay * 4f));
        var attack = Mixer.Seconds(0.002f);
        var f = Sweep.NoteToHz(note);
        var tri = new Oscillator(0);
        var octave = new Oscillator(0);
        var filter = new OnePole(3000f);
        var fall = FastMath.DecayFactor(decay);
        var shineFall = FastMath.DecayFactor(decay * 0.4f);
        var level = velocity;
        var shine = 0.3f;
        for (var i = 0; i < n; i++)
        {
            var s = tri.Triangle(f) * 0.8f + octave.Sine(f * 2f) * shine;
            var edge = i < attack ? i / (float)attack : Envelope.Rise(n - i, Mixer.Seconds(0.02f));
            output[i] += filter.LowPass(s) * level * edge;
            level *= fall;
            shine *= shineFall;
        }
    }

    /// <summary>A breathy flute-like voice for slow tunes; the breath is seeded by the note, so a note always sounds the same.</summary>
    public static void Flute(Span<float> output, float note, float gate, float velocity)
    {
        var noise = new NoiseSource(0xF1u + (uint)(note * 16f));
        const float release = 0.25f;
        var n = Math.Min(output.Length, Mixer.Seconds(gate + release));
        var f = Sweep.NoteToHz(note);
        var sine = new Oscillator(0);
        var tri = new Oscillator(0);
        var breath = new StateVariableFilter(f * 2f, 1.5f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var vibrato = 0.12f * Envelope.Rise(t - 0.2f, 0.3f) * FastMath.Sin2Pi(5f * t);
            var fv = f * (1f + vibrato * SemitoneSlope);
            var s = sine.Sine(fv) * 0.8f + tri.Triangle(fv) * 0.2f + breath.BandPass(noise.White()) * 0.12f;
            output[i] += s * Envelope.Adsr(t, gate, 0.06f, 0.2f, 0.8f, release) * velocity;
        }
    }

    /// <summary>A brassy note that scoops up into pitch and opens its filter on the attack, for fanfares.</summary>
    public static void Brass(Span<float> output, float note, float gate, float velocity)
    {
        const float release = 0.18f;
        var n = Math.Min(output.Length, Mixer.Seconds(gate + release));
        var f = Sweep.NoteToHz(note);
        var a = new Oscillator(0);
        var b = new Oscillator(0.33);
        var c = new Oscillator(0.66);
        var filter = new StateVariableFilter(2000f, 0.9f);
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var fv = f * (1f - 0.35f * SemitoneSlope * Envelope.ExpDecay(t, 0.025f));
            if (i % FilterStride == 0)
            {
                filter.SetCutoff(f * 1.5f + 3800f * Envelope.Percussive(t, 0.03f, 0.3f) + 600f, 0.9f);
            }
            var s = a.Saw(fv * 0.996f) * 0.4f + b.Saw(fv * 1.004f) * 0.4f + c.Square(fv) * 0.2f;
            output[i] += filter.LowPass(s) * Envelope.Adsr(t, gate, 0.02f, 0.12f, 0.8f, release) * velocity;
        }
    }
}
