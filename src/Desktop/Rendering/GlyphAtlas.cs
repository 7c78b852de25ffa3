using System.Text;
using Raylib_cs;
using SkiaSharp;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Glyphs of the game's typeface at a few pixel sizes, packed into atlas pages as they are first
/// drawn: read from the glyph cache when an earlier run drew them, rasterised with Skia otherwise.
/// A letter the typeface lacks comes from a fallback face at the same size, on the same baseline.
/// With the cache warm the typeface loads on a thread below the game's and nothing waits for it
/// unless a glyph is not cached after all, so a start's first frame needs no Skia to draw its
/// texts. Metrics are in pixels of the glyph's size bucket. Made on one thread, then used by one at a time.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    internal static readonly int[] Buckets = [16, 24, 32, 48, 64, 96, 128, 192];
    private readonly Lazy<Typefaces?> faces;
    private readonly GlyphCache? cache;
    private readonly SKFont?[] fonts = new SKFont?[Buckets.Length];
    private readonly Dictionary<int, SKFont> fallbackFonts = [];
    private readonly float[] lineHeights;
    private readonly float[] ascents;
    private readonly Dictionary<long, Glyph> glyphs = [];
    // Read from the cache and not drawn yet; every glyph kept, drawn or not, is written back.
    private readonly Dictionary<long, GlyphCache.Glyph> stored = [];
    private readonly List<GlyphCache.Glyph> kept = [];
    // The files of the fallback faces, in the order the cache names them; letters drawn, by the face that draws them (-1 the main one).
    private readonly List<string> faceFiles = [];
    private readonly Dictionary<int, int> covered = [];
    private readonly HashSet<int> reportedFaces = [];
    private readonly AtlasPages pages = new(1024);
    private readonly char[] one = new char[2];
    private readonly ArtCounters counters;
    private readonly Action<string> log;
    private byte[] pixels = [];
    private bool changed;
    private bool reportedNoFace;
    private int loadingBehind;
    private Task? writing;

    public readonly struct Glyph(int page, Rectangle source, float left, float top, float advance)
    {
        public int Page { get; } = page;
        public Rectangle Source { get; } = source;
        /// <summary>Offset of the bitmap's top-left from the pen on the baseline (y down), in bucket pixels.</summary>
        public float Left { get; } = left;
        public float Top { get; } = top;
        public float Advance { get; } = advance;
    }

    private GlyphAtlas(string path, GlyphCache? cache, GlyphCache.Contents? warm, ArtCounters counters, Action<string> log)
    {
        this.cache = cache;
        this.counters = counters;
        this.log = log;
        faces = new Lazy<Typefaces?>(() => Typefaces.Load(path, log), LazyThreadSafetyMode.ExecutionAndPublication);
        lineHeights = new float[Buckets.Length];
        ascents = new float[Buckets.Length];
        faceFiles.AddRange(warm?.FallbackFiles ?? []);
        Warm = warm is not null;
        if (warm is not null)
        {
            Array.Copy(warm.LineHeights, lineHeights, Buckets.Length);
            Array.Copy(warm.Ascents, ascents, Buckets.Length);
            for (var i = 0; i < warm.Covered.Length; i++)
            {
                covered[warm.Covered[i]] = warm.CoveredBy[i];
            }
            foreach (var g in warm.Glyphs)
            {
                stored[Key(g.Bucket, g.Codepoint)] = g;
                kept.Add(g);
            }
            return;
        }
        for (var i = 0; i < Buckets.Length; i++)
        {
            if (FontOf(i) is { } font)
            {
                var m = font.Metrics;
                lineHeights[i] = m.Descent - m.Ascent;
                ascents[i] = -m.Ascent;
            }
        }
        changed = true;
    }

    /// <summary>
    /// The atlas of the typeface in <paramref name="path"/>, its metrics and glyphs taken from
    /// <paramref name="cache"/> when that has them (the typeface is then not loaded yet), from the
    /// typeface otherwise; null when Skia cannot read the typeface.
    /// </summary>
    public static GlyphAtlas? Open(string path, GlyphCache? cache, ArtCounters counters, Action<string> log)
    {
        var warm = cache?.TryRead();
        if (warm is not null && !warm.Sizes.AsSpan().SequenceEqual(Buckets))
        {
            warm = null;
        }
        var atlas = new GlyphAtlas(path, cache, warm, counters, log);
        if (warm is null && atlas.faces.Value is null)
        {
            atlas.Dispose();
            return null;
        }
        return atlas;
    }

    /// <summary>Whether the metrics and glyphs came from the cache.</summary>
    public bool Warm { get; }

    /// <summary>The typeface (loaded now if it is not yet); null when Skia could not read it.</summary>
    public SKTypeface? Typeface => faces.Value?.Face;

    /// <summary>Loads the typeface on a thread below the game's, unless it is loaded or loading.</summary>
    public void LoadTypefaceBehind(Action loaded)
    {
        if (faces.IsValueCreated || Interlocked.Exchange(ref loadingBehind, 1) != 0)
        {
            return;
        }
        new Thread(() =>
        {
            Platform.BackgroundPriority.Lower();
            _ = faces.Value;
            loaded();
        })
        { IsBackground = true, Name = "Typeface behind" }.Start();
    }

    public Texture2D Texture(int page) => pages.Texture(page);

    /// <summary>The bucket whose line height is at least <paramref name="pixels"/> (the largest otherwise).</summary>
    public int BucketFor(float pixels)
    {
        for (var i = 0; i < Buckets.Length; i++)
        {
            if (lineHeights[i] >= pixels)
            {
                return i;
            }
        }
        return Buckets.Length - 1;
    }

    public float LineHeight(int bucket) => lineHeights[bucket];

    public float Ascent(int bucket) => ascents[bucket];

    /// <summary>Whether some face draws every letter of <paramref name="text"/> (white space and control characters aside).</summary>
    public bool Draws(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value < 0x20 || Rune.IsWhiteSpace(r))
            {
                continue;
            }
            if (covered.TryGetValue(r.Value, out var cached))
            {
                if (cached >= 0 && reportedFaces.Add(cached))
                {
                    // As a start that opens the face says which one fills in.
                    log($"Text: fallback typeface from {faceFiles[cached]} for letters the main one lacks (its glyphs read from the cache)");
                }
                continue;
            }
            if (faces.Value is not { } known || known.FaceFor(r.Value) is var face && face == Typefaces.None)
            {
                return false;
            }
            Cover(r.Value, face);
        }
        return true;
    }

    /// <summary>Notes that <paramref name="face"/> of the loaded ones draws <paramref name="codepoint"/>.</summary>
    private void Cover(int codepoint, int face)
    {
        var file = Typefaces.Main;
        if (face >= 0)
        {
            var path = faces.Value!.FallbackFiles[face];
            file = faceFiles.IndexOf(path);
            if (file < 0)
            {
                faceFiles.Add(path);
                file = faceFiles.Count - 1;
            }
            // The face said which it is when it was opened.
            reportedFaces.Add(file);
        }
        covered[codepoint] = file;
        changed = true;
    }

    public Glyph Get(int bucket, int codepoint)
    {
        var key = Key(bucket, codepoint);
        if (glyphs.TryGetValue(key, out var g))
        {
            return g;
        }
        g = stored.Remove(key, out var read) ? Upload(read) : Rasterise(bucket, codepoint);
        glyphs[key] = g;
        return g;
    }

    /// <summary>Writes the glyphs drawn so far to the cache on a worker thread, when some are new.</summary>
    public void WriteCacheBehind()
    {
        if (Snapshot() is { } contents)
        {
            writing = Task.Run(() => cache!.Write(contents));
        }
    }

    /// <summary>Writes the glyphs drawn so far to the cache, when some are new since the last write.</summary>
    public void WriteCache()
    {
        writing?.Wait();
        if (Snapshot() is { } contents)
        {
            cache!.Write(contents);
        }
    }

    private GlyphCache.Contents? Snapshot()
    {
        if (!changed || cache is null)
        {
            return null;
        }
        changed = false;
        var codepoints = new int[covered.Count];
        var by = new int[covered.Count];
        var n = 0;
        foreach (var (codepoint, face) in covered)
        {
            (codepoints[n], by[n]) = (codepoint, face);
            n++;
        }
        return new GlyphCache.Contents([.. Buckets], [.. lineHeights], [.. ascents], [.. faceFiles], codepoints, by, [.. kept]);
    }

    private static long Key(int bucket, int codepoint) => ((long)bucket << 32) | (uint)codepoint;

    private Glyph Upload(GlyphCache.Glyph read)
    {
        if (read.Width == 0 || read.Height == 0)
        {
            return new Glyph(-1, default, 0f, 0f, read.Advance);
        }
        var (w, h) = (read.Width, read.Height);
        if (pixels.Length < w * h * 4)
        {
            pixels = new byte[w * h * 4];
        }
        // White ink, premultiplied: every channel is the coverage.
        for (var i = 0; i < w * h; i++)
        {
            var a = read.Alpha[i];
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = pixels[i * 4 + 3] = a;
        }
        var (page, x, y) = pages.Reserve(w, h);
        fixed (byte* p = pixels)
        {
            pages.Upload(page, x, y, w, h, (nint)p);
        }
        return new Glyph(page, new Rectangle(x, y, w, h), read.Left, read.Top, read.Advance);
    }

    private Glyph Rasterise(int bucket, int codepoint)
    {
        if (faces.Value is not { } known)
        {
            if (!reportedNoFace)
            {
                reportedNoFace = true;
                log("Text: the typeface could not be read; letters not drawn before are left out");
            }
            return new Glyph(-1, default, 0f, 0f, 0f);
        }
        counters.Glyphs++;
        var face = known.IndexFor(codepoint);
        var font = FontFor(face, bucket);
        var len = char.ConvertFromUtf32(codepoint).AsSpan().TryCopyTo(one) ? (codepoint > 0xffff ? 2 : 1) : 1;
        var text = new string(one, 0, len);
        var advance = font.MeasureText(text, out var bounds);
        // A letter no face has is drawn as the main face's box, and not kept: a face installed later may draw it.
        var keep = face != Typefaces.None;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            Keep(keep, new GlyphCache.Glyph(bucket, codepoint, 0f, 0f, advance, 0, 0, []), face);
            return new Glyph(-1, default, 0f, 0f, advance);
        }
        const int pad = 2;
        var w = (int)MathF.Ceiling(bounds.Width) + pad * 2;
        var h = (int)MathF.Ceiling(bounds.Height) + pad * 2;
        var (page, x, y) = pages.Reserve(w, h);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(text, pad - bounds.Left, pad - bounds.Top, font, paint);
        }
        pages.Upload(page, x, y, w, h, bitmap.GetPixels());
        var (left, top) = (bounds.Left - pad, bounds.Top - pad);
        if (keep && Coverage(bitmap.GetPixelSpan()) is { } alpha)
        {
            Keep(true, new GlyphCache.Glyph(bucket, codepoint, left, top, advance, w, h, alpha), face);
        }
        return new Glyph(page, new Rectangle(x, y, w, h), left, top, advance);
    }

    private void Keep(bool keep, GlyphCache.Glyph glyph, int face)
    {
        if (keep)
        {
            kept.Add(glyph);
            Cover(glyph.Codepoint, face);
        }
    }

    /// <summary>The coverage of a glyph drawn in white, a byte a pixel; null when some pixel is not plain white ink.</summary>
    private static byte[]? Coverage(ReadOnlySpan<byte> rgba)
    {
        var alpha = new byte[rgba.Length / 4];
        for (var i = 0; i < alpha.Length; i++)
        {
            var a = rgba[i * 4 + 3];
            if (rgba[i * 4] != a || rgba[i * 4 + 1] != a || rgba[i * 4 + 2] != a)
            {
                return null;
            }
            alpha[i] = a;
        }
        return alpha;
    }

    private SKFont? FontOf(int bucket)
    {
        if (fonts[bucket] is null && faces.Value is { } known)
        {
            fonts[bucket] = new SKFont(known.Face, Buckets[bucket]) { Edging = SKFontEdging.Antialias, Subpixel = true };
        }
        return fonts[bucket];
    }

    /// <summary>The font of the face <see cref="Typefaces.IndexFor"/> chose, at the bucket's size; a letter no face has takes the main face's box.</summary>
    private SKFont FontFor(int face, int bucket)
    {
        if (face < 0)
        {
            return FontOf(bucket)!;
        }
        var key = face * Buckets.Length + bucket;
        if (!fallbackFonts.TryGetValue(key, out var font))
        {
            var known = faces.Value!;
            font = new SKFont(known.Fallback(face), Buckets[bucket])
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Embolden = known.NeedsEmbolden(face),
            };
            fallbackFonts[key] = font;
        }
        return font;
    }

    public void Dispose()
    {
        pages.Dispose();
        if (!faces.IsValueCreated)
        {
            // Still loading behind, or never asked for: nothing of Skia to give back.
            return;
        }
        foreach (var f in fonts)
        {
            f?.Dispose();
        }
        foreach (var f in fallbackFonts.Values)
        {
            f.Dispose();
        }
        faces.Value?.Dispose();
    }
}
