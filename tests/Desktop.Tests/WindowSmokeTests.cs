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
        Assert.True(distinctColours > 16, $"the screenshot is nearly one flat colour ({distinctColours} colours)");
    }

    [DisplayFact]
    public void A_damaged_store_file_does_not_stop_the_game_from_starting()
    {
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, "prefs.json"), [0xff, 0x00, 0x7b, 0x22, 0x13, 0x37]);

        var (code, output) = RunGame("--frames", "10", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("prefs.json.damaged", StringComparison.Ordinal));
    }

    private static (int code, string output) RunGame(params string[] args) => GameProcess.Run(null, args);
}
