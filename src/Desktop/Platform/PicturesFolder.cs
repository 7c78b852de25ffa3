namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Where F9 puts its screenshots: an "Arrow Ascent" folder in the user's pictures folder (on
/// Linux the XDG one: <c>$XDG_PICTURES_DIR</c>, else <c>user-dirs.dirs</c>, else ~/Pictures when it
/// exists), or the data folder's "screenshots" when there is no pictures folder.
/// </summary>
internal static class PicturesFolder
{
    private const string AppFolderName = "Arrow Ascent";

    public static string Resolve(string dataFolder, Func<string, string?> environment)
    {
        var pictures = UserPictures(environment);
        return pictures is null ? Path.Combine(dataFolder, "screenshots") : Path.Combine(pictures, AppFolderName);
    }

    /// <summary>The user's own pictures folder, if the system names one that exists.</summary>
    internal static string? UserPictures(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Existing(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));
        }
        var home = environment("HOME");
        if (Existing(environment("XDG_PICTURES_DIR")) is { } fromVariable)
        {
            return fromVariable;
        }
        var config = Absolute(environment("XDG_CONFIG_HOME")) ?? (home is null ? null : Path.Combine(home, ".config"));
        if (config is not null && FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) is { } fromFile)
        {
            return fromFile;
        }
        return home is null ? null : Existing(Path.Combine(home, "Pictures"));
    }

    /// <summary>The XDG_PICTURES_DIR line of a user-dirs.dirs file: <c>XDG_PICTURES_DIR="$HOME/Pictures"</c>.</summary>
    internal static string? FromUserDirs(string file, string? home)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > 64 * 1024)
            {
                return null;
            }
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                {
                    continue;
                }
                var value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
                if (value.StartsWith("$HOME", StringComparison.Ordinal))
                {
                    if (home is null)
                    {
                        return null;
                    }
                    value = home + value["$HOME".Length..];
                }
                // The folder set to the home folder itself means "no pictures folder".
                return home is not null && Path.TrimEndingDirectorySeparator(value) == Path.TrimEndingDirectorySeparator(home) ? null : Existing(value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return null;
    }

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static string? Existing(string? path) => Absolute(path) is { } p && Directory.Exists(p) ? p : null;
}
