using SkiaSharp;

namespace ArrowAscent.Content.Art;

/// <summary>
/// Finds a bold sans-serif typeface file on this machine: a short list of well-known paths per
/// operating system first, then a scan of the font folders. Logs nothing; the caller reports
/// which file it chose (or that it fell back).
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Names the typeface file to use instead of searching; <c>none</c> uses no typeface at all, as
    /// on a machine without fonts.
    /// </summary>
    public const string OverrideVariable = "ARROWASCENT_FONT";

    private static readonly string[] LinuxCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/opentype/noto/NotoSans-Bold.otf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
    ];

    private static readonly string[] WindowsNames = ["segoeuib.ttf", "arialbd.ttf"];

    private static readonly string[] MacCandidates =
    [
        "/System/Library/Fonts/Helvetica.ttc",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    // Words a bold sans file name carries, and words that rule a file out.
    private static readonly string[] SansFamilies = ["dejavusans", "notosans", "liberationsans", "arial", "segoeui", "helvetica", "opensans", "roboto", "ubuntu", "freesans"];
    private static readonly string[] Excluded = ["mono", "serif", "oblique", "italic", "condensed", "light", "thin"];

    /// <summary>The path of a bold sans typeface file, or null when the machine has none.</summary>
    public static string? FindBoldSansPath()
    {
        var chosen = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return string.Equals(chosen, "none", StringComparison.OrdinalIgnoreCase) || !File.Exists(chosen) ? null : chosen;
        }
        foreach (var path in KnownPaths())
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        foreach (var folder in FontFolders())
        {
            var found = ScanFolder(folder);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Loads the typeface <see cref="FindBoldSansPath"/> finds, or returns null.</summary>
    public static SKTypeface? LoadBoldSans()
    {
        var path = FindBoldSansPath();
        return path == null ? null : SKTypeface.FromFile(path);
    }

    private static IEnumerable<string> KnownPaths()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in WindowsNames)
            {
                yield return Path.Combine(fonts, name);
            }
        }
        else if (OperatingSystem.IsMacOS())
        {
            foreach (var path in MacCandidates)
            {
                yield return path;
            }
        }
        else
        {
            foreach (var path in LinuxCandidates)
            {
                yield return path;
            }
        }
    }

    private static IEnumerable<string> FontFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield break;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library/Fonts");
            yield break;
        }
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
    }

    private static string? ScanFolder(string folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return null;
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.*", SearchOption.AllDirectories);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (IsBoldSans(Path.GetFileName(file)))
            {
                return file;
            }
        }
        return null;
    }

    /// <summary>True when a font file name looks like the bold cut of a plain sans family.</summary>
    public static bool IsBoldSans(string fileName)
    {
        var ext = Path.GetExtension(fileName).ToLowerInvariant();
        if (ext is not (".ttf" or ".otf"))
        {
            return false;
        }
        var name = Path.GetFileNameWithoutExtension(fileName).Replace("-", "", StringComparison.Ordinal)
            .Replace("_", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
        if (!name.Contains("bold", StringComparison.Ordinal) && !name.EndsWith("bd", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var word in Excluded)
        {
            if (name.Contains(word, StringComparison.Ordinal))
            {
                return false;
            }
        }
        foreach (var family in SansFamilies)
        {
            if (name.StartsWith(family, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
