/*
 * Starts the whole game for short runs and judges it from outside, by exit code, output and files.
 * The runs cover ordinary drawing, a store file that cannot be read, and Chinese text with and
 * without a fallback typeface. Each goes through GameProcess, and a failure message carries the
 * game's output, since the process is gone by then.
 */
namespace ArrowAscent.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("arrowascent-smoke-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [DisplayFact]
    public void The_game_runs_frames_and_writes_a_screenshot_of_the_window()
    {
        var shot = Path.Combine(work, "shot.png");
        var (code, output) = RunGame("--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(work, "data"), "--size", "540x960");

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), "no screenshot written\n" + output);
        var (width, height, distinctColours) = Png.Inspect(shot);
        Assert.Equal((540, 960), (width, height));
        // A window that was opened but never drawn into would have the right size too, so the
        // number of colours is what shows that a scene was rendered.
        Assert.True(distinctColours > 16, $"the screenshot is nearly one flat colour ({distinctColours} colours)");
    }

    [DisplayFact]
    public void A_damaged_store_file_does_not_stop_the_game_from_starting()
    {
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        // These bytes are neither valid UTF-8 nor JSON: 0xff cannot occur in UTF-8 text.
        File.WriteAllBytes(Path.Combine(data, "prefs.json"), [0xff, 0x00, 0x7b, 0x22, 0x13, 0x37]);

        var (code, output) = RunGame("--frames", "10", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        // The unreadable file must survive under a new name, not be overwritten. Only the start of
        // the name is compared, so any ending is accepted.
        Assert.Contains(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("prefs.json.damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// The null row needs an installed Han face and returns early without one; the "none" row runs
    /// on any machine with a display, as it expects English.
    /// </summary>
    [DisplayTheory]
    [InlineData(null, "ChineseSimplified")]
    [InlineData("none", "English")]
    public void Chinese_is_drawn_from_a_fallback_face_and_without_one_the_game_starts_in_english(string? fallback, string language)
    {
        // Only a machine with a face for Han characters can show Chinese.
        if (fallback is null && !ArrowAscent.Content.Art.FontLocator.FallbackPaths(null).Any(p => ArrowAscent.Content.Art.FontLocator.IsHanFace(Path.GetFileName(p))))
        {
            return;
        }
        var shot = Path.Combine(work, "menu.png");
        var environment = new Dictionary<string, string?> { ["ARROWASCENT_FALLBACK_FONT"] = fallback };
        var (code, output) = GameProcess.Run(environment, "--moment", "menu", "--language", "ChineseSimplified", "--screenshot", shot);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        // Counts lines holding both phrases, so the switch to English must be reported exactly
        // once when it happens and not at all when Chinese is drawn.
        var english = output.Split('\n').Count(l => l.Contains("Language ChineseSimplified", StringComparison.Ordinal) && l.Contains("English is used", StringComparison.Ordinal));
        Assert.Equal(language == "English" ? 1 : 0, english);
        // The fallback typeface has to be mentioned in the Chinese case and must be absent in the
        // English one.
        Assert.Equal(language != "English", output.Contains("fallback typeface", StringComparison.Ordinal));
        Assert.True(File.Exists(shot), output);
    }

    private static (int code, string output) RunGame(params string[] args) => GameProcess.Run(null, args);
}
