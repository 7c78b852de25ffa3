using ArrowAscent.Content.Art;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Tests.Fixtures;

public enum NameKind
{
    Clip,
    Sprite,
    ClipOrSprite,
}

/// <summary>An asset name the game uses, with where it is used.</summary>
public readonly record struct NameUse(string Name, NameKind Kind, string Where);

/// <summary>Looks names up in the real catalogue and words a mismatch so its owner can act on it.</summary>
public static class NameCheck
{
    private static readonly Lazy<ArtCatalog> Catalogue = new(GameArt.Create);

    public static ArtCatalog Art => Catalogue.Value;

    public static bool IsClip(string name) => Art.FindClip(name) is not null;

    public static bool IsSprite(string name) => Art.FindSprite(name) >= 0;

    public static bool Resolves(NameUse use) => use.Kind switch
    {
        NameKind.Clip => IsClip(use.Name),
        NameKind.Sprite => IsSprite(use.Name),
        _ => IsClip(use.Name) || IsSprite(use.Name),
    };

    /// <summary>Fails with one line per unresolved name (each name and place once), naming the closest catalogue entries.</summary>
    public static void AssertAllResolve(IEnumerable<NameUse> uses)
    {
        var lines = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var use in uses)
        {
            if (!Resolves(use))
            {
                lines.Add(Describe(use));
            }
        }
        Assert.True(lines.Count == 0, $"{lines.Count} name(s) missing from the catalogue:\n" + string.Join("\n", lines));
    }

    public static string Describe(NameUse use)
    {
        var actual = IsClip(use.Name) ? " (it is a clip)" : IsSprite(use.Name) ? " (it is a sprite)" : string.Empty;
        return $"'{use.Name}' as {use.Kind}{actual} in {use.Where}; closest: {string.Join(", ", Closest(use.Name, 3))}";
    }

    /// <summary>Catalogue names nearest by edit distance, ignoring case; clip frames ("name/NN") are left out.</summary>
    public static IEnumerable<string> Closest(string name, int count)
    {
        var lower = name.ToLowerInvariant();
        return Art.ClipNames.Select(n => (n, kind: "clip"))
            .Concat(Art.SpriteNames.Where(n => !n.Contains('/')).Select(n => (n, kind: "sprite")))
            .OrderBy(c => Distance(lower, c.n.ToLowerInvariant()))
            .ThenBy(c => c.n, StringComparer.Ordinal)
            .Take(count)
            .Select(c => $"{c.n} ({c.kind})");
    }

    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            row[j] = j;
        }
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    /// <summary>The object's path from its root, for messages.</summary>
    public static string PathOf(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t is not null; t = t.parent)
        {
            path = t.name + "/" + path;
        }
        return path;
    }

    /// <summary>
    /// The names the object's renderers and animators ask for: sprite names, default clips and
    /// the clip playing now.
    /// </summary>
    public static void AddRendererNames(GameObject go, ICollection<NameUse> into)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case SpriteRenderer r when r.sprite.Length > 0:
                    into.Add(new NameUse(r.sprite, NameKind.Sprite, PathOf(go) + " SpriteRenderer.sprite"));
                    break;
                case SpriteAnimator a:
                    if (a.defaultClip.Length > 0)
                    {
                        into.Add(new NameUse(a.defaultClip, NameKind.Clip, PathOf(go) + " SpriteAnimator.defaultClip"));
                    }
                    if (a.CurrentClipName.Length > 0)
                    {
                        into.Add(new NameUse(a.CurrentClipName, NameKind.Clip, PathOf(go) + " SpriteAnimator playing"));
                    }
                    break;
            }
        }
    }

    /// <summary>The catalogue warnings the engine logged ("Warning: no sprite named 'x' …").</summary>
    public static List<string> MissingNameWarnings(ListLogSink log) =>
        log.Lines.Where(l => l.Contains("Warning: no sprite named", StringComparison.Ordinal)
            || l.Contains("Warning: no clip named", StringComparison.Ordinal)).ToList();
}
