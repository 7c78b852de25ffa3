/*
 * Turns note and chord tables into one finished loop of samples. Render lays each bar's drums,
 * bass, pad and, from bar 12 on, arpeggio into a shared LoopMix, then adds the melody; the mix is
 * rendered last because that converts its buses in place. Pitched notes go through a NoteCache and
 * drum hits through a DrumKit, so repeats are copies. One random source passes through the writers
 * by ref, so the order of calls decides how loud each varied hit comes out.
 */
using ArrowAscent.Content.Sound.Dsp;

namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// The climbing tune: A minor, 126 beats a minute, sixteen bars (about 30.5 s) of drums, a
/// plucky bass, a square lead and a pad, in four four-bar sections, with an arpeggio over the
/// last. Rendered into a <see cref="LoopMix"/>, so it repeats without a seam.
/// </summary>
public static class GameTheme
{
    public const int BeatsPerMinute = 126;
    /// <summary>
    /// A sixteenth note in whole samples, rounded down. Loop length and note times are built from
    /// this value, so the last step ends exactly where the loop does.
    /// </summary>
    private const int StepSamples = SoundData.DefaultSampleRate * 60 / BeatsPerMinute / 4;
    private const int StepsPerBar = 16;
    private const int Bars = 16;
    private const int LoopSamples = StepSamples * StepsPerBar * Bars;
    private const float StepSeconds = StepSamples / (float)SoundData.DefaultSampleRate;
    private const uint Seed = 0xA5C3_2611;

    /// <summary>
    /// Equality compares Voicing by reference, so two entries match only when they hold the same
    /// array; E and Em share root 40 yet stay different.
    /// </summary>
    private readonly record struct Chord(int Root, float[] Voicing);

    private static readonly Chord Am = new(33, [57, 60, 64]);
    private static readonly Chord F = new(29, [53, 57, 60]);
    private static readonly Chord C = new(36, [55, 60, 64]);
    private static readonly Chord G = new(31, [55, 59, 62]);
    private static readonly Chord E = new(40, [56, 59, 64]);
    private static readonly Chord Em = new(40, [55, 59, 64]);
    private static readonly Chord Dm = new(38, [53, 57, 62]);

    /// <summary>
    /// One chord per bar. Static fields initialise in text order, so this must stay below the
    /// chords it copies.
    /// </summary>
    private static readonly Chord[] Progression = [Am, F, C, G, Am, F, G, E, F, G, Em, Am, Dm, F, E, E];

    private static readonly Sends DrumSends = new(0.95f, 0f, 0.12f);
    private static readonly Sends BassSends = new(0.7f, 0f, 0f);
    private static readonly Sends LeadSends = new(0.42f, 0.4f, 0.3f);
    private static readonly Sends PadSends = new(0.28f, 0f, 0.35f);
    private static readonly Sends ArpSends = new(0.22f, 0.3f, 0.1f);

    /// <summary>
    /// These numbers keep the parts apart in the shared NoteCache. The renderer is not part of the
    /// key, so each number must be distinct and stay paired with one renderer.
    /// </summary>
    private const int BassVoice = 0;
    private const int LeadVoice = 1;
    private const int PadVoice = 2;
    private const int PluckVoice = 3;

    private static readonly NoteRenderer RenderBass = static (o, k) => Synths.Bass(o, k.Note, k.Gate, k.Velocity);
    private static readonly NoteRenderer RenderLead = static (o, k) => Synths.Lead(o, k.Note, k.Gate, k.Velocity);
    /// <summary>
    /// Pluck has no gate; the key's Gate carries its decay time instead.
    /// </summary>
    private static readonly NoteRenderer RenderPluck = static (o, k) => Synths.Pluck(o, k.Note, k.Velocity, k.Gate);

    // A pad's key holds the bar where its chord first appears, so bars with the same chord share one render.
    private static readonly NoteRenderer RenderPad = static (o, k) => Synths.Pad(o, Progression[(int)k.Note].Voicing, k.Gate, k.Velocity);

    /// <summary>
    /// Each row is one bar of 16 steps, but Parse checks only the total of 256. The space ending
    /// each row separates it from the next; without it two tokens would merge and Parse would
    /// throw.
    /// </summary>
    private const string Melody =
        "E5/2 A5/2 C6/2 B5/2 A5/4 E5/4 " +
        "F5/2 A5/2 C6/2 A5/2 G5/4 F5/4 " +
        "E5/2 G5/2 C6/2 B5/2 C6/4 D6/4 " +
        "B5/6 A5/2 G5/4 r/4 " +
        "E5/2 A5/2 C6/2 B5/2 A5/4 E5/4 " +
        "F5/2 A5/2 C6/2 D6/2 E6/4 D6/4 " +
        "D6/2 C6/2 B5/2 G5/2 B5/4 D6/4 " +
        "E6/8 D6/2 B5/2 G#5/4 " +
        "A5/6 C6/6 A5/4 " +
        "B5/6 D6/6 B5/4 " +
        "G5/6 B5/6 E6/4 " +
        "C6/6 B5/2 A5/8 " +
        "D6/2 F6/2 E6/2 D6/2 C6/2 A5/2 F5/2 A5/2 " +
        "C6/2 A5/2 F5/2 A5/2 C6/4 F6/4 " +
        "E6/4 D6/2 C6/2 B5/4 G#5/4 " +
        "B5/8 r/8";

    public static SoundData Render()
    {
        var rng = new NoiseSource(Seed);
        // The kit gets its own seed and noise, so rendering a take draws nothing from rng.
        var kit = new DrumKit(Seed ^ 0x0D0D);
        var notes = new NoteCache();
        var mix = new LoopMix(LoopSamples);

        for (var bar = 0; bar < Bars; bar++)
        {
            WriteDrums(mix, kit, bar, ref rng);
            WriteBass(mix, notes, bar, ref rng);
            var chord = Progression[bar];
            // IndexOf finds the first bar with this chord: bars 0, 4 and 11 are all Am and give
            // key 0. The gate ends 0.05 s before the bar does, and the pad's release rings over
            // the next chord.
            var padKey = new NoteKey(PadVoice, Array.IndexOf(Progression, chord), StepsPerBar * StepSeconds - 0.05f, 1f);
            // The pad comes forward in bars 8 to 11, where the drums drop to half time.
            var padLevel = bar is >= 8 and < 12 ? 0.75f : 0.45f;
            mix.Add(Step(bar, 0), notes.Get(padKey, RenderPad), padLevel, PadSends);
            if (bar >= 12)
            {
                WriteArpeggio(mix, notes, bar, chord, ref rng);
            }
        }
        foreach (var note in Phrase.Parse(Melody, StepsPerBar * Bars))
        {
            // The melody is written an octave above where it sounds: E5 is 76 and plays as 64.
            // Holding 90% of the length separates repeated notes.
            var key = new NoteKey(LeadVoice, note.Note - 12, note.Length * StepSeconds * 0.9f, 1f);
            mix.Add(note.Step * StepSamples, notes.Get(key, RenderLead), 0.85f + 0.15f * rng.NextUnit(), LeadSends);
        }

        // An echo time of three steps keeps the repeats on the sixteenth grid.
        var samples = mix.Render(new FeedbackDelay(StepSamples * 3, 0.35f, 3500f), 0.4f, new Reverb(0.55f, 0.5f), 1f, 0.85f);
        return new SoundData(SoundNames.MusicGame, samples, isMusic: true, loops: true);
    }

    private static int Step(int bar, int step) => (bar * StepsPerBar + step) * StepSamples;

    private static void WriteDrums(LoopMix mix, DrumKit kit, int bar, ref NoiseSource rng)
    {
        var section = bar / 4;
        var halfTime = section == 2;
        var busy = section is 1 or 3;
        var fill = bar is 7 or 15;
        // Crashes open bars 0, 8 and 12; bar 4 goes without.
        if (bar % 4 == 0 && bar != 4)
        {
            mix.Add(Step(bar, 0), kit.Crash(), 0.55f, DrumSends);
        }
        for (var s = 0; s < StepsPerBar; s++)
        {
            var at = Step(bar, s);
            // Half time kicks on steps 0 and 10; otherwise on every beat, with an extra one at
            // step 14 in the last section.
            var kick = halfTime ? s is 0 or 10 : s % 4 == 0 || (section == 3 && s == 14);
            if (kick)
            {
                mix.Add(at, kit.Kick(), 1f, DrumSends);
            }
            var snare = halfTime ? s == 8 : s is 4 or 12;
            // The fill hits steps 8, 10 and 12 to 15, rising from 0.77 to 1.05. It is tested
            // first, so it replaces the backbeat at step 12, while step 4 keeps its normal snare.
            if (fill && s >= 8 && (s % 2 == 0 || s >= 12))
            {
                mix.Add(at, kit.Snare(), 0.45f + 0.04f * s, DrumSends);
            }
            else if (snare)
            {
                mix.Add(at, kit.Snare(), 0.95f, DrumSends);
            }
            else if (section == 3 && s == 7)
            {
                mix.Add(at, kit.Snare(), 0.25f, DrumSends);
            }
            // Bars 7 and 15 are fills, so this opens the hat only in bars 5 and 13, in place of
            // the closed one.
            if (busy && bar % 2 == 1 && s == 14 && !fill)
            {
                mix.Add(at, kit.Hat(open: true), 0.35f, DrumSends);
            }
            else if (s % 2 == 0)
            {
                mix.Add(at, kit.Hat(open: false), (s % 4 == 2 ? 0.42f : 0.26f) * (0.9f + 0.2f * rng.NextUnit()), DrumSends);
            }
            else if (busy)
            {
                mix.Add(at, kit.Hat(open: false), 0.14f + 0.06f * rng.NextUnit(), DrumSends);
            }
        }
    }

    private static void WriteBass(LoopMix mix, NoteCache notes, int bar, ref NoiseSource rng)
    {
        var root = Progression[bar].Root;
        if (bar / 4 == 2)
        {
            // These lengths add up to the bar's 16 steps, with the octave (12) and fifth (7)
            // leading into the next strong note.
            ReadOnlySpan<(int Step, int Length, int Offset)> held = [(0, 6, 0), (6, 2, 12), (8, 6, 0), (14, 2, 7)];
            foreach (var (step, length, offset) in held)
            {
                var key = new NoteKey(BassVoice, root + offset, length * StepSeconds * 0.92f, 0.9f);
                mix.Add(Step(bar, step), notes.Get(key, RenderBass), 1f, BassSends);
            }
            return;
        }
        ReadOnlySpan<int> offsets = [0, 0, 12, 0, 0, 7, 12, 0];
        for (var i = 0; i < offsets.Length; i++)
        {
            // Only two velocities enter the key, so a root needs just four renders for eight
            // notes; the random loudness is a gain on the copy and leaves the cache effective.
            var key = new NoteKey(BassVoice, root + offsets[i], 2 * StepSeconds * 0.8f, i % 2 == 0 ? 1f : 0.8f);
            mix.Add(Step(bar, i * 2), notes.Get(key, RenderBass), 0.92f + 0.08f * rng.NextUnit(), BassSends);
        }
    }

    private static void WriteArpeggio(LoopMix mix, NoteCache notes, int bar, Chord chord, ref NoiseSource rng)
    {
        for (var s = 0; s < StepsPerBar; s++)
        {
            // Steps run up and back through the three chord tones, 0, 1, 2, 1, and the second half
            // of the bar is an octave higher. Am gives 69, 72, 76, 72, then 81, 84, 88, 84.
            var voice = s % 4 == 3 ? 1 : s % 4;
            var key = new NoteKey(PluckVoice, chord.Voicing[voice] + (s >= 8 ? 24 : 12), 0.12f, 1f);
            mix.Add(Step(bar, s), notes.Get(key, RenderPluck), 0.6f + 0.25f * rng.NextUnit(), ArpSends);
        }
    }
}
