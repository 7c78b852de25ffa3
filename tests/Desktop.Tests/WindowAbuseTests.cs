using System.Diagnostics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Desktop.Tests;

/// <summary>The window pushed about as a restless player (or a broken desktop) would, then closed.</summary>
// Alone, after the others: a window grown to 16384² makes the software renderer take ~1 GB for a
// moment, and beside the other window tests' games that moment has ended the game.
[Collection(RunsAlone.Name)]
public sealed class WindowAbuseTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("arrowascent-abuse-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [DisplayFact]
    public async Task Resizing_toggling_and_closing_mid_run_keeps_the_letterbox_and_the_record()
    {
        if (!Xdotool.Available)
        {
            return;
        }
        var data = Path.Combine(work, "data");
        var shot = Path.Combine(work, "closed.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "ArrowAscent.dll"), "--data-dir", data, "--screenshot", shot, "--seed", "4"])
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var game = Process.Start(start)!;
        var output = game.StandardError.ReadToEndAsync();
        var window = Xdotool.WaitForWindow(game.Id);
        Assert.True(window is not null, "the game's window never appeared");
        var w = window!;

        Xdotool.Run("key", "--window", w, "Return");
        Thread.Sleep(1500);
        // The largest window the software renderer can draw: past it (32767², over 4 GB of pixels) its rasteriser
        // writes outside the window's buffers in the frame before the game hears of the size and shrinks it.
        foreach (var (width, height) in ((int, int)[])[(10, 10), (16384, 16384), (180, 320), (4000, 300), (300, 4000)])
        {
            Xdotool.Run("windowsize", w, $"{width}", $"{height}");
            Thread.Sleep(400);
        }
        Xdotool.Run("windowminimize", w);
        Thread.Sleep(300);
        Xdotool.Run("windowmap", w);
        Xdotool.Run("windowactivate", w);
        for (var i = 0; i < 10; i++)
        {
            Xdotool.Run("key", "--window", w, "F11");
            Thread.Sleep(200);
        }
        // A window wider than the view, so the letterbox shows bars at the sides.
        Xdotool.Run("windowsize", w, "900", "800");
        Thread.Sleep(800);
        Assert.False(game.HasExited, "the game died under the abuse" + (game.HasExited ? $" (exit code {game.ExitCode})\n" + await output : ""));
        Assert.True(X11Close.Send(ulong.Parse(w, System.Globalization.CultureInfo.InvariantCulture)), "the close message could not be sent");

        Assert.True(game.WaitForExit(30_000), "the game did not close");
        var log = await output;
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
        Assert.DoesNotContain("Unhandled", log, StringComparison.Ordinal);
        // The quit save completed: the record on the disk reads.
        var store = new FileKeyValueStore(Path.Combine(data, "prefs.json"), new ListLogSink(), readOnly: true);
        Assert.NotNull(SaveDataXml.TryRead(store.GetString(DataManager.SAVE_KEY), out var error));
        Assert.Null(error);
        // The letterbox held: dimmed bars at both sides, the view between them.
        var (width2, height2, _) = Png.Inspect(shot);
        Assert.True(width2 > height2 * 9 / 16 + 40, $"the last frame is {width2}x{height2}, not wider than the view");
        Assert.True(Png.Share(shot, 0, 0, 20, height2, static (r, g, b) => r < 80 && g < 80 && b < 80) > 0.95, "no bar at the left");
        Assert.True(Png.Share(shot, width2 - 20, 0, 20, height2, static (r, g, b) => r < 80 && g < 80 && b < 80) > 0.95, "no bar at the right");
        Assert.True(Png.Share(shot, width2 / 2 - 50, height2 / 4, 100, height2 / 2, static (r, g, b) => r + g + b > 120) > 0.02, "the view is empty");
    }
}
