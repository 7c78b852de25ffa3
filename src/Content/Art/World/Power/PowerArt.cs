/*
 * Draws the three layers of power mode and enters them in the catalog: a still backdrop, a looping
 * clip of speed lines and a still foreground. The foreground is painted back to front, with one
 * fire layer, the dragon and then two more fire layers over its neck. Random shapes come from
 * generators with fixed seeds, made anew in each call, so every call repeats the same picture and
 * only t moves the lines.
 */
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Power;

/// <summary>The screen-sized backdrop of power mode: a glow, looping speed lines and the dragon foreground that slides in.</summary>
public static class PowerArt
{
    private const float ViewWidth = 640f;
    private const float ViewHeight = 1136f;

    public static readonly string[] Names = ["Background_power", "power_lines", "Foreground_power"];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddSprite("Background_power", ViewWidth, ViewHeight, PowerBackdrop);
        // Brush.Bleed returns a drawing callback, which is built for the current t and called at
        // once on c.
        catalog.AddClip("power_lines", 8, 24f, ClipWrapMode.Loop, ViewWidth, ViewHeight, (c, t, _) => Brush.Bleed(ViewWidth, ViewHeight, cv => SpeedLines(cv, t))(c));
        catalog.AddSprite("Foreground_power", ViewWidth, 420f, Brush.Bleed(ViewWidth, 420f, PowerForeground), 0.5f, 0f);
    }

    private static void PowerBackdrop(SKCanvas c)
    {
        // The centre lies at (320, 704) with a radius of 852. The top corners, about 774 away, are
        // the darkest part and stop just short of pure ink.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(ViewWidth * 0.5f, ViewHeight * 0.62f), ViewHeight * 0.75f,
            [Palette.Mix(Palette.Flame, Palette.Ink, 0.55f), Palette.Mix(Palette.Mouth, Palette.Ink, 0.5f), Palette.Ink],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0f, 0f, ViewWidth, ViewHeight, paint);
    }

    /// <summary>Streaks rushing down past the camera: the climb at full speed.</summary>
    private static void SpeedLines(SKCanvas c, float t)
    {
        // The fixed seed gives each line the same random values in every frame. The draws below
        // must keep their number and order and not depend on t, or the lines would jump between
        // frames.
        var rnd = new Random(19);
        using var paint = Brush.Stroke(Palette.White, 3f);
        for (var i = 0; i < 34; i++)
        {
            var x = rnd.NextSingle() * ViewWidth;
            var len = 120f + rnd.NextSingle() * 260f;
            // Either 1 or 2, and it has to be whole: at t = 1 the line has then made complete
            // passes and stands where it started. A speed of 1.5 would jump at the loop.
            var speed = 1 + rnd.Next(2);
            // The fraction is spread over the height plus the line's length, so a line starts
            // wholly above the view at -len and leaves only at 1136. With a length of 200 and a
            // fraction of 0.5, y is 668 - 200 = 468.
            var y = ((rnd.NextSingle() + t * speed) % 1f) * (ViewHeight + len) - len;
            // Lines hug the edges more than the centre, leaving the character readable.
            var edge = Math.Abs(x - ViewWidth * 0.5f) / (ViewWidth * 0.5f);
            // The positions are spread evenly; it is the opacity that favours the edges, from 0.2
            // at the centre to 0.7 at the sides.
            paint.Color = Brush.Alpha(i % 3 == 0 ? Palette.PowerHot : Palette.White, 0.2f + edge * 0.5f);
            paint.StrokeWidth = 2f + rnd.NextSingle() * 4f;
            c.DrawLine(x, y, x, y + len, paint);
        }
    }

    /// <summary>The dragon of power mode rearing out of a wall of fire at the bottom edge.</summary>
    private static void PowerForeground(SKCanvas c)
    {
        // The ranges are half open: layer 0 lies behind the dragon, and layers 1 and 2 lie in
        // front and hide the lower end of its neck.
        Fire(c, 0, 1);
        Dragon(c, 360f, 150f);
        Fire(c, 1, 3);
    }

    private static void Dragon(SKCanvas c, float x, float y)
    {
        // All points below are in a frame moved to (x, y) and turned 58° anticlockwise, so local
        // +x points up and to the right. The snout at (118, -12) lands near (412, 44) on the
        // canvas, and the neck's end near (349, 402).
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(-58f);
        var scale = Palette.Mix(Palette.Flame, Palette.EnemyRed, 0.35f);
        var gold = Palette.Gold;
        // The neck runs back and down into the flames (screen-down in this rotated frame).
        Span<SKPoint> neck = [new(-10f, 10f), new(-60f, 46f), new(-112f, 64f), new(-164f, 100f), new(-220f, 124f)];
        using var body = Brush.Taper(neck, 84f, 104f);
        Brush.Volume(c, body, scale, 10f, false);
        using var belly = Brush.Stroke(Palette.Light(gold), 16f);
        using var bellyPath = new SKPath();
        // The belly line and the mane spikes are offset from the neck points, so reshaping the
        // neck carries them along.
        bellyPath.MoveTo(neck[0].X + 16f, neck[0].Y + 26f);
        for (var i = 1; i < neck.Length; i++)
        {
            bellyPath.LineTo(neck[i].X + 20f, neck[i].Y + 34f);
        }
        c.DrawPath(bellyPath, belly);
        // Mane spikes along the back of the neck.
        for (var i = 0; i < neck.Length - 1; i++)
        {
            var p = neck[i];
            using var spike = Brush.Polygon(new(p.X - 34f, p.Y - 30f), new(p.X - 52f, p.Y - 78f), new(p.X - 4f, p.Y - 42f));
            Brush.Volume(c, spike, Palette.PowerHot, 3f, false);
        }
        // Horn and lower jaw come before the skull, which covers their roots.
        using var horn = Brush.Polygon(new(-14f, -34f), new(-96f, -70f), new(-24f, -14f));
        Brush.Volume(c, horn, Palette.ImpHorn, 4f, false);
        // Open jaws pointing up the screen.
        using var jaw = Brush.Polygon(new(-10f, 10f), new(96f, 24f), new(100f, 36f), new(-6f, 34f));
        Brush.Volume(c, jaw, scale, 4f, false);
        using var skull = Brush.Smooth(new(-40f, -30f), new(0f, -44f), new(70f, -26f), new(118f, -12f), new(116f, 4f), new(60f, 6f),
            new(-20f, 20f));
        Brush.Volume(c, skull, scale, 8f);
        using var teeth = Brush.Fill(Palette.White);
        for (var i = 0; i < 4; i++)
        {
            using var fang = Brush.Polygon(new(40f + i * 18f, 4f), new(50f + i * 18f, 4f), new(45f + i * 18f, 16f));
            c.DrawPath(fang, teeth);
        }
        Brush.Glow(c, 110f, 20f, 34f, Palette.PowerHot, 0.9f);
        using var eye = Brush.Polygon(new(8f, -22f), new(34f, -28f), new(26f, -14f));
        Brush.Flat(c, eye, Palette.PowerHot, 3f);
        using var pupil = Brush.Fill(Palette.Ink);
        c.DrawOval(24f, -22f, 2f, 5f, pupil);
        using var whisker = Brush.Stroke(Palette.Ink, 4f);
        using var whiskerPath = new SKPath();
        // One path is stroked twice, ink at width 4 and then gold at width 2, which leaves an ink
        // edge of 1 on each side.
        whiskerPath.MoveTo(100f, -8f);
        whiskerPath.CubicTo(130f, -40f, 150f, 10f, 176f, -30f);
        c.DrawPath(whiskerPath, whisker);
        whisker.Color = gold;
        whisker.StrokeWidth = 2f;
        c.DrawPath(whiskerPath, whisker);
        c.Restore();
    }

    private static void Fire(SKCanvas c, int first, int last)
    {
        const float h = 420f;
        SKColor[] layers = [Palette.Flame, Palette.Power, Palette.PowerHot];
        for (var l = first; l < last; l++)
        {
            // Seeded per layer, so a layer keeps its shape whichever range it is drawn in.
            var rnd = new Random(40 + l);
            using var flame = new SKPath();
            flame.MoveTo(0f, h);
            // Gives 160, 240 and 320 for layers 0, 1 and 2: each nearer layer stands lower, so the
            // ones behind show above it.
            var baseY = h - 260f + l * 80f;
            var x = 0f;
            flame.LineTo(0f, baseY + 40f);
            while (x < ViewWidth)
            {
                // Tongues are 50 to 90 wide, so the last may end past the right edge. That does no
                // harm, as the path then closes back through the bottom corner outside the view.
                var w = 50f + rnd.NextSingle() * 40f;
                var peak = baseY - 40f - rnd.NextSingle() * 90f;
                flame.QuadTo(x + w * 0.2f, peak + 30f, x + w * 0.45f, peak);
                flame.QuadTo(x + w * 0.55f, baseY + 10f, x + w, baseY + 30f + rnd.NextSingle() * 20f);
                x += w;
            }
            flame.LineTo(ViewWidth, h);
            flame.Close();
            // Only the rear layer gets an ink outline; the two in front pass a width of 0.
            Brush.Flat(c, flame, layers[l], l == 0 ? Brush.Line : 0f);
        }
    }
}
