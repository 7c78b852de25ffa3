/*
 * Checks that FileKeyValueStore keeps string values across restarts and survives leftovers,
 * damage, oversized files and a failing disk. A restart is played by building a second store on
 * the same path, which has to load from disk because it shares no memory with the first. Many
 * cases rely on each save turning the previous record into a ".bak" copy, and on bad files being
 * renamed with a "damaged-" suffix.
 */
using System.Text;

namespace ArrowAscent.Engine.Tests.Services;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLogSink log = new();

    private string StorePath => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file()
    {
        // These texts stress the JSON escaping: mixed line endings, quotes and backslashes, a
        // character outside the basic plane, an embedded NUL and a key that itself has quotes.
        var samples = new Dictionary<string, string>
        {
            ["ScoreData"] = "<?xml version=\"1.0\"?>\n<SaveData>\r\n  <highScore>42</highScore>\n</SaveData>",
            ["quotes"] = "\"quoted\" \\back\\slash 'single' \t tab",
            ["unicode"] = "Ärger — 日本語 🏹 \u0000 end",
            ["empty"] = "",
            ["ключ \"с\" кавычками"] = "value",
        };
        var store = new FileKeyValueStore(StorePath, log);
        foreach (var (key, value) in samples)
        {
            store.SetString(key, value);
        }
        store.DeleteKey("empty");

        var reloaded = new FileKeyValueStore(StorePath, log);

        foreach (var (key, value) in samples)
        {
            Assert.Equal(key != "empty", reloaded.HasKey(key));
            // "empty" was deleted, so it must give the fallback after reloading; a deletion has to
            // reach the file just as a new value does.
            Assert.Equal(key == "empty" ? "fallback" : value, reloaded.GetString(key, "fallback"));
        }
    }

    [Fact]
    public void A_crash_before_the_rename_keeps_the_old_value()
    {
        new FileKeyValueStore(StorePath, log).SetString("best", "10");
        // A crash after the temporary file was written but before it replaced the record.
        File.WriteAllText(StorePath + ".tmp", "{\"best\":\"99\"}");

        var reloaded = new FileKeyValueStore(StorePath, log);

        Assert.Equal("10", reloaded.GetString("best"));
        // Loading clears the leftover temporary file without taking its 99, and the save that
        // follows must still work.
        Assert.False(File.Exists(StorePath + ".tmp"));
        reloaded.SetString("best", "11");
        Assert.Equal("11", new FileKeyValueStore(StorePath, log).GetString("best"));
    }

    [Fact]
    public void Each_write_keeps_the_previous_copy_as_backup()
    {
        var store = new FileKeyValueStore(StorePath, log);
        store.SetString("a", "1");
        store.SetString("a", "2");

        // The first save has nothing to back up; the second turns the record holding "1" into the
        // backup. The backup has the same format, so a store can open it directly.
        Assert.Equal("1", new FileKeyValueStore(StorePath + ".bak", log).GetString("a"));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
    }

    /// <summary>
    /// Some entries are not JSON at all, while others are valid JSON of the wrong shape, since the
    /// record must be one flat object of strings. In the UTF-8 case 0xC3 opens a two-byte sequence,
    /// but 0x28 is not a valid continuation byte.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x81] },
        { "empty file", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"best\":\"5\",\"na") },
        { "a list", Encoding.UTF8.GetBytes("[\"best\",\"5\"]") },
        { "a number value", Encoding.UTF8.GetBytes("{\"best\":5}") },
        { "a nested object", Encoding.UTF8.GetBytes("{\"best\":{\"x\":\"5\"}}") },
        { "trailing content", Encoding.UTF8.GetBytes("{\"best\":\"5\"} {}") },
        { "invalid UTF-8 in a value", [.. "{\"best\":\""u8, 0xC3, 0x28, .. "\"}"u8] },
        { "an XML record", Encoding.UTF8.GetBytes("<!DOCTYPE x [<!ENTITY a \"aaaa\">]><x>&a;</x>") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_backup_is_used(string label, byte[] content)
    {
        var store = new FileKeyValueStore(StorePath, log);
        // Two saves leave 8 in the record and 7 in the backup, so reading 7 after the damage
        // proves the value came from the backup.
        store.SetString("best", "7");
        store.SetString("best", "8");
        File.WriteAllBytes(StorePath, content);
        // Drops the messages of the setup, so the checks below see only what the reload logged.
        log.Clear();

        var reloaded = new FileKeyValueStore(StorePath, log);

        Assert.Equal("7", reloaded.GetString("best"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
        // The damaged bytes must be kept unchanged, so that they can still be examined or
        // recovered.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(log.Contains("WARNING") && log.Contains("damaged"), label);
        Assert.True(log.Contains("backup"), label);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_without_backup_gives_an_empty_store(string label, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);

        var store = new FileKeyValueStore(StorePath, log);

        Assert.Equal(0, store.Count);
        Assert.True(log.Contains("empty store"), label);
        store.SetString("best", "1");
        Assert.Equal("1", new FileKeyValueStore(StorePath, log).GetString("best"));
        // Still a single file set aside: the record written after the damage loaded cleanly in the
        // line above.
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_set_aside_unread()
    {
        using (var stream = File.Create(StorePath))
        {
            // Setting the length makes the file one byte too big without writing any content.
            stream.SetLength(FileKeyValueStore.MaxFileBytes + 1);
        }

        var store = new FileKeyValueStore(StorePath, log);

        Assert.Equal(0, store.Count);
        Assert.True(log.Contains("over the"));
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_failing_disk_keeps_values_in_memory_and_logs_once()
    {
        // A plain file where the folder should be makes every write fail, even for root.
        File.WriteAllText(folder.File("blocked"), "");
        var store = new FileKeyValueStore(Path.Combine(folder.File("blocked"), "prefs.json"), log);

        store.SetString("a", "1");
        store.SetString("b", "2");

        Assert.Equal("1", store.GetString("a"));
        Assert.True(store.HasUnsavedChanges);
        // Both saves fail, yet the message appears once, so a broken disk does not flood the log.
        Assert.Single(log.Lines, l => l.Contains("could not save"));
    }
}
