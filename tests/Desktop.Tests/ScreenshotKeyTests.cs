/*
 * Covers the F9 key in two ways. One test starts the real game, sends it the key through xdotool,
 * closes the window and then inspects the picture; the other asks PicturesFolder directly, with a
 * dictionary standing for the environment. Both build a home folder inside the temporary work
 * folder, so the pictures folder of the account running the tests plays no part.
 */
using System.Diagnostics;
using ArrowAscent.Desktop.Platform;

namespace ArrowAscent.Desktop.Tests;

/// <summary>F9's screenshot: where it goes, and what it holds.</summary>
public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("arrowascent-f9-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [DisplayFact]
    public async Task F9_writes_a_png_of_the_view_without_the_bars_into_the_pictures_folder()
    {
        if (!Xdotool.Available)
        {
            return;
        }
        var home = Path.Combine(work, "home");
        Directory.CreateDirectory(Path.Combine(home, "Pictures"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "ArrowAscent.dll"), "--data-dir", Path.Combine(work, "data"), "--size", "700x800"])
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["HOME"] = home;
        // The child inherits the test's environment, so these two are removed: either could lead
        // the search for the pictures folder away from the temporary home.
        start.Environment.Remove("XDG_PICTURES_DIR");
        start.Environment.Remove("XDG_CONFIG_HOME");
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var window = Xdotool.WaitForWindow(game.Id);
        Assert.True(window is not null, "the game's window never appeared");
        Xdotool.Run("key", "--window", window!, "F9");
        var folder = Path.Combine(home, "Pictures", "Arrow Ascent");
        string[] shots = [];
        // Waits up to 5 seconds (50 tries of 100 ms) and stops at the first file. On a timeout the
        // list stays empty and the test goes on to close the game before Assert.Single fails.
        for (var i = 0; i < 50 && shots.Length == 0; i++)
        {
            Thread.Sleep(100);
            shots = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [];
        }
        Assert.True(X11Close.Send(ulong.Parse(window!, System.Globalization.CultureInfo.InvariantCulture)), "the close message could not be sent");
        Assert.True(game.WaitForExit(30_000), "the game did not close");
        var log = await output + await errors;
        var shot = Assert.Single(shots);
        Assert.Contains("Screenshot: " + shot, log, StringComparison.Ordinal);
        // A 700 x 800 window shows the view 451 wide with bars beside it; the picture is the view alone.
        var (w, h, _) = Png.Inspect(shot);
        // The view is 640 x 1136 scaled to the window's height: 640 * 800 / 1136 = 450.7, rounded
        // to 451.
        Assert.Equal(((int)Math.Round(640 * 800 / 1136.0), 800), (w, h));
        // With the bars included, each would be about 124 pixels wide, so the 12 columns at the
        // left edge would be wholly bar and the dark share near 1.
        Assert.True(Png.Share(shot, 0, 0, 12, h, static (r, g, b) => r < 20 && g < 20 && b < 30) < 0.5, "the bars are in the picture");
    }

    [Fact]
    public void The_pictures_folder_comes_from_xdg_then_user_dirs_then_home_and_else_the_data_folder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var home = Path.Combine(work, "home");
        var config = Path.Combine(home, ".config");
        Directory.CreateDirectory(config);
        var data = Path.Combine(work, "data");
        var env = new Dictionary<string, string?> { ["HOME"] = home };
        // Reads the dictionary afresh at each call, and a name not in it gives null. The steps
        // below build on one another: folders, file and variables set earlier stay in force, so
        // their order matters.
        string Resolve() => PicturesFolder.Resolve(data, name => env.GetValueOrDefault(name));

        // No pictures folder exists yet, so the data folder is the last resort.
        Assert.Equal(Path.Combine(data, "screenshots"), Resolve());
        Directory.CreateDirectory(Path.Combine(home, "Pictures"));
        Assert.Equal(Path.Combine(home, "Pictures", "Arrow Ascent"), Resolve());
        Directory.CreateDirectory(Path.Combine(home, "Bilder"));
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        // Both Bilder and Pictures exist now, so this shows that the entry in user-dirs.dirs goes
        // before the default name, and that $HOME in it is expanded.
        Assert.Equal(Path.Combine(home, "Bilder", "Arrow Ascent"), Resolve());
        // Set to the home folder itself, the pictures folder is switched off; a missing one is not used.
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/\"\n");
        Assert.Equal(Path.Combine(home, "Pictures", "Arrow Ascent"), Resolve());
        env["XDG_PICTURES_DIR"] = Path.Combine(work, "nowhere");
        // The variable names a folder that does not exist and user-dirs.dirs still points at the
        // home folder, so both are passed over and Pictures is left.
        Assert.Equal(Path.Combine(home, "Pictures", "Arrow Ascent"), Resolve());
        env["XDG_PICTURES_DIR"] = Path.Combine(home, "Bilder");
        Assert.Equal(Path.Combine(home, "Bilder", "Arrow Ascent"), Resolve());
        env["XDG_PICTURES_DIR"] = "relative/shots";
        // A relative path is not accepted from the variable, so the answer falls back to Pictures
        // again.
        Assert.Equal(Path.Combine(home, "Pictures", "Arrow Ascent"), Resolve());
    }
}
