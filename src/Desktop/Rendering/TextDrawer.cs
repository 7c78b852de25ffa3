using System.Numerics;
using ArrowAscent.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Draws texts with the glyph atlas (premultiplied, outlines as copies round a circle), each
/// text's layout kept until its text, size or box changes; raylib's bitmap font when the system
/// has no usable typeface.
/// </summary>
internal sealed class TextDrawer(GlyphAtlas? glyphs)
{
    private readonly Dictionary<TextMesh, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh> staleLayouts = [];

    /// <summary>Draws a text as the camera of <paramref name="view"/> sees it; true when it drew with the typeface.</summary>
    public bool Draw(TextMesh tm, in ViewMapping view)
    {
        if (tm.color.a <= 0f || tm.text.Length == 0)
        {
            return false;
        }
        if (glyphs is null)
        {
            DrawWithBuiltInFont(tm, view);
            return false;
        }
        var t = tm.transform;
        var scale = t.lossyScale;
        var pxPerUnit = view.PixelsPerUnit * view.Zoom;
        var pixelsTall = tm.fontSize * MathF.Abs(scale.Y) * pxPerUnit;
        if (pixelsTall < 1f)
        {
            return false;
        }
        var bucket = glyphs.BucketFor(pixelsTall);
        if (!layouts.TryGetValue(tm, out var layout))
        {
            layout = new TextLayout();
            layouts[tm] = layout;
        }
        if (!layout.IsCurrent(tm, bucket))
        {
            layout.Build(tm, glyphs, bucket);
        }
        // A text shrunk to fit its box is drawn smaller, its outline with it.
        var k = pixelsTall / glyphs.LineHeight(bucket) * layout.Fit;
        var kx = k * MathF.Abs(scale.X) / MathF.Max(1e-4f, MathF.Abs(scale.Y));
        var (fx, fy) = TextMesh.AnchorFraction(tm.anchor);
        var wp = t.position;
        var at = view.ToPixels(wp.X, wp.Y);
        var box = layout.Size;
        // The text box's top-left relative to the anchor point, in target pixels.
        var boxLeft = -fx * box.X * kx;
        var boxTop = -(1f - fy) * box.Y * k;
        var rotation = -t.rotation;
        var runs = tm.Runs;
        var glyphsPlaced = layout.Glyphs;
        var outline = tm.outlineWidth * MathF.Abs(scale.Y) * pxPerUnit * layout.Fit;
        if (outline > 0.2f)
        {
            var oc = SceneDrawer.Premultiply(tm.outlineColor with { a = tm.outlineColor.a * tm.color.a });
            // Copies of the glyphs round a circle make the outline. Thick outlines (big digits) need
            // more of them, about 4 px apart at most, and a second ring inside, or the gaps between
            // the copies show as stepped, ghosted edges.
            var around = Math.Clamp(8 * (int)MathF.Ceiling(outline * 2f * MathF.PI / 32f), 8, 32);
            var rings = outline > 6f ? 2 : 1;
            for (var ring = 0; ring < rings; ring++)
            {
                var radius = ring == 0 ? outline : outline * 0.55f;
                var count = ring == 0 ? around : 8;
                for (var d = 0; d < count; d++)
                {
                    var (sin, cos) = MathF.SinCos((d + ring * 0.5f) * 2f * MathF.PI / count);
                    DrawGlyphs(glyphsPlaced, bucket, at, boxLeft + cos * radius, boxTop + sin * radius, k, kx, rotation, runs, oc, true);
                }
            }
        }
        DrawGlyphs(glyphsPlaced, bucket, at, boxLeft, boxTop, k, kx, rotation, runs, SceneDrawer.Premultiply(tm.color), false);
        return true;
    }

    private void DrawGlyphs(ReadOnlySpan<TextLayout.Placed> placed, int bucket, Vector2 at, float left, float top, float k, float kx,
        float rotation, IReadOnlyList<TextRun> runs, RColor tint, bool flat)
    {
        for (var i = 0; i < placed.Length; i++)
        {
            ref readonly var p = ref placed[i];
            var g = glyphs!.Get(bucket, p.Codepoint);
            if (g.Page < 0)
            {
                continue;
            }
            var w = g.Source.Width * kx;
            var h = g.Source.Height * k;
            var gx = left + (p.X + g.Left) * kx;
            var gy = top + (p.Baseline + g.Top) * k;
            var colour = tint;
            if (!flat && runs.Count > 0)
            {
                var rc = runs[Math.Min(p.Run, runs.Count - 1)].Color;
                colour = new RColor((byte)(tint.R * rc.r), (byte)(tint.G * rc.g), (byte)(tint.B * rc.b), (byte)(tint.A * rc.a));
                colour = new RColor((byte)(colour.R * rc.a), (byte)(colour.G * rc.a), (byte)(colour.B * rc.a), colour.A);
            }
            Raylib.DrawTexturePro(glyphs.Texture(g.Page), g.Source, SceneDrawer.Rect(at.X, at.Y, w, h), new Vector2(-gx, -gy), rotation, colour);
        }
    }

    /// <summary>The last resort when the system has no usable typeface: raylib's own bitmap font, one line per text line.</summary>
    private static void DrawWithBuiltInFont(TextMesh tm, in ViewMapping view)
    {
        var font = Raylib.GetFontDefault();
        var t = tm.transform;
        var size = tm.fontSize * MathF.Abs(t.lossyScale.Y) * view.PixelsPerUnit * view.Zoom;
        var k = size / Math.Max(1, font.BaseSize);
        var text = tm.PlainText;
        var width = 0f;
        var lineWidth = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
                lineWidth = 0f;
                continue;
            }
            lineWidth += (Advance(font, text[i]) + 1) * k;
            width = MathF.Max(width, lineWidth);
        }
        var (fx, fy) = TextMesh.AnchorFraction(tm.anchor);
        var wp = t.position;
        var at = view.ToPixels(wp.X, wp.Y);
        var x0 = at.X - fx * width;
        var y = at.Y - (1f - fy) * size * lines;
        var x = x0;
        var c = tm.color;
        var tint = new RColor((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f));
        // raylib's font texture is white with straight alpha: drawn premultiplied, every glyph
        // would be a solid block.
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                x = x0;
                y += size;
                continue;
            }
            Raylib.DrawTextCodepoint(font, text[i], new Vector2(x, y), size, tint);
            x += (Advance(font, text[i]) + 1) * k;
        }
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    // The built-in font leaves most advances at 0, meaning "the glyph's own width".
    private static float Advance(Font font, char c)
    {
        var advance = Raylib.GetGlyphInfo(font, c).AdvanceX;
        return advance > 0 ? advance : Raylib.GetGlyphAtlasRec(font, c).Width;
    }

    /// <summary>Now and then lets go of the layouts of texts destroyed since.</summary>
    public void ForgetDestroyedLayouts()
    {
        if (Time.frameCount % 300 != 0)
        {
            return;
        }
        foreach (var mesh in layouts.Keys)
        {
            if (mesh.IsDestroyed)
            {
                staleLayouts.Add(mesh);
            }
        }
        foreach (var mesh in staleLayouts)
        {
            layouts.Remove(mesh);
        }
        staleLayouts.Clear();
    }
}
