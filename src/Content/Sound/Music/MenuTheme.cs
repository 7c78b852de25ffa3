/*
 * Builds a looping tune by placing rendered notes and drum hits on a grid of eighth notes. Render
 * writes pad, bass, arpeggio and drums bar by bar into a LoopMix, adds the flute melody, and only
 * then renders the mix, which converts its buses in place. NoteCache and DrumKit supply the
 * sounds, so repeats are copies, and one seeded random source varies the loudness of arpeggio and
 * shaker in the order they are added.
 */
using ArrowAscent.Content.Sound.Dsp;

namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// The calmer menu tune: D minor, 120 beats a minute, sixteen bars (32 s) of pad, a plucked
/// arpeggio, a soft bass and light drums, with a flute melody in the second half. Seamless in the
/// same way as <see cref="GameTheme"/>.
/// </summary>
public static class MenuTheme
{
    public const int BeatsPerMinute = 120;
    /// <summary>
    /// An eighth note in whole samples; the loop length is a multiple of it, so the grid closes
    /// exactly at the loop's end.
    /// </summary>
    private const int StepSamples = SoundData.DefaultSampleRate * 60 / BeatsPerMinute / 2;
    private const int StepsPerBar = 8;
    private const int Bars = 16;
    private const int LoopSamples = StepSamples * StepsPerBar * Bars;
    private const float StepSeconds = StepSamples / (float)SoundData.DefaultSampleRate;
    private const uint Seed = 0x5EED_3E10;

    private readonly record struct Chord(int Root, float[] Voicing);

    private static readonly Chord Dm = new(38, [57, 62, 65]);
    private static readonly Chord Bb = new(34, [58, 62, 65]);
    private static readonly Chord F = new(41, [57, 60, 65]);
    private static readonly Chord C = new(36, [55, 60, 64]);
    private static readonly Chord Gm = new(43, [55, 58, 62]);
    private static readonly Chord A = new(33, [57, 61, 64]);

    // One chord every two bars.
    private static readonly Chord[] Progression = [Dm, Bb, F, C, Dm, Gm, Bb, A];

    private static readonly Sends DrumSends = new(0.55f, 0f, 0.1f);
    private static readonly Sends BassSends = new(0.6f, 0f, 0f);
    private static readonly Sends PadSends = new(0.4f, 0f, 0.45f);
    private static readonly Sends ArpSends = new(0.35f, 0.45f, 0.25f);
    private static readonly Sends FluteSends = new(0.45f, 0.3f, 0.35f);

    /// <summary>
    /// Part of each cache key, which does not include the renderer, so every voice needs its own
    /// number.
    /// </summary>
    private const int BassVoice = 0;
    private const int PadVoice = 1;
    private const int PluckVoice = 2;
    private const int FluteVoice = 3;

    private static readonly NoteRenderer RenderBass = static (o, k) => Synths.Bass(o, k.Note, k.Gate, k.Velocity);
    private static readonly NoteRenderer RenderPluck = static (o, k) => Synths.Pluck(o, k.Note, k.Velocity, k.Gate);
    private static readonly NoteRenderer RenderFlute = static (o, k) => Synths.Flute(o, k.Note, k.Gate, k.Velocity);
    /// <summary>
    /// The key's Note is an index into Progression here, not a pitch.
    /// </summary>
    private static readonly NoteRenderer RenderPad = static (o, k) => Synths.Pad(o, Progression[(int)k.Note].Voicing, k.Gate, k.Velocity, 0.9f, 1000f);

    /// <summary>
    /// The opening rest covers the first eight bars, then each row is one bar of 8 steps. The total
    /// must be 128 or Parse throws.
    /// </summary>
    private const string Melody =
        "r/64 " +
        "A5/4 F5/2 A5/2 " +
        "D6/6 C6/2 " +
        "Bb5/4 A5/2 G5/2 " +
        "D5/6 r/2 " +
        "F5/4 G5/2 A5/2 " +
        "Bb5/4 A5/2 F5/2 " +
        "E5/2 A5/2 C#6/4 " +
        "A5/6 r/2";

    public static SoundData Render()
    {
        var rng = new NoiseSource(Seed);
        var kit = new DrumKit(Seed ^ 0x0D0D, kickHz: 44f, kickDecay: 0.2f);
        var notes = new NoteCache();
        var mix = new LoopMix(LoopSamples);
        // 0 to 2 pick a chord tone; 3 stands for the lowest tone two octaves up, as a voicing has
        // only three entries.
        ReadOnlySpan<int> arpOrder = [0, 1, 2, 3, 2, 1, 2, 1];

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar / 2];
            if (bar % 2 == 0)
            {
                // A pad spans its chord's two bars, less 0.1 s; the release carries it into the
                // next chord.
                var padKey = new NoteKey(PadVoice, bar / 2, 2 * StepsPerBar * StepSeconds - 0.1f, 0.8f);
                mix.Add(Step(bar, 0), notes.Get(padKey, RenderPad), 1f, PadSends);
            }
            mix.Add(Step(bar, 0), notes.Get(new NoteKey(BassVoice, chord.Root, 3.6f * StepSeconds, 0.55f), RenderBass), 1f, BassSends);
            // The second bass note of a bar repeats the root in even bars and moves to the fifth
            // in odd ones: 38, then 45 for Dm.
            var answer = chord.Root + (bar % 2 == 0 ? 0 : 7);
            mix.Add(Step(bar, 4), notes.Get(new NoteKey(BassVoice, answer, 3.6f * StepSeconds, 0.45f), RenderBass), 1f, BassSends);
            for (var s = 0; s < StepsPerBar; s++)
            {
                var tone = arpOrder[s];
                // For Dm the bar runs 69, 74, 77, 81, 77, 74, 77, 74.
                var note = tone == 3 ? chord.Voicing[0] + 24 : chord.Voicing[tone] + 12;
                mix.Add(Step(bar, s), notes.Get(new NoteKey(PluckVoice, note, 0.3f, 1f), RenderPluck), 0.55f + 0.2f * rng.NextUnit(), ArpSends);
                // Off-beat eighths are louder. This draws from rng after the pluck, so swapping
                // the two lines would change both parts' loudness.
                mix.Add(Step(bar, s), kit.Shaker(), (s % 2 == 1 ? 0.3f : 0.18f) * (0.85f + 0.3f * rng.NextUnit()), DrumSends);
            }
            // Kicks wait until bar 2 and claps until bar 4, so the tune thins out again each time
            // the loop restarts.
            if (bar >= 2)
            {
                mix.Add(Step(bar, 0), kit.Kick(), 0.8f, DrumSends);
                mix.Add(Step(bar, 5), kit.Kick(), 0.5f, DrumSends);
            }
            if (bar >= 4)
            {
                mix.Add(Step(bar, 4), kit.Clap(), 0.35f, DrumSends);
            }
        }
        foreach (var note in Phrase.Parse(Melody, StepsPerBar * Bars))
        {
            // Written an octave above where it sounds: A5 is 81 and plays as 69.
            var key = new NoteKey(FluteVoice, note.Note - 12, note.Length * StepSeconds * 0.95f, 0.8f);
            mix.Add(note.Step * StepSamples, notes.Get(key, RenderFlute), 1f, FluteSends);
        }

        // The echo time is three eighth notes, so repeats fall on the step grid.
        var samples = mix.Render(new FeedbackDelay(StepSamples * 3, 0.4f, 2500f), 0.45f, new Reverb(0.8f, 0.4f), 1f, 0.75f);
        return new SoundData(SoundNames.MusicMenu, samples, isMusic: true, loops: true);
    }

    private static int Step(int bar, int step) => (bar * StepsPerBar + step) * StepSamples;
}
