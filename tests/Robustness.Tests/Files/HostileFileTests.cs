/*
 * Boots the game with one of its files damaged or replaced and checks that it still reaches the
 * menu and can save. Rows pairs each file with a kind of damage and says whether its reader should
 * refuse it. For each row the test seeds a clean install in a temporary folder, applies Damage,
 * opens the disk services and then steps a headless host until the menu is up. Refused files must
 * be named in the log and announced to the player, and a damaged store must be found again by
 * KeptAside.
 */
using System.Diagnostics;
using System.Text;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;
using Xunit.Abstractions;

namespace ArrowAscent.Robustness.Tests.Files;

/// <summary>
/// Hostile files in place of each file the game reads, one table: the game reaches its menu, says
/// why in one log line and once to the player, and keeps what it could not read.
/// </summary>
public sealed class HostileFileTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The test class is created anew for each row, so every row has its own folder and no damage
    /// carries over.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("arrowascent-hostile-").FullName;

    private string Data => Path.Combine(root, "data");

    private string Languages => Path.Combine(root, "languages");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>What is done to the file, and whether the reader then refuses it (false: it repairs or reads what it can).</summary>
    public static TheoryData<string, string, bool> Rows
    {
        get
        {
            var rows = new TheoryData<string, string, bool>();
            foreach (var file in (string[])["prefs.json", "social.json", "English.txt"])
            {
                // The stores refuse cut-off, UTF-16 and random content, while the language reader
                // is expected to cope with it, hence the negated flag in those rows.
                var language = file == "English.txt";
                rows.Add(file, "truncated", !language);
                rows.Add(file, "zeros", true);
                rows.Add(file, "utf-16", !language);
                rows.Add(file, "byte-order mark", false);
                rows.Add(file, "random bytes", !language);
                rows.Add(file, "1 GB", true);
                rows.Add(file, "folder", true);
                // Windows has no mkfifo command.
                if (!OperatingSystem.IsWindows())
                {
                    rows.Add(file, "pipe", true);
                }
            }
            // Here prefs.json itself is intact and only a neighbouring name is blocked by a
            // folder, so nothing is refused; what these rows test is that the game can still save
            // at the end.
            rows.Add("prefs.json.tmp", "folder", false);
            rows.Add("prefs.json.bak", "folder", false);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_game_reaches_its_menu_says_why_and_keeps_the_original(string file, string damage, bool refused)
    {
        // Seeding must come before the damage, which is mostly derived from the bytes already in
        // the file.
        Seed();
        var language = file == "English.txt";
        var path = Path.Combine(language ? Languages : Data, file);
        var original = Damage(path, damage);
        var log = new ListLogSink();

        var clock = Stopwatch.StartNew();
        // Disposed when the test method ends, before Dispose deletes the folder.
        using var disk = DiskServices.Open(Data, log);
        var readMs = clock.Elapsed.TotalMilliseconds;
        var host = new HeadlessHost(null, 3, disk: disk, languages: new FolderLanguageFileSource(Languages));
        GameScenes.Register(host.Runtime.Scenes);
        host.Boot(GameScenes.LoadIndex);
        // The limit of 600 steps turns a menu that never appears into a failure with the log
        // attached. The pattern also copes with GameManager.Instance still being null in early
        // frames.
        var reached = host.StepUntil(() => GameManager.Instance is { uiController.Started: true }, 600);
        output.WriteLine($"{file} / {damage}: stores read in {readMs:0.0} ms, menu up {clock.Elapsed.TotalMilliseconds:0} ms after");

        // The disk services log to their own sink and the host to another, so both are joined
        // before the search.
        var lines = string.Join('\n', [.. log.Lines, .. host.Log.Lines]);
        Assert.True(reached, "the menu never came up\n" + lines);
        Assert.Equal(eGameState.MENU, GameManager.state);
        Assert.Equal(0, host.Runtime.ExceptionCount);
        if (refused)
        {
            Assert.True(lines.Contains(file, StringComparison.Ordinal), "no log line names the file\n" + lines);
            Assert.True(host.Services.Notices.Posted.Count > 0, "the player is not told\n" + lines);
            // Null marks damage that leaves no bytes worth comparing: a folder, a pipe or the huge
            // file. The language file is not required to be kept either.
            if (!language && original is not null)
            {
                Assert.True(KeptAside(original), $"the original {file} was not kept\n" + lines);
            }
        }
        // Play goes on, and saving works again.
        DataManager.Instance!.Save();
        Assert.False(((FileKeyValueStore)disk.Store).HasUnsavedChanges, lines);
    }

    // A clean install: the game's own language file and a record from an earlier session.
    private void Seed()
    {
        // Only the language folder is created here; the data folder comes into being when the
        // store saves.
        Directory.CreateDirectory(Languages);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "data", "English.txt"), Path.Combine(Languages, "English.txt"));
        var store = new FileKeyValueStore(Path.Combine(Data, "prefs.json"), new ListLogSink());
        store.SetString(DataManager.SAVE_KEY, File.ReadAllText(Path.Combine(FuzzCorpus, "record", "ScoreData.xml")));
        store.SetString(DataManager.SAVE_KEY, File.ReadAllText(Path.Combine(FuzzCorpus, "record", "ScoreData.xml")));
        new FileKeyValueStore(Path.Combine(Data, "social.json"), new ListLogSink())
            .SetString(LocalSocialService.StoreKey, File.ReadAllText(Path.Combine(FuzzCorpus, "social", "state.json")));
    }

    private static string FuzzCorpus => Path.Combine(AppContext.BaseDirectory, "Corpus");

    /// <summary>Damages the file; returns the bytes now there when they are a file's, to be found kept later.</summary>
    private static byte[]? Damage(string path, string damage)
    {
        // A missing file counts as empty, which lets names such as prefs.json.tmp be damaged as
        // well.
        var old = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (damage is "folder" or "pipe")
        {
            // The file must go first, because neither a folder nor a pipe can be made under a name
            // in use. Deleting a file that is not there does nothing.
            File.Delete(path);
            if (damage == "folder")
            {
                // The inner folder keeps the outer one from being empty, so a plain non-recursive
                // delete cannot clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
            }
            else
            {
                // Opening a pipe for reading normally blocks until something writes to it, so a
                // reader that simply opens the path would hang here.
                using var mkfifo = Process.Start("mkfifo", [path]);
                mkfifo.WaitForExit();
            }
            return null;
        }
        if (damage == "1 GB")
        {
            using var stream = File.Create(path);
            // Sets the length to 2^30 bytes without building the content in memory; returning null
            // likewise avoids reading it all back for a comparison.
            stream.SetLength(1L << 30);
            return null;
        }
        // These cases yield the exact bytes written, which KeptAside later looks for. Truncation
        // rounds down: 101 bytes become 50.
        byte[] bytes = damage switch
        {
            "truncated" => old[..(old.Length / 2)],
            "zeros" => new byte[4096],
            "utf-16" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(old))],
            "byte-order mark" => [.. Encoding.UTF8.GetPreamble(), .. old],
            "random bytes" => RandomBytes(),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static byte[] RandomBytes()
    {
        var bytes = new byte[2048];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(17).NextBytes(bytes);
        return bytes;
    }

    private bool KeptAside(byte[] original)
    {
        // Compares whole contents, since a file with the right kind of name could still hold
        // something other than the original bytes.
        foreach (var f in Directory.GetFiles(Data, "*.damaged-*"))
        {
            if (File.ReadAllBytes(f).AsSpan().SequenceEqual(original))
            {
                return true;
            }
        }
        return false;
    }
}
