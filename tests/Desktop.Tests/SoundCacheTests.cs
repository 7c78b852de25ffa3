/*
 * Checks that sounds kept on disk come back unchanged, and that a damaged file costs only the work
 * of making the sound again. Every cache opened in a test shares one temporary root and one
 * version string, so what one writes another can read. Messages from the cache collect in a list,
 * whose length shows whether damage was reported.
 */
using ArrowAscent.Content.Sound;
using ArrowAscent.Desktop.Platform;

namespace ArrowAscent.Desktop.Tests;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Only a name is chosen here. Disposal throws if the folder does not exist, so each test has
    /// to make the cache create it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "aa-soundcache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(root, true);

    private SoundCache Open() => SoundCache.Open(root, "v1", log.Add)!;

    private static SoundData Tune() => new("music_menu", [0f, 0.5f, -1f, 0.25f], isMusic: true, loops: true);

    [Fact]
    public void A_saved_sound_loads_back_sample_for_sample_with_its_kind()
    {
        Open().Save(Tune());

        var read = Open().Load("music_menu");

        Assert.NotNull(read);
        Assert.True(read.Wav.Span.SequenceEqual(Tune().Wav.Span));
        Assert.True(read.IsMusic);
        Assert.True(read.Loops);
        Assert.Null(Open().Load("ui_click"));
        Assert.Empty(log);
    }

    public static TheoryData<string> Damage => new() { "truncated", "scribbled", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_ignored_and_removed_and_the_bank_makes_the_sound_again(string damage)
    {
        var cache = Open();
        var bank = new SoundBank(cache);
        var made = bank.Get(SoundNames.ButtonClick)!;
        var file = Directory.GetFiles(root, "*.snd", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        // Half the file, the full length with its last 8 bytes changed, or nothing at all. The
        // second case keeps the size right, so a check of the length alone would miss it.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "scribbled" => [.. bytes[..^8], .. bytes[^8..].Select(b => (byte)(b ^ 0x5a))],
            _ => [],
        });

        Assert.Null(cache.Load(SoundNames.ButtonClick));
        Assert.False(File.Exists(file));
        Assert.Single(log);
        // A new bank over the same cache, so the sound cannot come from the bank that first made
        // it; the file must also be written again.
        var again = new SoundBank(cache).Get(SoundNames.ButtonClick)!;
        Assert.True(again.Pcm.SequenceEqual(made.Pcm));
        Assert.True(File.Exists(file));
    }
}
