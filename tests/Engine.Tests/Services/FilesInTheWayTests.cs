/*
 * Puts named pipes, folders and symbolic links where the store and the event log expect plain
 * files, and checks that they neither hang nor lose saves. Make creates the obstacle and
 * WithinSeconds bounds the calls that might block on it, because opening a pipe can wait for a
 * process at its other end. Obstacles are expected to be moved aside under a new name, while a
 * link is kept and followed. Pipe cases return early on Windows.
 */
using System.Diagnostics;

namespace ArrowAscent.Engine.Tests.Services;

/// <summary>Pipes, folders and links where the store's and the event log's files belong.</summary>
public sealed class FilesInTheWayTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLogSink log = new();

    private string StorePath => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Intruders => new()
    {
        { "prefs.json", "pipe" },
        { "prefs.json", "folder" },
        { "prefs.json.tmp", "pipe" },
        { "prefs.json.tmp", "folder" },
        { "prefs.json.bak", "pipe" },
        { "prefs.json.bak", "folder" },
    };

    [Theory]
    [MemberData(nameof(Intruders))]
    public void Something_other_than_a_file_never_blocks_and_saves_still_reach_the_disk(string name, string kind)
    {
        if (OperatingSystem.IsWindows() && kind == "pipe")
        {
            return;
        }
        // Two saves create both the record and its backup, so the obstacle takes the place of a
        // file that was in use.
        var first = new FileKeyValueStore(StorePath, log);
        first.SetString("best", "7");
        first.SetString("best", "8");
        if (name == "prefs.json")
        {
            File.Delete(StorePath);
        }
        else
        {
            // File.Delete does nothing for a missing file, which matters for the ".tmp" name
            // because a finished save leaves none behind.
            File.Delete(folder.File(name));
        }
        Make(folder.File(name), kind);

        // Loading and saving are bounded separately, since either may touch the blocked name.
        var store = WithinSeconds(() => new FileKeyValueStore(StorePath, log));
        // A failed save does not throw but leaves HasUnsavedChanges set, so that flag tells
        // whether the value reached the disk.
        var saved = WithinSeconds(() => { store.SetString("best", "9"); return !store.HasUnsavedChanges; });

        Assert.True(saved, string.Join('\n', log.Lines));
        Assert.Equal("9", new FileKeyValueStore(StorePath, new ListLogSink()).GetString("best"));
        // What was in the way is kept, under a name of its own.
        Assert.Single(folder.Names(), n => n.StartsWith(name + ".", StringComparison.Ordinal) && !n.EndsWith(".bak", StringComparison.Ordinal) && !n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pipe_in_place_of_the_store_falls_back_to_the_backup()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var first = new FileKeyValueStore(StorePath, log);
        first.SetString("best", "7");
        first.SetString("best", "8");
        File.Delete(StorePath);
        Make(StorePath, "pipe");

        var store = WithinSeconds(() => new FileKeyValueStore(StorePath, log));

        // The pipe replaced the record holding 8, so the value before it, 7, comes from the
        // backup.
        Assert.Equal("7", store.GetString("best"));
        Assert.True(log.Contains("pipe or device"), string.Join('\n', log.Lines));
    }

    [Fact]
    public void A_linked_store_file_is_written_through_to_its_target()
    {
        var elsewhere = Directory.CreateDirectory(folder.File("synced")).FullName;
        var target = Path.Combine(elsewhere, "prefs.json");
        // Written through the real path before the link exists, so the linked store starts from an
        // existing record.
        new FileKeyValueStore(target, log).SetString("best", "1");
        File.CreateSymbolicLink(StorePath, target);

        var store = new FileKeyValueStore(StorePath, log);
        store.SetString("best", "2");
        store.SetString("best", "3");

        // A rename onto the link's own path would have replaced the link with a plain file; a
        // LinkTarget shows it survived.
        Assert.NotNull(new FileInfo(StorePath).LinkTarget);
        Assert.Equal("3", new FileKeyValueStore(target, new ListLogSink()).GetString("best"));
        // The saves ran 1, 2, 3, so the backup holds 2, and it lies beside the target rather than
        // beside the link.
        Assert.Equal("2", new FileKeyValueStore(target + ".bak", new ListLogSink()).GetString("best"));
        Assert.Equal("3", new FileKeyValueStore(StorePath, new ListLogSink()).GetString("best"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void The_event_log_moves_an_intruder_aside_and_goes_on(string kind)
    {
        if (OperatingSystem.IsWindows() && kind == "pipe")
        {
            return;
        }
        var path = folder.File("analytics.jsonl");
        Make(path, kind);
        var analytics = new JsonLinesAnalytics(path, log);

        // The lambda returns true only because WithinSeconds needs a result; what counts is that
        // the call comes back.
        WithinSeconds(() => { analytics.CustomEvent("playerDeath", new Dictionary<string, object> { ["points"] = 5 }); return true; });

        Assert.Contains("playerDeath", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Single(folder.Names(), n => n.StartsWith("analytics.jsonl.in-the-way-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates the obstacle at the path, which must be free. The folder gets a child, so it is not
    /// empty and a non-recursive delete would fail on it. The pipe comes from the mkfifo command,
    /// whose exit code is checked so that a failed setup is not taken for a passing case.
    /// </summary>
    internal static void Make(string path, string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            return;
        }
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // A hang fails the test instead of stalling the run.
    internal static T WithinSeconds<T>(Func<T> work)
    {
        // The work runs on a pool thread so that this one can give up after ten seconds. Blocked
        // work is not cancelled then, only abandoned. An exception from the work comes out of Wait
        // wrapped in an AggregateException.
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "blocked for over ten seconds");
        // The wait above saw it finish, so taking the result does not block.
#pragma warning disable RS0030
        return task.Result;
#pragma warning restore RS0030
    }
}
