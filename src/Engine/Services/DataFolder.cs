namespace ArrowAscent.Engine;

/// <summary>Finds the folder where the game keeps its files.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the folder, for tests and portable installs.</summary>
    public const string EnvironmentVariable = "ARROWASCENT_DATA_DIR";

    private const string AppFolderName = "ArrowAscent";

    /// <summary>
    /// The data folder, created if needed: <paramref name="commandLineDir"/> (the <c>--data-dir</c>
    /// value) first, then <c>ARROWASCENT_DATA_DIR</c>, then the user's data folder of the OS.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created; the message names it and where it came from.</exception>
    public static string Resolve(string? commandLineDir) => Resolve(commandLineDir, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Resolve(string?)"/>, reading environment variables through <paramref name="environment"/>.</summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var (path, source) = Locate(commandLineDir, environment);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"Cannot use the data folder {path} ({source}): {e.Message}", e);
        }
        return path;
    }

    /// <summary>The folder <see cref="Resolve(string?, Func{string, string?})"/> would use, and which rule chose it, without creating it.</summary>
    public static (string Path, string Source) Locate(string? commandLineDir, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(commandLineDir))
        {
            return (Path.GetFullPath(commandLineDir), "from --data-dir");
        }
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return (Path.GetFullPath(fromEnvironment), $"from {EnvironmentVariable}");
        }
        return (Path.Combine(UserDataRoot(environment), AppFolderName), "the user's data folder");
    }

    private static string UserDataRoot(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support");
        }
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = NonEmpty(environment("XDG_DATA_HOME"));
        return xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
