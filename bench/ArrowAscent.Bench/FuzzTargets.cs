using System.Text;
using GameOptions = ArrowAscent.Desktop.CommandLine;
using ArrowAscent.Engine;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI.Languages;

namespace ArrowAscent.Bench;

/// <summary>The game's readers of outside input, each with its promise checked after every input.</summary>
public static class FuzzTargets
{
    /// <summary>Where the seed corpus is copied beside the program.</summary>
    public static string CorpusFolder => Path.Combine(AppContext.BaseDirectory, "Corpus");

    [ThreadStatic]
    private static string? scratch;

    public static IReadOnlyList<FuzzTarget> All() =>
    [
        new("store", Corpus("store"), StoreFile),
        new("record", Corpus("record"), Record),
        new("social", Corpus("social"), SocialState),
        new("language", Corpus("language"), LanguageFile),
        new("options", Corpus("options"), Options),
    ];

    private static List<byte[]> Corpus(string kind)
    {
        var files = Directory.GetFiles(Path.Combine(CorpusFolder, kind));
        Array.Sort(files, StringComparer.Ordinal);
        var list = new List<byte[]>(files.Length);
        foreach (var f in files)
        {
            list.Add(File.ReadAllBytes(f));
        }
        return list;
    }

    // The store file: loads or is set aside byte for byte; either way the next save reaches the disk.
    private static void StoreFile(byte[] input)
    {
        var dir = Scratch();
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllBytes(path, input);
        var store = new FileKeyValueStore(path, new ListLogSink());
        if (store.Count == 0 && input.Length > 0 && !KeptSomewhere(dir, input))
        {
            throw new InvalidOperationException("the unreadable store file was not kept");
        }
        store.SetString("fuzz", "1");
        if (new FileKeyValueStore(path, new ListLogSink()).GetString("fuzz") != "1")
        {
            throw new InvalidOperationException("a save after loading did not read back");
        }
    }

    // The record's XML: read or refused with a reason; what reads writes back and reads again.
    private static void Record(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        var data = SaveDataXml.TryRead(text, out var error);
        if (data is null)
        {
            if (string.IsNullOrEmpty(error))
            {
                throw new InvalidOperationException("refused without a reason");
            }
            return;
        }
        if (SaveDataXml.TryRead(SaveDataXml.Write(data), out var again) is null)
        {
            throw new InvalidOperationException("a record that read did not read back after writing: " + again);
        }
    }

    // The online-service stand-in's state: read, or kept under its own key and started clean.
    private static void SocialState(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        var store = new MemoryKeyValueStore();
        store.SetString(LocalSocialService.StoreKey, text);
        var social = new LocalSocialService(store, new ListLogSink(), "fuzz");
        if (store.HasKey(LocalSocialService.StoreKey + ".damaged") && store.GetString(LocalSocialService.StoreKey + ".damaged") != text)
        {
            throw new InvalidOperationException("the damaged state was not kept as it was");
        }
        social.Authenticate(static _ => { });
        social.Update();
        social.ReportScore(5, "best_score", null);
        social.LoadScores("best_score", static _ => { });
    }

    // A language file: every entry's key is trimmed and on one line.
    private static void LanguageFile(byte[] input)
    {
        foreach (var (key, _) in new ByteReader(input).ReadDictionary())
        {
            if (key != key.Trim() || key.Contains('\n', StringComparison.Ordinal) || key.Contains('\r', StringComparison.Ordinal))
            {
                throw new InvalidOperationException("an entry whose key is untrimmed or spans lines");
            }
        }
    }

    // Command-line options, one per line: parsed, or refused with a message.
    private static void Options(byte[] input)
    {
        var args = Encoding.UTF8.GetString(input).Split('\n');
        var (line, error) = GameOptions.Parse(args);
        if (line is null && string.IsNullOrEmpty(error))
        {
            throw new InvalidOperationException("refused without a message");
        }
    }

    private static bool KeptSomewhere(string dir, byte[] input)
    {
        foreach (var file in Directory.GetFiles(dir))
        {
            if (new FileInfo(file).Length == input.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(input))
            {
                return true;
            }
        }
        return false;
    }

    // One folder per thread, emptied before each input.
    private static string Scratch()
    {
        scratch ??= Directory.CreateTempSubdirectory("arrowascent-fuzz-").FullName;
        foreach (var entry in Directory.GetFileSystemEntries(scratch))
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, true);
            }
            else
            {
                File.Delete(entry);
            }
        }
        return scratch;
    }
}
