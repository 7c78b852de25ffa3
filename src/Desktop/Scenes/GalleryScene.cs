/*
 * Shows the art catalogue in two ways: as a live scene of labelled, animated pictures, and as
 * contact-sheet images on disk. Both start from the same name list, clips first and then stills,
 * so grid and sheets keep one order. The scene path places a camera with a scroller, then builds
 * one cell per name with a picture and a label under it. The sheet path sorts the names by skin
 * prefix and renders one image per group. No state is kept between calls.
 */
using System.Numerics;
using ArrowAscent.Content.Art;
using ArrowAscent.Content.Art.Characters;
using ArrowAscent.Engine;
using EColor = ArrowAscent.Engine.Color;

namespace ArrowAscent.Desktop.Scenes;

/// <summary>
/// Every clip, animated, and every still sprite of the catalogue, each with its name, in a grid
/// that scrolls with the arrow keys, W/S or a drag. One-shot clips replay after a short pause.
/// </summary>
internal static class GalleryScene
{
    private const int Columns = 4;
    private const float CellW = 160f;
    private const float CellH = 190f;
    private const float Picture = 140f;

    public static void Build(ArtCatalog catalog)
    {
        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().clearColor = new EColor(0.16f, 0.14f, 0.3f);
        var names = Entries(catalog);
        var top = Screen.ViewHeight * 0.5f - 40f;
        // The camera starts at 0 and may only go down from there. Integer division plus one counts
        // a partly filled last row: 10 names give 10 / 4 + 1 = 3 rows, so the lower limit is top -
        // 570.
        cameraObject.AddComponent<GalleryScroller>().Range = (top - (names.Count / Columns + 1) * CellH, 0f);
        for (var i = 0; i < names.Count; i++)
        {
            var (name, isClip) = names[i];
            var col = i % Columns;
            var row = i / Columns;
            var cell = new GameObject(name);
            // Columns are centred on x = 0, at -240, -80, 80 and 240. The cell's origin is the
            // picture's centre, so half a picture is taken off to put the first row's upper edge
            // at top.
            cell.transform.localPosition = new Vector3((col - (Columns - 1) * 0.5f) * CellW, top - row * CellH - Picture * 0.5f, 0f);
            var picture = new GameObject("Picture", cell.transform);
            var sr = picture.AddComponent<SpriteRenderer>();
            // A clip is measured by its first frame alone, so the scale and centring below hold
            // for the whole animation.
            var spriteId = isClip ? catalog.FindClip(name)!.Frames[0] : catalog.FindSprite(name);
            var info = catalog.GetSprite(spriteId);
            // Only shrinks: a 280 by 140 sprite gets 0.5, while one of 100 by 50 keeps its size.
            var fit = MathF.Min(1f, Picture / MathF.Max(info.Width, info.Height));
            picture.transform.localScale = new Vector3(fit, fit, 1f);
            // Centre the picture whatever its pivot.
            picture.transform.localPosition = new Vector3((info.PivotX - 0.5f) * info.Width * fit, (info.PivotY - 0.5f) * info.Height * fit, 0f);
            sr.SetSpriteId(spriteId);
            if (isClip)
            {
                var animator = picture.AddComponent<SpriteAnimator>();
                animator.defaultClip = name;
                picture.AddComponent<ReplayOnceClips>();
            }
            var label = new GameObject("Label", cell.transform).AddComponent<TextMesh>();
            label.transform.localPosition = new Vector3(0f, -Picture * 0.5f - 14f, 0f);
            label.text = name;
            label.fontSize = 15f;
            label.maxWidth = CellW - 8f;
            label.color = isClip ? EColor.white : new EColor(0.8f, 0.85f, 1f);
        }
    }

    private static List<(string name, bool isClip)> Entries(ArtCatalog catalog)
    {
        var list = new List<(string, bool)>();
        var clips = new List<string>(catalog.ClipNames);
        clips.Sort(StringComparer.Ordinal);
        foreach (var c in clips)
        {
            list.Add((c, true));
        }
        var stills = new List<string>();
        foreach (var s in catalog.SpriteNames)
        {
            // Sprites with a slash in their name are left out of both the grid and the sheets.
            if (!s.Contains('/'))
            {
                stills.Add(s);
            }
        }
        stills.Sort(StringComparer.Ordinal);
        foreach (var s in stills)
        {
            list.Add((s, false));
        }
        return list;
    }

    /// <summary>Writes contact sheets of every clip and sprite: one per skin, one for the rest.</summary>
    public static IReadOnlyList<string> WriteSheets(ArtCatalog catalog, string path)
    {
        // A path ending in .png gives folder and name stem, so out/art.png leads to
        // out/art-world.png; any other path is itself the folder, with gallery as stem.
        var dir = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? Path.GetDirectoryName(path)! : path;
        var stem = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? Path.GetFileNameWithoutExtension(path) : "gallery";
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        var rest = new List<string>();
        var bySkin = new Dictionary<string, List<string>>();
        foreach (var (name, _) in Entries(catalog))
        {
            var skin = SkinOf(name);
            if (skin is null)
            {
                rest.Add(name);
            }
            else
            {
                if (!bySkin.TryGetValue(skin, out var l))
                {
                    bySkin[skin] = l = [];
                }
                l.Add(name);
            }
        }
        foreach (var (skin, names) in bySkin)
        {
            var file = Path.Combine(dir, $"{stem}-{skin}.png");
            ContactSheet.Render(catalog, names, file, 0.75f, 12);
            written.Add(file);
        }
        var other = Path.Combine(dir, $"{stem}-world.png");
        ContactSheet.Render(catalog, rest, other, 0.75f, 10, 0);
        written.Add(other);
        return written;
    }

    private static string? SkinOf(string name)
    {
        // The first prefix that matches wins, and case matters. Null sends the name to the world
        // sheet.
        foreach (var prefix in CharacterArt.SkinPrefixes)
        {
            if (name.StartsWith(prefix + "_Player", StringComparison.Ordinal) || name == prefix + "_attack0000")
            {
                return prefix;
            }
        }
        return null;
    }
}
