/*
 * Draws the combat effects, some as still sprites and some as clips that play once. Register binds
 * each name to a draw method; the clip callbacks pass the clip time t, from which the method works
 * out its growth and fade. Slash serves both the still trail and the animated one, with reach and
 * alpha as its only inputs. Methods that need irregular shapes create their own Random from a
 * fixed seed on each call, so a redraw repeats the same shapes.
 */
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Effects;

/// <summary>
/// Juice: the strike flash, the splashes on a hit boss, the radial blast ring, slash trails, the
/// bomb's explosion and a puff. White sprites ("flash", "RadialBlast", "slash_trail") are meant to be tinted.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// Repeats the names Register adds and must be kept in step with it. "slash_trail" is the still
    /// sprite and "SlashTrail" the clip, so the spelling matters.
    /// </summary>
    public static readonly string[] Names =
    [
        "flash", "HitEffect0", "HitEffect1", "HitEffect2", "RadialBlast", "slash_trail", "SlashTrail",
        "Explosion", "PuffAnim",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddSprite("flash", 256f, 256f, Flash);
        catalog.AddSprite("HitEffect0", 170f, 170f, c => HitSplash(c, 0));
        catalog.AddSprite("HitEffect1", 170f, 170f, c => HitSplash(c, 1));
        catalog.AddSprite("HitEffect2", 170f, 170f, c => HitSplash(c, 2));
        catalog.AddSprite("RadialBlast", 256f, 256f, Ring);
        catalog.AddSprite("slash_trail", 220f, 110f, c => Slash(c, 1f, 1f));
        // The sweep opens from 0.2 to full reach by t = 0.45 and the fade starts at 0.4, so the
        // trail begins to vanish just before it is complete. It shares the still sprite's 220 by
        // 110 size because Slash draws in fixed coordinates.
        catalog.AddClip("SlashTrail", 8, 24f, ClipWrapMode.Once, 220f, 110f,
            (c, t, _) => Slash(c, Brush.Lerp(0.2f, 1f, Brush.EaseOut(Brush.Span(t, 0f, 0.45f))), 1f - Brush.Span(t, 0.4f, 1f)));
        catalog.AddClip("Explosion", 12, 20f, ClipWrapMode.Once, 220f, 220f, (c, t, _) => Explosion(c, t));
        catalog.AddClip("PuffAnim", 8, 20f, ClipWrapMode.Once, 96f, 96f, (c, t, _) => Puff(c, t));
    }

    private static void Flash(SKCanvas c)
    {
        Brush.Glow(c, 128f, 128f, 128f, Palette.White, 0.9f);
        using var star = Brush.Star(128f, 128f, 110f, 26f, 8, 22f);
        using var paint = Brush.Fill(Palette.White);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        paint.MaskFilter = blur;
        c.DrawPath(star, paint);
        // Taking the blur off the shared paint gives the centre disc a crisp edge over the soft
        // star.
        paint.MaskFilter = null;
        c.DrawCircle(128f, 128f, 34f, paint);
    }

    private static void HitSplash(SKCanvas c, int variant)
    {
        // Each variant gets its own seed (31, 48, 65) and so its own splat. The splat and the
        // drops draw from one sequence in order, so an extra NextSingle call changes every shape
        // after it.
        var rnd = new Random(31 + variant * 17);
        var color = variant == 1 ? Palette.EnemyOrange : Palette.Blood;
        c.Save();
        // Turns splat, drops and cut together about the centre, by 0, 47 or 94 degrees, so the cut
        // runs at a different angle in each variant.
        c.RotateDegrees(variant * 47f, 85f, 85f);
        // A jagged splat with flying drops and the white cut across it.
        var pts = new SKPoint[18];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i / (float)pts.Length * MathF.Tau;
            // Even points reach out 44 to 66 and odd ones stay at 26 to 34; the alternation makes
            // the spikes.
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
        // The gradient and the circle share the radius 126, so the ring has faded to nothing at
        // its edge. The bright band peaks at 0.9 of it, about 113 from the centre.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128f, 128f), 126f,
            [Palette.White.WithAlpha(0), Palette.White.WithAlpha(40), Palette.White.WithAlpha(255), Palette.White.WithAlpha(0)],
            [0f, 0.7f, 0.9f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(128f, 128f, 126f, paint);
    }

    /// <summary>A crescent swipe: <paramref name="reach"/> how far it has swept, <paramref name="alpha"/> its fade.</summary>
    private static void Slash(SKCanvas c, float reach, float alpha)
    {
        // An empty sweep or a fully faded trail draws nothing.
        if (reach <= 0.01f || alpha <= 0f)
        {
            return;
        }
        // Full reach sweeps 150 degrees, from 195 on the left over the top to 345; reach 0.2
        // sweeps 30.
        var sweep = 150f * reach;
        using var outer = new SKPath();
        var box = new SKRect(10f, 10f, 210f, 190f);
        var inner = new SKRect(26f, 34f, 194f, 196f);
        outer.ArcTo(box, 195f, sweep, true);
        // The inner arc runs backwards from where the outer one ended, which closes the two into
        // one crescent. Its oval sits lower, so the blade is 24 thick at the top.
        outer.ArcTo(inner, 195f + sweep, -sweep, false);
        outer.Close();
        // Opacity rises from left to right, so the tail is fainter than the leading end.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(10f, 80f), new SKPoint(210f, 80f),
            [Brush.Alpha(Palette.White, 0.1f * alpha), Brush.Alpha(Palette.White, alpha)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(outer, paint);
    }

    private static void Explosion(SKCanvas c, float t)
    {
        const float cx = 110f;
        const float cy = 112f;
        // Growth ends at t = 0.5 and the fade begins at 0.45, so the two barely overlap.
        var grow = Brush.EaseOut(Brush.Span(t, 0f, 0.5f));
        var fade = 1f - Brush.Span(t, 0.45f, 1f);
        Brush.Glow(c, cx, cy, Brush.Lerp(40f, 110f, grow), Palette.Power, fade);
        // Reseeded on each call so that the nine lobes keep their places from frame to frame; a
        // shared generator would make them jump.
        var rnd = new Random(3);
        // Fire lobes turning to smoke as they cool.
        for (var i = 0; i < 9; i++)
        {
            var a = i / 9f * MathF.Tau + rnd.NextSingle() * 0.4f;
            var d = Brush.Lerp(6f, 52f, grow) * (0.7f + rnd.NextSingle() * 0.4f);
            var r = Brush.Lerp(18f, 34f, grow) * (0.6f + 0.4f * fade) * (0.8f + rnd.NextSingle() * 0.3f);
            // Each lobe starts cooling at its own moment, between t = 0.3 and 0.5. The first half
            // of cool goes from PowerHot to Flame, the second on to InkFar; cool = 0.75 is halfway
            // through the second mix.
            var cool = Brush.Span(t, 0.3f + rnd.NextSingle() * 0.2f, 0.9f);
            var color = cool < 0.5f ? Palette.Mix(Palette.PowerHot, Palette.Flame, cool * 2f)
                : Palette.Mix(Palette.Flame, Palette.InkFar, (cool - 0.5f) * 2f);
            using var lobe = Brush.Circle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d - t * 16f, r);
            Brush.Flat(c, lobe, Brush.Alpha(color, Math.Max(0f, fade * 1.2f)), 4f, Brush.Alpha(Palette.Ink, fade));
        }
        // The white core shows only early on, and the limit matches the divisor so that t / 0.35
        // stays below 1.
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
            // The radius grows with t but shrinks with the fade: 10 at the start, about 12 at t =
            // 0.35 and 6.4 at the end, while the five puffs drift outwards and up.
            using var puff = Brush.Circle(48f + MathF.Cos(a) * d, 50f + MathF.Sin(a) * d - t * 8f, Brush.Lerp(10f, 16f, t) * (0.4f + fade * 0.6f));
            Brush.Flat(c, puff, Brush.Alpha(Palette.Smoke, fade), 3f, Brush.Alpha(Palette.InkFar, fade));
        }
    }
}
