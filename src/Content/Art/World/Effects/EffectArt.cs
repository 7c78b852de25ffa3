using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World;

/// <summary>
/// Juice: the strike flash, the splashes on a hit boss, the radial blast ring, the power-mode
/// backdrop with its speed lines and sliding foreground, slash trails, the bomb's explosion and
/// a puff. White sprites ("flash", "RadialBlast", "slash_trail") are meant to be tinted.
/// </summary>
public static class EffectArt
{
    public const float ViewWidth = 640f;
    public const float ViewHeight = 1136f;

    public static readonly string[] Names =
    [
        "flash", "HitEffect0", "HitEffect1", "HitEffect2", "RadialBlast", "slash_trail", "SlashTrail",
        "Explosion", "PuffAnim",
    ];

    /// <summary>The screen-sized backdrop of power mode, listed apart from the small effects.</summary>
    public static readonly string[] PowerNames = ["Background_power", "power_lines", "Foreground_power"];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddSprite("flash", 256f, 256f, Flash);
        catalog.AddSprite("HitEffect0", 170f, 170f, c => HitSplash(c, 0));
        catalog.AddSprite("HitEffect1", 170f, 170f, c => HitSplash(c, 1));
        catalog.AddSprite("HitEffect2", 170f, 170f, c => HitSplash(c, 2));
        catalog.AddSprite("RadialBlast", 256f, 256f, Ring);
        catalog.AddSprite("slash_trail", 220f, 110f, c => Slash(c, 1f, 1f));
        catalog.AddClip("SlashTrail", 8, 24f, ClipWrapMode.Once, 220f, 110f,
            (c, t, _) => Slash(c, Brush.Lerp(0.2f, 1f, Brush.EaseOut(Brush.Span(t, 0f, 0.45f))), 1f - Brush.Span(t, 0.4f, 1f)));
        catalog.AddClip("Explosion", 12, 20f, ClipWrapMode.Once, 220f, 220f, (c, t, _) => Explosion(c, t));
        catalog.AddClip("PuffAnim", 8, 20f, ClipWrapMode.Once, 96f, 96f, (c, t, _) => Puff(c, t));
        catalog.AddSprite("Background_power", ViewWidth, ViewHeight, PowerBackdrop);
        catalog.AddClip("power_lines", 8, 24f, ClipWrapMode.Loop, ViewWidth, ViewHeight, (c, t, _) => Brush.Bleed(ViewWidth, ViewHeight, cv => SpeedLines(cv, t))(c));
        catalog.AddSprite("Foreground_power", ViewWidth, 420f, Brush.Bleed(ViewWidth, 420f, PowerForeground), 0.5f, 0f);
    }

    private static void Flash(SKCanvas c)
    {
        Brush.Glow(c, 128f, 128f, 128f, Palette.White, 0.9f);
        using var star = Brush.Star(128f, 128f, 110f, 26f, 8, 22f);
        using var paint = Brush.Fill(Palette.White);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        paint.MaskFilter = blur;
        c.DrawPath(star, paint);
        paint.MaskFilter = null;
        c.DrawCircle(128f, 128f, 34f, paint);
    }

    private static void HitSplash(SKCanvas c, int variant)
    {
        var rnd = new Random(31 + variant * 17);
        var color = variant == 1 ? Palette.EnemyOrange : Palette.Blood;
        c.Save();
        c.RotateDegrees(variant * 47f, 85f, 85f);
        // A jagged splat with flying drops and the white cut across it.
        var pts = new SKPoint[18];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i / (float)pts.Length * MathF.Tau;
            var r = i % 2 == 0 ? 44f + rnd.NextSingle() * 22f : 26f + rnd.NextSingle() * 8f;
            pts[i] = new SKPoint(85f + MathF.Cos(a) * r, 85f + MathF.Sin(a) * r);
        }
        using var splat = Brush.Smooth(pts);
        Brush.Volume(c, splat, color, 6f, false);
        for (var i = 0; i < 7; i++)
        {
            var a = rnd.NextSingle() * MathF.Tau;
            var d = 58f + rnd.NextSingle() * 20f;
            using var drop = Brush.Circle(85f + MathF.Cos(a) * d, 85f + MathF.Sin(a) * d, 4f + rnd.NextSingle() * 5f);
            Brush.Flat(c, drop, color, 3f);
        }
        using var cut = Brush.Polygon(new(18f, 96f), new(85f, 78f), new(152f, 70f), new(85f, 86f));
        Brush.Flat(c, cut, Palette.White, 3f);
        c.Restore();
    }

    private static void Ring(SKCanvas c)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128f, 128f), 126f,
            [Palette.White.WithAlpha(0), Palette.White.WithAlpha(40), Palette.White.WithAlpha(255), Palette.White.WithAlpha(0)],
            [0f, 0.7f, 0.9f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(128f, 128f, 126f, paint);
    }

    /// <summary>A crescent swipe: <paramref name="reach"/> how far it has swept, <paramref name="alpha"/> its fade.</summary>
    private static void Slash(SKCanvas c, float reach, float alpha)
    {
        if (reach <= 0.01f || alpha <= 0f)
        {
            return;
        }
        var sweep = 150f * reach;
        using var outer = new SKPath();
        var box = new SKRect(10f, 10f, 210f, 190f);
        var inner = new SKRect(26f, 34f, 194f, 196f);
        outer.ArcTo(box, 195f, sweep, true);
        outer.ArcTo(inner, 195f + sweep, -sweep, false);
        outer.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(10f, 80f), new SKPoint(210f, 80f),
            [Brush.Alpha(Palette.White, 0.1f * alpha), Brush.Alpha(Palette.White, alpha)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(outer, paint);
    }

    private static void Explosion(SKCanvas c, float t)
    {
        const float cx = 110f;
        const float cy = 112f;
        var grow = Brush.EaseOut(Brush.Span(t, 0f, 0.5f));
        var fade = 1f - Brush.Span(t, 0.45f, 1f);
        Brush.Glow(c, cx, cy, Brush.Lerp(40f, 110f, grow), Palette.Power, fade);
        var rnd = new Random(3);
        // Fire lobes turning to smoke as they cool.
        for (var i = 0; i < 9; i++)
        {
            var a = i / 9f * MathF.Tau + rnd.NextSingle() * 0.4f;
            var d = Brush.Lerp(6f, 52f, grow) * (0.7f + rnd.NextSingle() * 0.4f);
            var r = Brush.Lerp(18f, 34f, grow) * (0.6f + 0.4f * fade) * (0.8f + rnd.NextSingle() * 0.3f);
            var cool = Brush.Span(t, 0.3f + rnd.NextSingle() * 0.2f, 0.9f);
            var color = cool < 0.5f ? Palette.Mix(Palette.PowerHot, Palette.Flame, cool * 2f)
                : Palette.Mix(Palette.Flame, Palette.InkFar, (cool - 0.5f) * 2f);
            using var lobe = Brush.Circle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d - t * 16f, r);
            Brush.Flat(c, lobe, Brush.Alpha(color, Math.Max(0f, fade * 1.2f)), 4f, Brush.Alpha(Palette.Ink, fade));
        }
        if (t < 0.35f)
        {
            using var core = Brush.Star(cx, cy, Brush.Lerp(40f, 70f, t / 0.35f), 28f, 10, t * 90f);
            Brush.Flat(c, core, Palette.White, 4f, Palette.PowerHot);
        }
        using var ring = Brush.Stroke(Brush.Alpha(Palette.PowerHot, fade), 8f * fade + 1f);
        c.DrawCircle(cx, cy, Brush.Lerp(30f, 104f, Brush.EaseOut(t)), ring);
    }

    private static void Puff(SKCanvas c, float t)
    {
        var fade = 1f - Brush.Span(t, 0.35f, 1f);
        for (var i = 0; i < 5; i++)
        {
            var a = i / 5f * MathF.Tau - 1.2f;
            var d = Brush.Lerp(4f, 26f, Brush.EaseOut(t));
            using var puff = Brush.Circle(48f + MathF.Cos(a) * d, 50f + MathF.Sin(a) * d - t * 8f, Brush.Lerp(10f, 16f, t) * (0.4f + fade * 0.6f));
            Brush.Flat(c, puff, Brush.Alpha(Palette.Smoke, fade), 3f, Brush.Alpha(Palette.InkFar, fade));
        }
    }

    private static void PowerBackdrop(SKCanvas c)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(ViewWidth * 0.5f, ViewHeight * 0.62f), ViewHeight * 0.75f,
            [Palette.Mix(Palette.Flame, Palette.Ink, 0.55f), Palette.Mix(Palette.Mouth, Palette.Ink, 0.5f), Palette.Ink],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0f, 0f, ViewWidth, ViewHeight, paint);
    }

    /// <summary>Streaks rushing down past the camera: the climb at full speed.</summary>
    private static void SpeedLines(SKCanvas c, float t)
    {
        var rnd = new Random(19);
        using var paint = Brush.Stroke(Palette.White, 3f);
        for (var i = 0; i < 34; i++)
        {
            var x = rnd.NextSingle() * ViewWidth;
            var len = 120f + rnd.NextSingle() * 260f;
            var speed = 1 + rnd.Next(2);
            var y = ((rnd.NextSingle() + t * speed) % 1f) * (ViewHeight + len) - len;
            // Lines hug the edges more than the centre, leaving the character readable.
            var edge = Math.Abs(x - ViewWidth * 0.5f) / (ViewWidth * 0.5f);
            paint.Color = Brush.Alpha(i % 3 == 0 ? Palette.PowerHot : Palette.White, 0.2f + edge * 0.5f);
            paint.StrokeWidth = 2f + rnd.NextSingle() * 4f;
            c.DrawLine(x, y, x, y + len, paint);
        }
    }

    /// <summary>The dragon of power mode rearing out of a wall of fire at the bottom edge.</summary>
    private static void PowerForeground(SKCanvas c)
    {
        Fire(c, 0, 1);
        Dragon(c, 360f, 150f);
        Fire(c, 1, 3);
    }

    private static void Dragon(SKCanvas c, float x, float y)
    {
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
            var rnd = new Random(40 + l);
            using var flame = new SKPath();
            flame.MoveTo(0f, h);
            var baseY = h - 260f + l * 80f;
            var x = 0f;
            flame.LineTo(0f, baseY + 40f);
            while (x < ViewWidth)
            {
                var w = 50f + rnd.NextSingle() * 40f;
                var peak = baseY - 40f - rnd.NextSingle() * 90f;
                flame.QuadTo(x + w * 0.2f, peak + 30f, x + w * 0.45f, peak);
                flame.QuadTo(x + w * 0.55f, baseY + 10f, x + w, baseY + 30f + rnd.NextSingle() * 20f);
                x += w;
            }
            flame.LineTo(ViewWidth, h);
            flame.Close();
            Brush.Flat(c, flame, layers[l], l == 0 ? Brush.Line : 0f);
        }
    }
}
