using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// The glyph positions of one text mesh, in bucket pixels from the top-left of its box, rebuilt
/// only when the text, its size or its wrap width changes.
/// </summary>
internal sealed class TextLayout
{
    public struct Placed
    {
        public int Codepoint;
        public float X;
        public float Baseline;
        public int Run;
    }

    private Placed[] placed = new Placed[16];

    public int Count { get; private set; }

    public int Version { get; private set; } = -1;

    public int Bucket { get; private set; } = -1;

    public float WrapUnits { get; private set; } = -1f;

    public float FontSize { get; private set; } = -1f;

    /// <summary>Box size in bucket pixels.</summary>
    public Vector2 Size { get; private set; }

    public ReadOnlySpan<Placed> Glyphs => placed.AsSpan(0, Count);

    private readonly List<float> lineWidths = [];

    /// <summary>The fraction of the text's size it is drawn at, so it fits its box (1 when it fits as it is).</summary>
    public float Fit { get; private set; } = 1f;

    private float shrinkLimit = -1f;
    private float heightUnits = -1f;

    // However tall a wrapped text is, it never shrinks below half its size: past that it spills.
    private const float SmallestFit = 0.5f;

    public bool IsCurrent(TextMesh mesh, int bucket) =>
        mesh.Version == Version && bucket == Bucket && mesh.maxWidth == WrapUnits && mesh.fontSize == FontSize &&
        mesh.shrinkLimit == shrinkLimit && mesh.maxHeight == heightUnits;

    /// <summary>
    /// Lays the text out in its box: a text wider than the box first shrinks (down to the mesh's
    /// shrink limit), then wraps; wrapped lines taller than the box shrink it further.
    /// </summary>
    public void Build(TextMesh mesh, GlyphAtlas atlas, int bucket)
    {
        Version = mesh.Version;
        Bucket = bucket;
        WrapUnits = mesh.maxWidth;
        FontSize = mesh.fontSize;
        shrinkLimit = mesh.shrinkLimit;
        heightUnits = mesh.maxHeight;
        var pxPerUnit = atlas.LineHeight(bucket) / Math.Max(1e-3f, mesh.fontSize);
        var box = mesh.maxWidth > 0f ? mesh.maxWidth * pxPerUnit : float.MaxValue;
        var fit = 1f;
        if (mesh.maxWidth > 0f && mesh.shrinkLimit < 1f)
        {
            LayOut(mesh, atlas, bucket, float.MaxValue);
            if (Size.X > box)
            {
                fit = MathF.Max(Math.Clamp(mesh.shrinkLimit, SmallestFit, 1f), box / Size.X);
            }
        }
        LayOut(mesh, atlas, bucket, box / fit);
        if (mesh.maxHeight > 0f)
        {
            var tall = mesh.maxHeight * pxPerUnit;
            // Each pass shrinks by the shortfall; a few passes settle, since the wrap moves with the size.
            for (var pass = 0; pass < 6 && Size.Y * fit > tall && fit > SmallestFit; pass++)
            {
                fit = MathF.Max(SmallestFit, fit * MathF.Min(0.95f, MathF.Sqrt(tall / (Size.Y * fit))));
                LayOut(mesh, atlas, bucket, box / fit);
            }
        }
        Fit = fit;
        mesh.fittedScale = fit;
        mesh.measuredSize = Size * fit / pxPerUnit;
    }

    /// <summary>Places the glyphs, wrapping lines at <paramref name="wrap"/> bucket pixels.</summary>
    private void LayOut(TextMesh mesh, GlyphAtlas atlas, int bucket, float wrap)
    {
        Count = 0;
        lineWidths.Clear();
        var text = mesh.PlainText;
        var runs = mesh.Runs;
        var lineHeight = atlas.LineHeight(bucket);
        var pxPerUnit = lineHeight / Math.Max(1e-3f, mesh.fontSize);
        var spacing = mesh.letterSpacing * pxPerUnit;
        var step = lineHeight * mesh.lineSpacing;
        var x = 0f;
        var line = 0;
        var lineStart = 0;
        var lastSpaceGlyph = -1;
        var run = 0;
        for (var i = 0; i < text.Length; i++)
        {
            while (run < runs.Count - 1 && i >= runs[run].Start + runs[run].Length)
            {
                run++;
            }
            var c = text[i];
            if (c == '\r')
            {
                continue;
            }
            if (c == '\n')
            {
                lineWidths.Add(x);
                line++;
                x = 0f;
                lineStart = Count;
                lastSpaceGlyph = -1;
                continue;
            }
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            var advance = atlas.Get(bucket, cp).Advance + spacing;
            if (x + advance > wrap && x > 0f && c != ' ')
            {
                if (lastSpaceGlyph >= lineStart)
                {
                    // Move the word after the last space down to a new line.
                    // The space ends the old line; the new one starts at the word after it (the letter being placed, when that is the word).
                    var shift = lastSpaceGlyph + 1 < Count ? placed[lastSpaceGlyph + 1].X : x;
                    lineWidths.Add(placed[lastSpaceGlyph].X);
                    line++;
                    for (var k = lastSpaceGlyph + 1; k < Count; k++)
                    {
                        placed[k].X -= shift;
                        placed[k].Baseline = line * step;
                    }
                    x -= shift;
                    lineStart = lastSpaceGlyph + 1;
                }
                else
                {
                    lineWidths.Add(x);
                    line++;
                    x = 0f;
                    lineStart = Count;
                }
                lastSpaceGlyph = -1;
            }
            if (c == ' ')
            {
                lastSpaceGlyph = Count;
            }
            if (Count == placed.Length)
            {
                Array.Resize(ref placed, placed.Length * 2);
            }
            placed[Count++] = new Placed { Codepoint = cp, X = x, Baseline = line * step, Run = run };
            x += advance;
        }
        lineWidths.Add(x);
        var width = 0f;
        foreach (var w in lineWidths)
        {
            width = MathF.Max(width, w);
        }
        // Centre or right-align each line inside the box, as the anchor asks.
        var (fx, _) = TextMesh.AnchorFraction(mesh.anchor);
        if (fx > 0f)
        {
            for (var k = 0; k < Count; k++)
            {
                var l = (int)MathF.Round(placed[k].Baseline / step);
                placed[k].X += (width - lineWidths[Math.Min(l, lineWidths.Count - 1)]) * fx;
            }
        }
        var ascent = atlas.Ascent(bucket);
        for (var k = 0; k < Count; k++)
        {
            placed[k].Baseline += ascent;
        }
        Size = new Vector2(width, step * (line) + lineHeight);
    }
}
