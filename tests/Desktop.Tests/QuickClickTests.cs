using System.Diagnostics;
using System.Runtime.InteropServices;
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Engine;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Desktop.Tests;

/// <summary>Mouse clicks shorter than a frame: found among the raw button events, and counted once.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("arrowascent-clicks-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    /// <summary>
    /// Frames are separated by '|'; in a frame, 'p' is a raw press inside the window, 'r' a raw
    /// release, 's' a press raylib reported. <paramref name="lost"/> holds the clicks found lost
    /// at the end of each frame.
    /// </summary>
    [Theory]
    [InlineData("pr|", "0,1")] // a tap within one frame: raylib saw nothing
    [InlineData("pr|s", "0,0")] // the tap came between raylib's poll and ours: raylib has it next frame
    [InlineData("prs|", "0,0")] // an ordinary short click raylib saw
    [InlineData("ps|r|", "0,0,0")] // an ordinary held click
    [InlineData("p|r|", "0,1,0")] // released early next frame, before raylib's poll: lost with it
    [InlineData("p|s|r", "0,0,0")] // a hold that came in between
    [InlineData("p||r|", "0,0,0,0")] // a long press raylib never saw is not ours to finish
    [InlineData("s|pr|", "0,0,0")] // raylib's press came first: the raw one is the same click
    [InlineData("pr|pr|pr|", "0,1,1,1")] // quick taps one after another
    [InlineData("prpr|", "0,2")] // two taps within one frame
    public void A_click_raylib_did_not_report_is_found_lost_a_frame_later(string frames, string lost)
    {
        var clicks = new QuickClicks();
        var found = new List<int>();
        var steps = frames.Split('|');
        for (var frame = 1; frame <= steps.Length; frame++)
        {
            foreach (var c in steps[frame - 1])
            {
                switch (c)
                {
                    case 'p':
                        clicks.RawPress(0, frame);
                        break;
                    case 'r':
                        clicks.RawRelease(0);
                        break;
                    case 's':
                        clicks.SeenByRaylib(0, frame);
                        break;
                }
            }
            found.Add(clicks.TakeLost(0, frame));
        }
        Assert.Equal(lost, string.Join(',', found));
    }

    [Fact]
    public void Buttons_are_followed_apart_and_focus_loss_forgets_them()
    {
        var clicks = new QuickClicks();
        clicks.RawPress(0, 1);
        clicks.RawRelease(0);
        clicks.RawPress(2, 1);
        clicks.RawRelease(2);
        clicks.SeenByRaylib(2, 1);
        Assert.Equal((1, 0), (clicks.TakeLost(0, 2), clicks.TakeLost(2, 2)));
        clicks.RawPress(0, 3);
        clicks.RawRelease(0);
        clicks.Clear();
        Assert.Equal(0, clicks.TakeLost(0, 4));
    }

    /// <summary>
    /// xdotool's click sends the press and the release at once, as a quick touchpad tap does. The
    /// click goes to whatever window is under the pointer, so the game gets an X server of its own,
    /// where no other test's window can be on top.
    /// </summary>
    [DisplayFact]
    public async Task A_click_within_one_frame_on_play_starts_a_run()
    {
        if (!Xdotool.Available || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            return;
        }
        NativeLibrary.Free(xi);
        using var server = PrivateDisplay.Start();
        if (server is null)
        {
            return;
        }
        var data = Path.Combine(work, "data");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "ArrowAscent.dll"), "--data-dir", data, "--size", "540x960", "--seed", "3"])
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["DISPLAY"] = server.Name;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var window = Xdotool.WaitForWindow(game.Id, server.Name);
        Assert.True(window is not null, "the game's window never appeared");
        // The play button's middle, in a 540 x 960 window.
        Xdotool.RunOn(server.Name, "mousemove", "--window", window!, "270", "465");
        Thread.Sleep(500);
        Xdotool.RunOn(server.Name, "click", "1");
        Thread.Sleep(3000);
        // A polite kill quits as closing the window does, with the quit save.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(game.WaitForExit(30_000), "the game did not close");
        var log = await output + await errors;
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
        Assert.DoesNotContain("may be lost", log, StringComparison.Ordinal);
        // A fresh record plays the tutorial, whose first tip shows as the run starts.
        var store = new FileKeyValueStore(Path.Combine(data, "prefs.json"), new ListLogSink(), readOnly: true);
        var record = SaveDataXml.TryRead(store.GetString(DataManager.SAVE_KEY), out var error);
        Assert.Null(error);
        var tip = record!.tipDataList.Find(static t => t.type == eTipType.TAP_FOR_POINTS);
        Assert.True(tip is { Shown: true }, "the run did not start: the first tip was never shown\n" + log);
    }

    /// <summary>An Xvfb server started for one test, on a display number it picks itself.</summary>
    private sealed class PrivateDisplay(Process server, string name) : IDisposable
    {
        public string Name { get; } = name;

        public static PrivateDisplay? Start()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "800x1000x24", "-nolisten", "tcp"])
            {
                start.ArgumentList.Add(a);
            }
            Process server;
            try
            {
                server = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            // Xvfb writes the display number it took once it is ready for clients.
            var number = server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number))
            {
                server.Kill();
                server.Dispose();
                return null;
            }
            return new PrivateDisplay(server, ":" + number.Trim());
        }

        public void Dispose()
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
