/*
 * Runs the built game as a child process, ends it with a signal in the middle of a scripted run,
 * and checks what it leaves behind. Output lines arrive through a shared handler, which fills the
 * log and releases the test once the first frame is drawn; only then is the signal sent. After the
 * exit the log, the exit code and the save record on disk are checked together. Each case works in
 * its own temporary folder, deleted on disposal.
 */
using System.Diagnostics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Desktop.Tests;

/// <summary>Ctrl+C and a polite kill quit like closing the window: the run in progress is saved, once.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("arrowascent-signal-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_in_a_run_saves_its_kills_and_exits_cleanly(string signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var data = Path.Combine(work, "data");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "ArrowAscent.dll"), "--moment", "hit", "--data-dir", data])
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var game = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        var playing = new ManualResetEventSlim();
        // Called for both output streams from background threads, hence the lock round the
        // builder. Data is null when a stream ends, which the null-conditional test lets through
        // without setting the event.
        void Line(object? sender, DataReceivedEventArgs e)
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }
            if (e.Data?.StartsWith("Start-up: first frame drawn", StringComparison.Ordinal) == true)
            {
                playing.Set();
            }
        }
        game.OutputDataReceived += Line;
        game.ErrorDataReceived += Line;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Assert.True(playing.Wait(60_000), "the game did not reach its first frame\n" + output);
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(game.WaitForExit(30_000), "the game did not quit on SIG" + signal);
        // The overload with a timeout may return while output lines are still being delivered;
        // this one also waits for both streams to end, so the log read next is complete.
        game.WaitForExit();

        var log = output.ToString();
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
        // Exactly one such line may appear: a second would mean the quit was handled twice.
        Assert.Single(log.Split('\n'), l => l.StartsWith("Quit: SIG" + signal, StringComparison.Ordinal));
        var store = new FileKeyValueStore(Path.Combine(data, "prefs.json"), new ListLogSink());
        var record = SaveDataXml.TryRead(store.GetString(DataManager.SAVE_KEY), out var error);
        Assert.True(record is not null, error);
        // The moment ends on a kill, so the run quit midway had at least one; no death was counted.
        Assert.True(record.numKills >= 1, log);
        Assert.Equal(0, record.numOfPlays);
    }
}
