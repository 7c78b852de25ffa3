/*
 * Opens DiskServices on a temporary folder and checks what is saved, and what the player is told,
 * when the folder is shared, damaged or unusable. xUnit builds a new instance per case, so the
 * folder and log are never shared between cases, and Dispose removes the folder's hold afterwards.
 * Notices are read with TryTake, which takes each message out of the queue.
 */
namespace ArrowAscent.Engine.Tests.Services;

public sealed class DiskServicesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLogSink log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_loads_the_saves_but_never_writes_them()
    {
        // Closing this session first leaves a record on disk and frees the folder, so the next
        // copy can hold it and replaces an existing file.
        using (var earlier = DiskServices.Open(folder.Path, log))
        {
            earlier.Store.SetString("ScoreData", "first");
        }
        using var first = DiskServices.Open(folder.Path, log);
        first.Store.SetString("ScoreData", "finished run");
        var before = File.ReadAllBytes(folder.File("prefs.json"));

        using (var second = DiskServices.Open(folder.Path, log))
        {
            Assert.False(second.Saving);
            Assert.Equal("finished run", second.Store.GetString("ScoreData"));
            second.Store.SetString("ScoreData", "second copy's run");
            second.Analytics.CustomEvent("sessionTime", new Dictionary<string, object> { ["time"] = 1f });
            Assert.True(second.Notices.TryTake(out var notice));
            Assert.Contains("Another copy", notice, StringComparison.Ordinal);
        }

        Assert.True(first.Saving);
        // Compared after the second copy is disposed, so a late write made while closing would
        // show up as well.
        Assert.Equal(before, File.ReadAllBytes(folder.File("prefs.json")));
        Assert.False(File.Exists(folder.File("analytics.jsonl")));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_holder_is_done()
    {
        DiskServices.Open(folder.Path, log).Dispose();

        using var next = DiskServices.Open(folder.Path, log);

        Assert.True(next.Saving);
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "prefs.json", "Your saved progress could not be read. It was kept aside; the game starts afresh." },
        { "social.json", "Your achievements and scores could not be read. It was kept aside; the game starts afresh." },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_told_to_the_player_once_in_plain_words(string file, string expected)
    {
        // The byte 0xff cannot occur in UTF-8 text, so neither file can be read as JSON.
        File.WriteAllBytes(folder.File(file), [0xff, 0x00, 0x13]);

        using var disk = DiskServices.Open(folder.Path, log);
        disk.Store.SetString("a", "1");

        Assert.True(disk.Notices.TryTake(out var notice));
        Assert.Equal(expected, notice);
        // The damage was announced once; the SetString after opening must not have queued another
        // notice.
        Assert.False(disk.Notices.TryTake(out _));
    }

    [Fact]
    public void An_unusable_folder_plays_from_memory_and_says_so()
    {
        // A plain file stands where a parent folder is needed, so "data" cannot be created beneath
        // it.
        File.WriteAllText(folder.File("blocked"), "");

        using var disk = DiskServices.Open(Path.Combine(folder.File("blocked"), "data"), log);
        disk.Store.SetString("a", "1");

        Assert.Null(disk.Folder);
        Assert.Equal("1", disk.Store.GetString("a"));
        Assert.True(disk.Notices.TryTake(out var notice));
        Assert.Contains("without saving", notice, StringComparison.Ordinal);
    }
}
