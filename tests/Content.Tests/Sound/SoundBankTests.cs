/*
 * Checks the rendered sounds as signals and the bank as a cache, store client and exporter. The
 * signal tests read a warmed bank shared through the class fixture and take their names and
 * allowed lengths from two tables, one for one-shots and one for loops. Tests on first requests
 * and on the store make banks of their own, because the shared one has already rendered its
 * sounds. The export tests write to temporary paths and clean up after themselves.
 */
using ArrowAscent.Content.Sound;

namespace ArrowAscent.Content.Tests.Sound;

public sealed class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// Samples run from -1 to 1, so a peak of 0.99 or less leaves proof that the wave was not cut
    /// off at full scale.
    /// </summary>
    private const float MaxPeak = 0.99f;
    private const float MinRms = 0.02f;

    /// <summary>
    /// Holds the name, then the shortest and longest length allowed in seconds. A new sound needs a
    /// row here or in Loops, or the coverage test fails.
    /// </summary>
    public static TheoryData<string, double, double> OneShots => new()
    {
        { SoundNames.EnemyDeath, 0.2, 0.5 },
        { SoundNames.Fire, 0.15, 0.4 },
        { SoundNames.Dash, 0.25, 0.6 },
        { SoundNames.LoseLife, 0.6, 1.3 },
        { SoundNames.BossDies, 1.5, 3.0 },
        { SoundNames.PowerupButton, 0.3, 0.8 },
        { SoundNames.PowerupOn, 1.0, 2.0 },
        { SoundNames.Highscore, 1.2, 2.5 },
        { SoundNames.ButtonClick, 0.03, 0.12 },
        { SoundNames.ScreenSlide, 0.15, 0.5 },
        { SoundNames.Wrong, 0.2, 0.5 },
        { SoundNames.CountdownTick, 0.08, 0.3 },
    };

    /// <summary>
    /// The flag after the name tells whether the sound must be marked as music; the rumble loops
    /// but is not music.
    /// </summary>
    public static TheoryData<string, bool, double, double> Loops => new()
    {
        { SoundNames.MusicGame, true, 30.0, 60.0 },
        { SoundNames.MusicMenu, true, 30.0, 60.0 },
        { SoundNames.PowerRumble, false, 2.0, 8.0 },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_is_short_unclipped_audible_and_starts_and_ends_at_rest(string name, double minSeconds, double maxSeconds)
    {
        var sound = fixture.Bank.Get(name)!;
        ReadOnlySpan<float> s = sound.ToFloats();

        Assert.False(sound.Loops);
        Assert.False(sound.IsMusic);
        Assert.InRange(sound.DurationSeconds, minSeconds, maxSeconds);
        Assert.InRange(Peak(s), MinRms, MaxPeak);
        Assert.True(Rms(s) > MinRms, $"{name} is nearly silent (RMS {Rms(s)}).");
        // A sound that begins or stops away from zero is heard as a click, so the first and last
        // four samples must stay under 0.02.
        Assert.True(Peak(s[..4]) < 0.02f, $"{name} starts with a click ({Peak(s[..4])}).");
        Assert.True(Peak(s[^4..]) < 0.02f, $"{name} ends with a click ({Peak(s[^4..])}).");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_is_unclipped_audible_and_repeats_without_a_seam(string name, bool isMusic, double minSeconds, double maxSeconds)
    {
        var sound = fixture.Bank.Get(name)!;
        ReadOnlySpan<float> s = sound.ToFloats();

        Assert.True(sound.Loops);
        Assert.Equal(isMusic, sound.IsMusic);
        Assert.InRange(sound.DurationSeconds, minSeconds, maxSeconds);
        Assert.InRange(Peak(s), MinRms, MaxPeak);
        Assert.True(Rms(s) > MinRms, $"{name} is nearly silent (RMS {Rms(s)}).");

        // Across the seam the wave must move like anywhere else: no jump in value, and no kink
        // (a cut-off tail keeps its value but changes slope, which the second difference shows).
        double step = 0, bend = 0;
        // Averages over the Length - 2 samples that have a neighbour on both sides, giving the
        // wave's own typical step and bend to measure the seam against.
        for (var i = 1; i < s.Length - 1; i++)
        {
            step += Math.Abs(s[i + 1] - s[i]);
            bend += Math.Abs(s[i + 1] - 2 * s[i] + s[i - 1]);
        }
        step /= s.Length - 2;
        bend /= s.Length - 2;
        var seamStep = Math.Abs(s[0] - s[^1]);
        // Two second differences straddle the seam, one centred on the last sample and one on the
        // first. If the end is 0.2, 0.1 and the start 0.1, 0.2, the step is 0 but both bends are
        // 0.1, so only this check sees the kink.
        var seamBend = Math.Max(Math.Abs(s[0] - 2 * s[^1] + s[^2]), Math.Abs(s[1] - 2 * s[0] + s[^1]));
        // The limits are multiples of the sound's own averages, so a loud or bright loop is
        // allowed a larger move at the seam than a soft one.
        Assert.True(seamStep <= 4 * step, $"{name} jumps {seamStep} at the seam; a typical step is {step}.");
        Assert.True(seamBend <= 6 * bend, $"{name} bends {seamBend} at the seam; typically {bend}.");
    }

    [Fact]
    public void Every_name_is_covered_by_a_table_and_renders()
    {
        var covered = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in OneShots)
        {
            covered.Add((string)row[0]);
        }
        foreach (var row in Loops)
        {
            covered.Add((string)row[0]);
        }

        // Comparing sorted names works both ways: a bank sound without a table row fails, and so
        // does a row the bank does not know.
        Assert.Equal(covered.Order(StringComparer.Ordinal), fixture.Bank.Names.Order(StringComparer.Ordinal));
        foreach (var name in fixture.Bank.Names)
        {
            Assert.True(fixture.Bank.Has(name));
            Assert.Equal(name, fixture.Bank.Get(name)!.Name);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("Enemy_death")]
    [InlineData("no_such_sound")]
    [InlineData(null)]
    public void Unknown_name_gives_null_rather_than_failing(string? name)
    {
        Assert.False(fixture.Bank.Has(name!));
        Assert.Null(fixture.Bank.Get(name!));
    }

    [Fact]
    public void Rendering_is_deterministic_and_renders_once_under_concurrent_first_requests()
    {
        // Needs a fresh bank, so that the eight parallel calls compete for the first render.
        var bank = new SoundBank();
        var results = new SoundData?[8];
        Parallel.For(0, results.Length, i => results[i] = bank.Get(SoundNames.MusicGame));

        // The same reference for all eight callers shows that they share one result; the sample
        // comparison with the fixture's separate bank then shows that two renders agree.
        Assert.All(results, r => Assert.Same(results[0], r));
        Assert.True(results[0]!.Pcm.SequenceEqual(fixture.Bank.Get(SoundNames.MusicGame)!.Pcm));
    }

    /// <summary>
    /// Keeps sounds in memory by reference, so a test can tell by identity whether the bank used
    /// the stored object. Load gives null for a name not kept.
    /// </summary>
    private sealed class ListStore : ISoundStore
    {
        public readonly Dictionary<string, SoundData> Kept = [];

        public SoundData? Load(string name) => Kept.GetValueOrDefault(name);

        public void Save(SoundData sound) => Kept[sound.Name] = sound;
    }

    [Fact]
    public void A_store_keeps_what_the_bank_renders_and_a_kept_sound_is_used_instead_of_rendering()
    {
        var store = new ListStore();
        var rendered = new SoundBank(store).Get(SoundNames.ButtonClick)!;
        // The store starts empty, so the bank has to render, and it must save the very object it
        // returns.
        Assert.Same(rendered, store.Kept[SoundNames.ButtonClick]);
        Assert.True(rendered.Pcm.SequenceEqual(fixture.Bank.Get(SoundNames.ButtonClick)!.Pcm));

        // Two samples could not pass for the real menu music, which lasts at least 30 seconds, so
        // getting them back shows that nothing was rendered.
        var kept = SoundData.FromWav(SoundNames.MusicMenu, new SoundData("x", [0.5f, -0.5f]).Wav.ToArray(), isMusic: true, loops: true)!;
        // The sound must be in the store before the new bank is first asked for it.
        store.Kept[SoundNames.MusicMenu] = kept;
        Assert.Same(kept, new SoundBank(store).Get(SoundNames.MusicMenu));
        Assert.Equal(2, kept.SampleCount);
    }

    [Theory]
    [InlineData("two channels")]
    [InlineData("cut short in the header")]
    [InlineData("half a sample over")]
    public void A_wav_not_of_the_banks_form_is_refused(string fault)
    {
        var wav = new SoundData("x", [0.5f, -0.5f, 0.25f]).Wav.ToArray();
        // The intact file is 44 + 3 * 2 = 50 bytes. Byte 22 is the low byte of the channel count,
        // 43 bytes stop one short of the header's end, and an extra byte leaves half of a 16-bit
        // sample.
        byte[] other = fault switch
        {
            "two channels" => [.. wav[..22], 2, .. wav[23..]],
            "cut short in the header" => wav[..43],
            _ => [.. wav, 0],
        };

        Assert.Null(SoundData.FromWav("x", other, false, false));
        // The unaltered bytes must load, which ties the refusal above to the damage alone.
        Assert.NotNull(SoundData.FromWav("x", wav, false, false));
    }

    [Fact]
    public void ExportAll_writes_one_wav_per_sound()
    {
        var dir = Path.Combine(Path.GetTempPath(), "aa-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither folder exists yet, so the export has to create the whole path.
            var paths = fixture.Bank.ExportAll(Path.Combine(dir, "nested"));

            Assert.Equal(fixture.Bank.Names.Count, paths.Count);
            for (var i = 0; i < paths.Count; i++)
            {
                // Paths come back in the order of Names, which lets one index serve both.
                var name = fixture.Bank.Names[i];
                Assert.Equal(name + ".wav", Path.GetFileName(paths[i]));
                // A 44 byte header is followed by two bytes per sample.
                Assert.Equal(44 + 2 * fixture.Bank.Get(name)!.SampleCount, new FileInfo(paths[i]).Length);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ExportAll_into_a_file_path_fails_with_a_message_naming_it()
    {
        // GetTempFileName creates the file, so the path is taken and cannot become a folder.
        var file = Path.GetTempFileName();
        try
        {
            var e = Assert.Throws<IOException>(() => fixture.Bank.ExportAll(file));
            Assert.Contains(file, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Takes the largest absolute sample, so negative swings count too; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        return peak;
    }

    /// <summary>
    /// Root of the mean square: 0.5 and -0.5 give 0.5. An empty span gives NaN, which fails the
    /// callers' greater-than check.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
        {
            // Widening before the multiplication keeps precision over the many samples of a long
            // loop.
            sum += x * (double)x;
        }
        return Math.Sqrt(sum / s.Length);
    }
}
