using System.Diagnostics;

namespace ArrowAscent.Desktop.Tests;

/// <summary>Drives a game window through xdotool: finds it by process and sends it keys and clicks.</summary>
internal static class Xdotool
{
    public static bool Available => OperatingSystem.IsLinux() && Run("version").ok;

    /// <summary>The newest window of <paramref name="pid"/>, once it shows; null after about twenty seconds.</summary>
    public static string? WaitForWindow(int pid, string? display = null)
    {
        for (var i = 0; i < 100; i++)
        {
            var (ok, text) = RunOn(display, "search", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (ok && lines.Length > 0)
            {
                Thread.Sleep(1500);
                return lines[^1];
            }
            Thread.Sleep(200);
        }
        return null;
    }

    public static (bool ok, string output) Run(params string[] args) => RunOn(null, args);

    /// <summary>Runs xdotool on <paramref name="display"/> (null: the inherited one).</summary>
    public static (bool ok, string output) RunOn(string? display, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
            if (display is not null)
            {
                start.Environment["DISPLAY"] = display;
            }
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start)!;
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode == 0, text);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (false, "");
        }
    }
}
