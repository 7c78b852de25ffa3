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

    /// <summary>
    /// Names the fallback typeface file (for letters the bold sans lacks: Han, Cyrillic) instead of
    /// searching; <c>none</c> uses none, as on a machine without one.
    /// </summary>
    public const string FallbackOverrideVariable = "ARROWASCENT_FALLBACK_FONT";

    // Faces with Han characters (most also carry Cyrillic), bold cuts first.
    private static readonly string[] LinuxFallbacks =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Bold.otf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/wenquanyi/wqy-zenhei/wqy-zenhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/wenquanyi/wqy-microhei/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallback.ttf",
    ];

    private static readonly string[] WindowsFallbacks = ["msyhbd.ttc", "msyh.ttc", "simhei.ttf"];

    private static readonly string[] MacFallbacks =
    [
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    // Words in the file names of faces with Han characters.
    private static readonly string[] HanFamilies = ["notosanscjk", "notosanssc", "sourcehansans", "wqy", "droidsansfallback", "msyh", "simhei", "pingfang", "heiti", "arialuni", "uming", "ukai"];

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

    /// <summary>
    /// Typeface files to take letters from that the bold sans lacks, best first: the other bold
    /// sans faces (their Cyrillic and Greek), the known faces with Han characters, then the font
    /// folders' files named like one. Found as they are asked for; <paramref name="main"/> is left out.
    /// </summary>
    public static IEnumerable<string> FallbackPaths(string? main)
    {
        var chosen = Environment.GetEnvironmentVariable(FallbackOverrideVariable);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            if (!string.Equals(chosen, "none", StringComparison.OrdinalIgnoreCase) && File.Exists(chosen))
            {
                yield return chosen;
            }
            yield break;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal) { main ?? "" };
        foreach (var path in KnownPaths())
        {
            if (File.Exists(path) && seen.Add(path))
            {
                yield return path;
            }
        }
        foreach (var path in KnownFallbacks())
        {
            if (File.Exists(path) && seen.Add(path))
            {
                yield return path;
            }
        }
        foreach (var folder in FontFolders())
        {
            foreach (var file in ScanHan(folder))
            {
                if (seen.Add(file))
                {
                    yield return file;
                }
            }
        }
    }

    /// <summary>True when a font file name looks like a face with Han characters.</summary>
    public static bool IsHanFace(string fileName)
    {
        var ext = Path.GetExtension(fileName).ToLowerInvariant();
        if (ext is not (".ttf" or ".otf" or ".ttc"))
        {
            return false;
        }
        var name = Path.GetFileNameWithoutExtension(fileName).Replace("-", "", StringComparison.Ordinal)
            .Replace("_", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
        foreach (var family in HanFamilies)
        {
            if (name.Contains(family, StringComparison.Ordinal))
            {
                return !name.Contains("mono", StringComparison.Ordinal) && !name.Contains("serif", StringComparison.Ordinal);
            }
        }
        return false;
    }

    private static IEnumerable<string> KnownFallbacks()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in WindowsFallbacks)
            {
                yield return Path.Combine(fonts, name);
            }
        }
        else
        {
            foreach (var path in OperatingSystem.IsMacOS() ? MacFallbacks : LinuxFallbacks)
            {
                yield return path;
            }
        }
    }

    private static List<string> ScanHan(string folder)
    {
        var found = new List<string>();
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return found;
        }
        try
        {
            foreach (var file in Directory.GetFiles(folder, "*.*", SearchOption.AllDirectories))
            {
                if (IsHanFace(Path.GetFileName(file)))
                {
                    found.Add(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        // Bold cuts first, then by name, so the choice does not depend on the folder's order.
        found.Sort(static (a, b) =>
        {
            var boldA = Path.GetFileName(a).Contains("bold", StringComparison.OrdinalIgnoreCase);
            var boldB = Path.GetFileName(b).Contains("bold", StringComparison.OrdinalIgnoreCase);
            return boldA != boldB ? (boldA ? -1 : 1) : string.CompareOrdinal(a, b);
        });
        return found;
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
