using Raylib_cs;
using SkiaSharp;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Glyphs of the game's typeface, rasterised with Skia on first use at a few pixel sizes and packed
/// into atlas pages; a letter the typeface lacks comes from a fallback face at the same size, on
/// the same baseline. Metrics are in pixels of the glyph's size bucket.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private static readonly int[] Buckets = [16, 24, 32, 48, 64, 96, 128, 192];
    private readonly Typefaces faces;
    private readonly SKFont[] fonts;
    private readonly Dictionary<int, SKFont> fallbackFonts = [];
    private readonly float[] lineHeights;
    private readonly float[] ascents;
    private readonly Dictionary<long, Glyph> glyphs = [];
    private readonly AtlasPages pages = new(1024);
    private readonly char[] one = new char[2];
    private readonly ArtCounters counters;

    public readonly struct Glyph(int page, Rectangle source, float left, float top, float advance)
    {
        public int Page { get; } = page;
        public Rectangle Source { get; } = source;
        /// <summary>Offset of the bitmap's top-left from the pen on the baseline (y down), in bucket pixels.</summary>
        public float Left { get; } = left;
        public float Top { get; } = top;
        public float Advance { get; } = advance;
    }

    public GlyphAtlas(Typefaces faces, ArtCounters counters)
    {
        this.faces = faces;
        var typeface = faces.Face;
        this.counters = counters;
        fonts = new SKFont[Buckets.Length];
        lineHeights = new float[Buckets.Length];
        ascents = new float[Buckets.Length];
        for (var i = 0; i < Buckets.Length; i++)
        {
            fonts[i] = new SKFont(typeface, Buckets[i]) { Edging = SKFontEdging.Antialias, Subpixel = true };
            var m = fonts[i].Metrics;
            lineHeights[i] = m.Descent - m.Ascent;
            ascents[i] = -m.Ascent;
        }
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

    public Glyph Get(int bucket, int codepoint)
    {
        var key = ((long)bucket << 32) | (uint)codepoint;
        if (glyphs.TryGetValue(key, out var g))
        {
            return g;
        }
        g = Rasterise(bucket, codepoint);
        glyphs[key] = g;
        counters.Glyphs++;
        return g;
    }

    private Glyph Rasterise(int bucket, int codepoint)
    {
        var font = FontFor(faces.IndexFor(codepoint), bucket);
        var len = char.ConvertFromUtf32(codepoint).AsSpan().TryCopyTo(one) ? (codepoint > 0xffff ? 2 : 1) : 1;
        var text = new string(one, 0, len);
        var advance = font.MeasureText(text, out var bounds);
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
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
        return new Glyph(page, new Rectangle(x, y, w, h), bounds.Left - pad, bounds.Top - pad, advance);
    }

    /// <summary>The font of the face <see cref="Typefaces.IndexFor"/> chose, at the bucket's size; a letter no face has takes the main face's box.</summary>
    private SKFont FontFor(int face, int bucket)
    {
        if (face < 0)
        {
            return fonts[bucket];
        }
        var key = face * Buckets.Length + bucket;
        if (!fallbackFonts.TryGetValue(key, out var font))
        {
            font = new SKFont(faces.Fallback(face), Buckets[bucket])
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Embolden = faces.NeedsEmbolden(face),
            };
            fallbackFonts[key] = font;
        }
        return font;
    }

    public void Dispose()
    {
        pages.Dispose();
        foreach (var f in fonts)
        {
            f.Dispose();
        }
        foreach (var f in fallbackFonts.Values)
        {
            f.Dispose();
        }
        faces.Dispose();
    }
}
