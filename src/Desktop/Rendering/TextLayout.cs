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

    public bool IsCurrent(TextMesh mesh, int bucket) =>
        mesh.Version == Version && bucket == Bucket && mesh.maxWidth == WrapUnits && mesh.fontSize == FontSize;

    public void Build(TextMesh mesh, GlyphAtlas atlas, int bucket)
    {
        Version = mesh.Version;
        Bucket = bucket;
        WrapUnits = mesh.maxWidth;
        FontSize = mesh.fontSize;
        Count = 0;
        lineWidths.Clear();
        var text = mesh.PlainText;
        var runs = mesh.Runs;
        var lineHeight = atlas.LineHeight(bucket);
        var pxPerUnit = lineHeight / Math.Max(1e-3f, mesh.fontSize);
        var wrap = mesh.maxWidth > 0f ? mesh.maxWidth * pxPerUnit : float.MaxValue;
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
                    var shift = placed[lastSpaceGlyph + 1 < Count ? lastSpaceGlyph + 1 : lastSpaceGlyph].X;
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
        mesh.measuredSize = Size / pxPerUnit;
    }
}
