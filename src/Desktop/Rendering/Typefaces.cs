using ArrowAscent.Content.Art;
using SkiaSharp;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// The game's bold sans and, letter by letter, the faces that fill in what it lacks (Han,
/// Cyrillic): the fallback files are looked for and opened only when a letter needs one.
/// </summary>
internal sealed class Typefaces : IDisposable
{
    /// <summary>What <see cref="IndexFor"/> answers for the main face; a fallback's index is its place in <see cref="Fallback"/>.</summary>
    public const int Main = -1;

    /// <summary>What <see cref="IndexFor"/> answers for a letter no face on this machine has.</summary>
    public const int None = -2;

    private readonly SKTypeface main;
    private readonly IEnumerator<string> candidates;
    private readonly List<SKTypeface> fallbacks = [];
    private readonly List<string> fallbackFiles = [];
    private readonly Dictionary<int, int> chosen = [];
    private readonly Action<string> log;
    private bool exhausted;
    private bool reportedMissing;

    public Typefaces(SKTypeface main, string? mainPath, Action<string> log)
    {
        this.main = main;
        this.log = log;
        candidates = FontLocator.FallbackPaths(mainPath).GetEnumerator();
    }

    /// <summary>
    /// Opens the typeface in <paramref name="path"/>; null when Skia cannot read it. Skia's first
    /// typeface makes its font manager, which reads every font file on the machine.
    /// </summary>
    public static Typefaces? Load(string path, Action<string> log)
    {
        if (SKTypeface.FromFile(path) is not { } face)
        {
            return null;
        }
        log($"Text: typeface {face.FamilyName} from {path}");
        return new Typefaces(face, path, log);
    }

    public SKTypeface Face => main;

    /// <summary>The files of the fallback faces opened so far, in <see cref="Fallback"/>'s order.</summary>
    public IReadOnlyList<string> FallbackFiles => fallbackFiles;

    public SKTypeface Fallback(int index) => fallbacks[index];

    /// <summary>Whether a fallback face is lighter than the bold sans, so its letters are drawn emboldened.</summary>
    public bool NeedsEmbolden(int index) => main.FontStyle.Weight >= 600 && fallbacks[index].FontStyle.Weight < 600;

    /// <summary>Which face draws <paramref name="codepoint"/>: <see cref="Main"/>, a fallback's index, or <see cref="None"/>.</summary>
    public int IndexFor(int codepoint)
    {
        if (chosen.TryGetValue(codepoint, out var known))
        {
            return known;
        }
        var index = Find(codepoint);
        chosen[codepoint] = index;
        if (index == None && !reportedMissing)
        {
            reportedMissing = true;
            log($"Text: no installed typeface draws U+{codepoint:X4}; such letters show as boxes");
        }
        return index;
    }

    /// <summary>As <see cref="IndexFor"/>, but a letter no face has goes unreported.</summary>
    public int FaceFor(int codepoint) =>
        // Asked before a language is used: a letter no face has is that language's problem to report.
        chosen.TryGetValue(codepoint, out var known) ? known : Remember(codepoint, Find(codepoint));

    private int Remember(int codepoint, int index)
    {
        chosen[codepoint] = index;
        return index;
    }

    private int Find(int codepoint)
    {
        if (main.ContainsGlyph(codepoint))
        {
            return Main;
        }
        for (var i = 0; i < fallbacks.Count; i++)
        {
            if (fallbacks[i].ContainsGlyph(codepoint))
            {
                return i;
            }
        }
        // Open further faces until one has the letter; those opened stay for later letters.
        while (!exhausted)
        {
            if (!candidates.MoveNext())
            {
                exhausted = true;
                break;
            }
            if (Open(candidates.Current) is not { } face)
            {
                continue;
            }
            fallbacks.Add(face);
            fallbackFiles.Add(candidates.Current);
            if (face.ContainsGlyph(codepoint))
            {
                log($"Text: fallback typeface {face.FamilyName} from {candidates.Current} for letters the main one lacks");
                return fallbacks.Count - 1;
            }
        }
        return None;
    }

    /// <summary>The face in <paramref name="path"/>; of a collection, its Simplified Chinese face when it has one.</summary>
    private static SKTypeface? Open(string path)
    {
        try
        {
            if (!path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            {
                return SKTypeface.FromFile(path);
            }
            SKTypeface? first = null;
            for (var i = 0; i < 16; i++)
            {
                var face = SKTypeface.FromFile(path, i);
                if (face is null)
                {
                    break;
                }
                if (face.FamilyName.EndsWith(" SC", StringComparison.Ordinal))
                {
                    first?.Dispose();
                    return face;
                }
                if (first is null)
                {
                    first = face;
                }
                else
                {
                    face.Dispose();
                }
            }
            return first;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        candidates.Dispose();
        foreach (var face in fallbacks)
        {
            face.Dispose();
        }
        main.Dispose();
    }
}
