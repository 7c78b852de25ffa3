/*
 * Runs the built game as a child process under bad conditions and checks its exit code, its
 * printed output and what is left on disk. Each test has its own temporary folder, and --data-dir
 * points the game at it, so the player's own saves stay out of play. Where a run is meant to fail,
 * a record is seeded first and its high score read back afterwards, to show that the failure cost
 * no progress. Tests that need a window carry the display attributes, and those that depend on
 * Linux return early elsewhere.
 */
namespace ArrowAscent.Desktop.Tests;

/// <summary>Machines and command lines the game must refuse cleanly, or survive.</summary>
public sealed class MachineFaultTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("arrowascent-faults-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    private string Data => Path.Combine(work, "data");

    // A record from an earlier session, to find again after the faulty run.
    private void SeedRecord()
    {
        // Store, file and key must match those in HighScoreOnDisk, or the score could not be found
        // again.
        var data = Game.Progression.DataManager.CleanRecord();
        data.highScore = 4321;
        new Engine.FileKeyValueStore(Path.Combine(Data, "prefs.json"), new Engine.ListLogSink())
            .SetString(Game.Progression.DataManager.SAVE_KEY, Game.Progression.SaveDataXml.Write(data));
    }

    private int HighScoreOnDisk()
    {
        // The store is opened read-only, as this is only a look. A missing or unreadable record
        // gives -1, which can never equal the seeded 4321.
        var store = new Engine.FileKeyValueStore(Path.Combine(Data, "prefs.json"), new Engine.ListLogSink(), readOnly: true);
        return Game.Progression.SaveDataXml.TryRead(store.GetString(Game.Progression.DataManager.SAVE_KEY), out _)?.highScore ?? -1;
    }

    // A display number nothing serves: no socket and no lock file for it.
    private static readonly string NoServer = FreeDisplay();

    private static string FreeDisplay()
    {
        // The search goes up from 4217 and ends only by returning. Both traces are tested, since
        // either a socket or a lock file may mark a number as taken; with neither present the
        // first answer is ":4217".
        for (var n = 4217; ; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
            {
                return $":{n}";
            }
        }
    }

    /// <summary>
    /// The columns are label, DISPLAY value, arguments, exit code and expected text. A null display
    /// removes the variable. The size case has no display either, so its exit code 2 shows that the
    /// argument is refused before a window is tried.
    /// </summary>
    public static TheoryData<string, string?, string[], int, string> Refusals => new()
    {
        { "no DISPLAY", null, ["--frames", "1"], 1, "could not open a window: no display" },
        { "no X server", NoServer, ["--frames", "1"], 1, "cannot connect to the display " + NoServer },
        { "size too large", null, ["--size", "99999x99999"], 2, "--size needs" },
        { "sounds into a place that cannot hold files", null, ["--export-sounds", "/proc/no/such"], 1, "could not write the sounds" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_is_one_clear_line_and_a_non_zero_exit(string label, string? display, string[] args, int expected, string message)
    {
        // An early return counts as a pass, not as a skip.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        SeedRecord();
        // WAYLAND_DISPLAY is removed in every case, so that a Wayland desktop cannot offer a
        // window where none should open.
        var (code, output) = GameProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            [.. args, "--data-dir", Data]);

        Assert.True(code == expected, $"{label}: exit code {code}\n{output}");
        Assert.Equal(4321, HighScoreOnDisk());
        Assert.Contains(message, output, StringComparison.Ordinal);
        // The .NET runtime prints "Unhandled exception" when a process dies of one. Run joins
        // standard error to the output, so that text, or complaints from the ALSA sound library,
        // would be seen here.
        Assert.DoesNotContain("Unhandled", output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// On Linux, folders cannot be created under /proc even by root, so these writes fail whoever
    /// runs the tests.
    /// </summary>
    public static TheoryData<string, string[]> FailedPictures => new()
    {
        { "screenshot", ["--frames", "3", "--screenshot", "/proc/no/such/shot.png"] },
        { "contact sheets", ["--gallery", "--frames", "3", "--screenshot", "/proc/no/such/"] },
    };

    [DisplayTheory]
    [MemberData(nameof(FailedPictures))]
    public void A_picture_that_cannot_be_written_fails_the_run(string label, string[] args)
    {
        SeedRecord();
        var (code, output) = GameProcess.Run(null, [.. args, "--data-dir", Data]);

        Assert.True(code == 1, $"{label}: exit code {code}\n{output}");
        Assert.Equal(4321, HighScoreOnDisk());
        Assert.Contains("Error: could not write", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_window_asked_larger_than_the_screen_opens_within_it()
    {
        var shot = Path.Combine(work, "big.png");
        var (code, output) = GameProcess.Run(null, "--frames", "5", "--size", "16000x16000", "--screenshot", shot, "--data-dir", Data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("does not fit this screen", output, StringComparison.Ordinal);
        var (width, height, _) = Png.Inspect(shot);
        // The size granted depends on the screen, so only a range can be checked; its top is still
        // far below the 16000 asked for.
        Assert.InRange(width, 160, 8192);
        Assert.InRange(height, 160, 8192);
    }

    [DisplayFact]
    public void A_pipe_in_place_of_the_record_does_not_stall_the_start()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Directory.CreateDirectory(Data);
        // Opening a named pipe for reading normally blocks until something opens it for writing. A
        // game that did so would hang until Run kills it after 120 seconds and returns -1.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(Data, "prefs.json")]))
        {
            mkfifo.WaitForExit();
        }

        var (code, output) = GameProcess.Run(null, "--frames", "5", "--data-dir", Data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        // The pipe must have been moved aside under a new name, not deleted, with a prefs.json in
        // its old place.
        Assert.Contains(Directory.GetFileSystemEntries(Data), f => Path.GetFileName(f).StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(Data, "prefs.json")), output);
    }

    [DisplayFact]
    public void A_second_copy_on_the_same_saves_plays_without_saving()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "prefs.json"), "{}\n");
        // The test process itself plays the first copy: it holds the lock until the method ends,
        // so the game started below finds the folder taken.
        using var first = Engine.DataFolderLock.TryAcquire(Data);
        Assert.NotNull(first);

        var (code, output) = GameProcess.Run(null, "--frames", "30", "--data-dir", Data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("in use by another running copy", output, StringComparison.Ordinal);
        // The exact text, together with no .bak beside it, shows that the run saved nothing.
        Assert.Equal("{}\n", File.ReadAllText(Path.Combine(Data, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(Data, "prefs.json.bak")));
    }

    [DisplayFact]
    public void Without_any_typeface_the_texts_and_the_title_are_still_drawn_readably()
    {
        var shot = Path.Combine(work, "nofont.png");
        var (code, output) = GameProcess.Run(new Dictionary<string, string?> { ["ARROWASCENT_FONT"] = "none" },
            "--frames", "60", "--size", "540x960", "--screenshot", shot, "--data-dir", Data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("built-in font", output, StringComparison.Ordinal);
        // The menu's "PLAY" label: strokes of light text on the dark backdrop, not one light block.
        var label = Png.LightShare(shot, 200, 560, 140, 45);
        // The rectangle has 6300 pixels, so between 315 and 3780 of them must be light. Missing
        // text falls below that range and a solid block goes above it.
        Assert.InRange(label, 0.05, 0.6);
        // ... and its letters side by side, from the P at the left to the Y at the right.
        Assert.True(Png.LightShare(shot, 210, 560, 25, 45) > 0.05, "no letter at the label's left");
        Assert.True(Png.LightShare(shot, 300, 560, 25, 45) > 0.05, "no letter at the label's right");
        // The title's words: plenty of gold across the top of the menu.
        var gold = Png.Share(shot, 60, 90, 420, 180, static (r, g, b) => r > 200 && g > 120 && b < 120);
        Assert.True(gold > 0.05, $"the title has no words ({gold:P1} gold)");
    }
}
