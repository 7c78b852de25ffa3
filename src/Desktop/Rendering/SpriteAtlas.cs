using System.Diagnostics;
using ArrowAscent.Content.Art;
using Raylib_cs;
using SkiaSharp;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Rasterises the catalogue's sprites at the window's pixel scale, lazily: the first time any
/// frame of a clip is drawn, the whole clip is painted with Skia and packed into atlas pages.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private readonly ArtCatalog catalog;
    private readonly int[] groupOf;
    private readonly List<int[]> groups = [];
    private readonly bool[] groupReady;
    private readonly Entry[] entries;
    private readonly Action<string> log;
    private readonly ArtCounters counters;
    private AtlasPages pages = new(2048);

    public struct Entry
    {
        public int Page;
        public Rectangle Source;
        public bool Ready;
    }

    public SpriteAtlas(ArtCatalog catalog, ArtCounters counters, Action<string> log)
    {
        this.catalog = catalog;
        this.counters = counters;
        this.log = log;
        var count = catalog.SpriteCount;
        groupOf = new int[count];
        entries = new Entry[count];
        var byKey = new Dictionary<string, int>(StringComparer.Ordinal);
        var members = new List<List<int>>();
        for (var id = 0; id < count; id++)
        {
            var name = catalog.GetSprite(id).Name;
            var slash = name.LastIndexOf('/');
            var key = slash > 0 ? name[..slash] : name;
            if (!byKey.TryGetValue(key, out var g))
            {
                g = members.Count;
                byKey[key] = g;
                members.Add([]);
            }
            members[g].Add(id);
            groupOf[id] = g;
        }
        foreach (var m in members)
        {
            groups.Add([.. m]);
        }
        groupReady = new bool[groups.Count];
    }

    /// <summary>Pixels per world unit the sprites are painted at.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Repaints everything at a new scale (only when it changes by more than a step).</summary>
    public void SetScale(float scale)
    {
        // Steps of 1/8 keep a window resize from repainting on every pixel.
        var q = MathF.Max(0.125f, MathF.Ceiling(scale * 8f) / 8f);
        if (q == Scale)
        {
            return;
        }
        Scale = q;
        pages.Dispose();
        pages = new AtlasPages(2048);
        Array.Clear(groupReady);
        Array.Clear(entries);
    }

    public Texture2D Texture(int page) => pages.Texture(page);

    /// <summary>The atlas entry of a sprite, painting its clip first if needed.</summary>
    public ref readonly Entry Get(int spriteId)
    {
        ref var e = ref entries[spriteId];
        if (!e.Ready)
        {
            Rasterise(groupOf[spriteId]);
        }
        return ref entries[spriteId];
    }

    /// <summary>Paints every sprite now (the gallery shows them all).</summary>
    public void RasteriseAll()
    {
        for (var g = 0; g < groups.Count; g++)
        {
            if (!groupReady[g])
            {
                Rasterise(g);
            }
        }
    }

    private void Rasterise(int group)
    {
        var sw = Stopwatch.StartNew();
        groupReady[group] = true;
        foreach (var id in groups[group])
        {
            var info = catalog.GetSprite(id);
            var w = Math.Max(1, (int)MathF.Ceiling(info.Width * Scale));
            var h = Math.Max(1, (int)MathF.Ceiling(info.Height * Scale));
            var (page, x, y) = pages.Reserve(w, h);
            w = Math.Min(w, pages.PageSize - 4);
            h = Math.Min(h, pages.PageSize - 4);
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / info.Width, h / info.Height);
                try
                {
                    catalog.Paint(id, canvas);
                }
                catch (Exception ex)
                {
                    log($"Warning: painting sprite '{info.Name}' failed: {ex.Message}");
                }
            }
            pages.Upload(page, x, y, w, h, bitmap.GetPixels());
            Extrude(page, x, y, w, h, bitmap);
            entries[id] = new Entry { Page = page, Source = new Rectangle(x, y, w, h), Ready = true };
            counters.PaintedOnMain++;
            counters.Uploads++;
        }
        counters.PaintMsOnMain += sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Repeats the sprite's edge pixels one pixel out into the padding, so filtering at a quad's
    /// edge samples the sprite's own colour, not the transparent gap: tiles stacked edge to edge
    /// (the wall) show no seam at any zoom.
    /// </summary>
    private unsafe void Extrude(int page, int x, int y, int w, int h, SKBitmap bitmap)
    {
        var pixels = (uint*)bitmap.GetPixels();
        var stride = bitmap.RowBytes / 4;
        pages.Upload(page, x, y - 1, w, 1, (nint)pixels);
        pages.Upload(page, x, y + h, w, 1, (nint)(pixels + (h - 1) * stride));
        var column = new uint[h + 2];
        fixed (uint* col = column)
        {
            for (var side = 0; side < 2; side++)
            {
                var sx = side == 0 ? 0 : w - 1;
                for (var row = 0; row < h; row++)
                {
                    column[row + 1] = pixels[row * stride + sx];
                }
                column[0] = column[1];
                column[h + 1] = column[h];
                pages.Upload(page, side == 0 ? x - 1 : x + w, y - 1, 1, h + 2, (nint)col);
            }
        }
    }

    public void Dispose() => pages.Dispose();
}
