/*
 * Draws the interface surfaces with Skia and enters them in the art catalog. Register is the way
 * in: it hands the catalog a name, a size and a drawing callback for each image, and the private
 * methods below are those callbacks. They keep no state between calls, and animated ones get their
 * moment from t. Most coordinates are literals that assume the size passed in Register, so a size
 * and its drawing method have to change together.
 */
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Panels;

/// <summary>
/// Interface surfaces: nine-slice panels with a soft shadow and a thin inner highlight, text
/// buttons, bar troughs and fills (fills are pivoted on their left end so that scaling x grows
/// them to the right), the bar glow, the full-screen overlay, the floating-score badge, the boss
/// warning sign and the loading spinner.
/// </summary>
public static class PanelArt
{
    /// <summary>
    /// Kept by hand beside Register: the same 14 names appear in both, but in a different order
    /// (ui_focus_frame is last here and comes before ui_bobble there), so match by name and not by
    /// position.
    /// </summary>
    public static readonly string[] Names =
    [
        "ui_panel", "ui_panel_dark", "ui_button", "ui_button_pressed", "ui_button_locked", "ui_bar_back", "ui_bar_fill",
        "ui_bar_fill_white", "BarGlow", "ui_overlay", "ui_bobble", "BossWarning", "ui_loading", "ui_focus_frame",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        // The 44 border has to hold the whole rounded corner, or stretching would distort it: the
        // body starts at 10 and its radius is 30, so the curve ends at 40.
        catalog.AddSlicedSprite("ui_panel", 160f, 160f, 44f, c => Panel(c, 160f, 160f, Palette.Panel, Palette.PanelLight));
        catalog.AddSlicedSprite("ui_panel_dark", 160f, 160f, 44f, c => Panel(c, 160f, 160f, Palette.PanelDeep, Palette.Panel));
        // The three button states share size and border, so swapping one for another leaves the
        // layout unchanged. Sideways the corner ends at 8 + 30 = 38, inside the 40 border.
        catalog.AddSlicedSprite("ui_button", 200f, 96f, 40f, c => TextButton(c, Palette.ButtonGreen, false));
        catalog.AddSlicedSprite("ui_button_pressed", 200f, 96f, 40f, c => TextButton(c, Palette.ButtonGreen, true));
        catalog.AddSlicedSprite("ui_button_locked", 200f, 96f, 40f, c => TextButton(c, Palette.ButtonGrey, false));
        catalog.AddSlicedSprite("ui_bar_back", 200f, 44f, 20f, BarBack);
        catalog.AddSprite("ui_bar_fill", 200f, 28f, c => BarFill(c, Palette.Power, Palette.PowerHot), 0f, 0.5f);
        catalog.AddSprite("ui_bar_fill_white", 200f, 28f, c => BarFill(c, Palette.Smoke, Palette.White), 0f, 0.5f);
        // Takes the same left-end pivot as the two fills, with the size constants that BarGlow
        // also draws from.
        catalog.AddSprite("BarGlow", BarGlowWidth, BarGlowHeight, BarGlow, 0f, 0.5f);
        catalog.AddSprite("ui_overlay", 64f, 64f, Overlay);
        catalog.AddSlicedSprite("ui_focus_frame", 120f, 120f, 48f, FocusFrame);
        catalog.AddSprite("ui_bobble", 120f, 80f, Bobble);
        catalog.AddClip("BossWarning", 8, 12f, ClipWrapMode.Loop, 260f, 150f, (c, t, _) => Warning(c, t));
        catalog.AddClip("ui_loading", 8, 16f, ClipWrapMode.Loop, 80f, 80f, (c, t, _) => Spinner(c, t));
    }

    /// <summary>The focus ring of a wide button: a white rounded frame in an accent halo, hollow inside.</summary>
    private static void FocusFrame(SKCanvas c)
    {
        // The three frames are concentric, since inset plus radius gives 46 each time (12 + 34, 14
        // + 32, 8 + 38). That keeps the corners parallel and inside the 48 slice border. The
        // blurred halo goes first so that both crisp rings lie on top of it.
        using var halo = Brush.Stroke(Brush.Alpha(Palette.Accent, 0.35f), 14f);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        halo.MaskFilter = blur;
        c.DrawRoundRect(new SKRect(12f, 12f, 108f, 108f), 34f, 34f, halo);
        using var ring = Brush.Stroke(Palette.White, 5f);
        c.DrawRoundRect(new SKRect(14f, 14f, 106f, 106f), 32f, 32f, ring);
        // The same paint is recoloured for the outer ring, so the white ring must already be
        // drawn. The white one covers 11.5 to 16.5 and this one 6.5 to 9.5, leaving a gap of 2
        // where the halo shows.
        ring.Color = Palette.Accent;
        ring.StrokeWidth = 3f;
        c.DrawRoundRect(new SKRect(8f, 8f, 112f, 112f), 38f, 38f, ring);
    }

    private static void Panel(SKCanvas c, float w, float h, SKColor fill, SKColor light)
    {
        const float r = 30f;
        const float inset = 10f;
        // For a 160 × 160 panel the body spans (10, 6) to (150, 148). It sits high on purpose of
        // the shadow, which is drawn 6 lower and ends at 154.
        var body = new SKRect(inset, inset - 4f, w - inset, h - inset - 2f);
        using var shadow = Brush.Fill(Brush.Alpha(Palette.Ink, 0.55f));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        shadow.MaskFilter = blur;
        c.DrawRoundRect(new SKRect(body.Left, body.Top + 6f, body.Right, body.Bottom + 6f), r, r, shadow);
        // Lit from above: the face brightens towards its top border, which the slicing keeps.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Top + 44f),
            [Palette.Mix(fill, light, 0.55f), fill], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRoundRect(body, r, r, paint);
        using var inner = Brush.Stroke(Palette.Mix(light, Palette.White, 0.35f), 3f);
        // SKRect is a struct, so this is a copy and body keeps its size for the ink outline below.
        // The radius shrinks by the same 7 as the rectangle, which keeps the highlight parallel to
        // the edge.
        var innerRect = body;
        innerRect.Inflate(-7f, -7f);
        c.DrawRoundRect(innerRect, r - 7f, r - 7f, inner);
        using var ink = Brush.Stroke(Palette.Ink, Brush.Line);
        c.DrawRoundRect(body, r, r, ink);
    }

    private static void TextButton(SKCanvas c, SKColor color, bool pressed)
    {
        // Pressing moves the face and not the rim. The face bottom goes from 80 to 86 while the
        // rim stays at 88, so the visible rim shrinks from 8 to 2 and the button seems to sink.
        var sink = pressed ? 6f : 0f;
        var face = pressed ? Palette.Shade(color) : color;
        const float r = 30f;
        var rim = new SKRect(8f, 14f, 192f, 88f);
        using var shadow = Brush.Fill(Brush.Alpha(Palette.Ink, 0.35f));
        c.DrawRoundRect(new SKRect(rim.Left + 4f, rim.Top + 6f, rim.Right - 4f, rim.Bottom + 6f), r, r, shadow);
        // Shaded twice, one step beyond the pressed face, so rim and face stay distinct in the
        // pressed state as well.
        using var rimPaint = Brush.Fill(Palette.Shade(Palette.Shade(color)));
        c.DrawRoundRect(rim, r, r, rimPaint);
        using var ink = Brush.Stroke(Palette.Ink, Brush.Line);
        c.DrawRoundRect(rim, r, r, ink);
        var top = new SKRect(8f, 8f + sink, 192f, 80f + sink);
        using var facePaint = Brush.Fill(face);
        c.DrawRoundRect(top, r, r, facePaint);
        using var gloss = Brush.Fill(Brush.Alpha(Palette.White, pressed ? 0.12f : 0.25f));
        // Measured from the face, so the gloss sinks with it. Unpressed it runs from y 14 to 40,
        // the upper half of a face that spans 8 to 80.
        c.DrawRoundRect(new SKRect(top.Left + 12f, top.Top + 6f, top.Right - 12f, top.MidY - 4f), 14f, 14f, gloss);
        c.DrawRoundRect(top, r, r, ink);
    }

    private static void BarBack(SKCanvas c)
    {
        // The rectangle is 38 high and the radius 19, half of that, which makes the ends full half
        // circles.
        var rect = new SKRect(3f, 3f, 197f, 41f);
        using var fill = Brush.Fill(Palette.PanelDeep);
        c.DrawRoundRect(rect, 19f, 19f, fill);
        using var shade = Brush.Fill(Brush.Alpha(Palette.Ink, 0.6f));
        // A dark strip just under the top edge makes the trough look recessed. The outline is
        // drawn after it and stays unshaded.
        c.DrawRoundRect(new SKRect(rect.Left + 4f, rect.Top + 3f, rect.Right - 4f, rect.Top + 12f), 6f, 6f, shade);
        using var ink = Brush.Stroke(Palette.Ink, Brush.Line);
        c.DrawRoundRect(rect, 19f, 19f, ink);
    }

    private static void BarFill(SKCanvas c, SKColor low, SKColor high)
    {
        // Runs the full width from x = 0, without a margin, so that the left pivot lies exactly on
        // the visible start of the bar.
        var rect = new SKRect(0f, 2f, 200f, 26f);
        // The gradient points upwards, from y 26 to y 2, so the first colour is the bottom one:
        // shaded low, plain low at mid height, high at the top.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 26f), new SKPoint(0f, 2f), [Palette.Shade(low), low, high],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRoundRect(rect, 12f, 12f, paint);
        using var gloss = Brush.Fill(Brush.Alpha(Palette.White, 0.5f));
        c.DrawRoundRect(new SKRect(8f, 5f, 192f, 10f), 3f, 3f, gloss);
    }

    // The glow frames the power bar. The layout stretches it over the bar and a margin (about
    // 1.8 × 1.1 for the 420 × 52 bar), so its corners and rim are drawn pre-squeezed by that much
    // to come out round and even.
    private const float BarGlowWidth = 260f;
    private const float BarGlowHeight = 80f;
    private const float GlowStretchX = 1.8f;
    private const float GlowStretchY = 1.1f;

    private static void BarGlow(SKCanvas c)
    {
        // Worked in stretched units and divided back. The bar runs from 13.3 to 246.7 across,
        // which is 420 wide after × 1.8, and from 16.4 to 63.6 down, which is 52 high after × 1.1.
        // The radii 14.4 and 23.6 both become 26.
        var bar = new SKRect(24f / GlowStretchX, 40f - 26f / GlowStretchY, BarGlowWidth - 24f / GlowStretchX, 40f + 26f / GlowStretchY);
        var rx = 26f / GlowStretchX;
        var ry = 26f / GlowStretchY;
        using var halo = Brush.Stroke(Brush.Alpha(Palette.Power, 0.85f), 12f);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        halo.MaskFilter = blur;
        c.DrawRoundRect(bar, rx, ry, halo);
        using var inner = Brush.Fill(Brush.Alpha(Palette.PowerHot, 0.22f));
        c.DrawRoundRect(bar, rx, ry, inner);
        // The rim as a ring cut out of two rounded rectangles, so it is as thick at the ends as
        // along the top once stretched.
        using var rim = new SKPath { FillType = SKPathFillType.EvenOdd };
        rim.AddRoundRect(bar, rx, ry);
        // The inset of 4 is divided per axis, 2.2 across and 3.6 down, so the rim comes out 4
        // thick on all sides. Even-odd filling leaves the area covered by both rectangles empty.
        var inside = new SKRect(bar.Left + 4f / GlowStretchX, bar.Top + 4f / GlowStretchY, bar.Right - 4f / GlowStretchX, bar.Bottom - 4f / GlowStretchY);
        rim.AddRoundRect(inside, rx - 4f / GlowStretchX, ry - 4f / GlowStretchY);
        using var rimPaint = Brush.Fill(Palette.PowerHot);
        c.DrawPath(rim, rimPaint);
    }

    private static void Overlay(SKCanvas c)
    {
        using var paint = Brush.Fill(Palette.White);
        c.DrawRect(0f, 0f, 64f, 64f, paint);
    }

    private static void Bobble(SKCanvas c)
    {
        using var badge = Brush.Smooth(new(60f, 6f), new(100f, 14f), new(114f, 40f), new(100f, 66f), new(60f, 74f), new(20f, 66f),
            new(6f, 40f), new(20f, 14f));
        Brush.Volume(c, badge, Palette.White, 4f, false, 3.5f);
    }

    private static void Warning(SKCanvas c, float t)
    {
        // Blinks hard on and softer off so it keeps reading while the boss arrives.
        var on = Brush.Wave(t) > -0.3f;
        // The later factor of 0.6 makes this a halo strength of 0.48 when lit and 0.18 when dim.
        var glow = on ? 0.8f : 0.3f;
        Brush.Glow(c, 130f, 75f, 74f, Palette.Danger, glow * 0.6f);
        using var sign = Brush.RoundRect(20f, 30f, 220f, 90f, 20f);
        Brush.Flat(c, sign, on ? Palette.Danger : Palette.Shade(Palette.Danger));
        c.Save();
        // Lies 4 inside the sign on each side, with the radius reduced from 20 to 16 to match, so
        // the stripes leave an even border.
        using var clip = Brush.RoundRect(24f, 34f, 212f, 82f, 16f);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var stripe = Brush.Fill(Brush.Alpha(Palette.Ink, 0.35f));
        // Stripes are 40 apart and move 40 while t goes from 0 to 1, so the loop closes on the
        // same picture. The extra stripe at -40 reaches only to x = 20, left of the clip at 24, so
        // it slides in unseen.
        for (var x = -40f + t * 40f; x < 260f; x += 40f)
        {
            using var band = Brush.Polygon(new(x, 120f), new(x + 20f, 120f), new(x + 60f, 30f), new(x + 40f, 30f));
            c.DrawPath(band, stripe);
        }
        // The clip must be lifted before the sign's outline is drawn, because that edge lies
        // outside it.
        c.Restore();
        using var tri = Brush.Polygon(new(130f, 38f), new(170f, 108f), new(90f, 108f));
        Brush.Sticker(c, tri, Palette.Gold, 4f);
        using var mark = Brush.Stroke(Palette.Ink, 8f);
        c.DrawLine(130f, 60f, 130f, 86f, mark);
        using var dot = Brush.Fill(Palette.Ink);
        c.DrawCircle(130f, 98f, 4.5f, dot);
        using var ink = Brush.Stroke(Palette.Ink, Brush.Line);
        c.DrawPath(sign, ink);
    }

    private static void Spinner(SKCanvas c, float t)
    {
        for (var i = 0; i < 8; i++)
        {
            // The ring makes one full turn as t goes from 0 to 1, so the loop ends where it began.
            var a = (i / 8f + t) * MathF.Tau;
            // Rises from 1/8 to 1 with the index, so no dot vanishes. It also sets the radius,
            // from 4.5 to 8, which makes the highest dot the bright head and the others its fading
            // tail.
            var alpha = (i + 1) / 8f;
            using var dot = Brush.Circle(40f + MathF.Cos(a) * 26f, 40f + MathF.Sin(a) * 26f, 4f + alpha * 4f);
            Brush.Flat(c, dot, Brush.Alpha(Palette.White, alpha), 3f, Brush.Alpha(Palette.Ink, alpha));
        }
    }
}
