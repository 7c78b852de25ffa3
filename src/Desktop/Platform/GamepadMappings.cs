using System.Text;
using Raylib_cs;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Pads raylib does not know can be described by the player: a file of SDL-style mapping lines
/// named <see cref="FileName"/> in the data folder is handed to raylib at start-up, on top of the
/// mappings it ships with. A missing file is normal; a bad one is logged and play goes on.
/// </summary>
internal static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    // The community's whole database is about 600 KB; anything far beyond is not a mappings file.
    private const long MaxBytes = 4 * 1024 * 1024;

    public static void Load(string folder, Action<string> log)
    {
        var path = Path.Combine(folder, FileName);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return;
            }
            if (info.Length > MaxBytes)
            {
                log($"Gamepads: {path} is larger than {MaxBytes / 1048576} MB, so it was not read");
                return;
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Gamepads: could not read {path}: {e.Message}");
            return;
        }
        var lines = Usable(text);
        if (lines.Length == 0)
        {
            log($"Gamepads: {path} holds no mapping lines");
            return;
        }
        var result = Raylib.SetGamepadMappings(lines);
        log(result > 0
            ? $"Gamepads: mappings from {path} added"
            : $"Gamepads: raylib refused the mappings in {path} (each line is GUID,name,mapping,...)");
    }

    /// <summary>The lines that may be mappings: no comments, no blank lines, no NULs.</summary>
    internal static string Usable(string text)
    {
        var kept = new StringBuilder();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length > 0 && line[0] != '#' && line.IndexOf('\0') < 0 && line.Contains(','))
            {
                kept.Append(line).Append('\n');
            }
        }
        return kept.ToString();
    }
}
