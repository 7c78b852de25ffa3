/*
 * Draws the sky decorations with Skia paths, in coordinates fixed to each sprite's size. Register
 * hands the catalog a name, a size and a drawing callback for each piece, and the callbacks run
 * the private draw methods. Clouds and lanterns are still sprites, while the flock is a looping
 * clip whose callback receives the clip time t. Nothing is kept between draws: the clouds vary
 * only by a fixed seed, so redrawing a name gives the same picture.
 */
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Decorations;

/// <summary>
/// Decorations the area generator scatters in the sky beside the tower: clouds, drifting sky
/// lanterns and a flock of birds. Kept soft and low in contrast so they never compete with the
/// arrows.
/// </summary>
public static class DecorationArt
{
    /// <summary>
    /// Repeats the names Register adds, so a decoration added or renamed there must change here
    /// too.
    /// </summary>
    public static readonly string[] Names =
    [
        "deco_cloud0", "deco_cloud1", "deco_cloud2", "deco_lantern0", "deco_lantern1", "deco_birds",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        // The size is given twice, for the sprite and for the drawing, and the two must agree or
        // the cloud no longer fits its sprite.
        catalog.AddSprite("deco_cloud0", 220f, 100f, c => Cloud(c, 220f, 100f, 1));
        catalog.AddSprite("deco_cloud1", 300f, 120f, c => Cloud(c, 300f, 120f, 2));
        catalog.AddSprite("deco_cloud2", 160f, 80f, c => Cloud(c, 160f, 80f, 3));
        catalog.AddSprite("deco_lantern0", 60f, 90f, c => SkyLantern(c, Palette.Lantern));
        catalog.AddSprite("deco_lantern1", 60f, 90f, c => SkyLantern(c, Palette.Mix(Palette.Lantern, Palette.EnemyRed, 0.35f)));
        catalog.AddClip("deco_birds", 8, 12f, ClipWrapMode.Loop, 140f, 80f, (c, t, _) => Birds(c, t));
    }

    private static void Cloud(SKCanvas c, float w, float h, int seed)
    {
        var rnd = new Random(seed);
        using var cloud = new SKPath();
        // Seeds 1 and 3 give five lobes, seed 2 gives four.
        var lobes = 4 + seed % 2;
        for (var i = 0; i < lobes; i++)
        {
            var u = (i + 0.5f) / lobes;
            // Lobes shrink towards the ends: with five, the outer ones (u = 0.1) are scaled by
            // 0.68 and the middle one by 1. As r stays below 0.4h, no lobe reaches lower than
            // 0.82h, inside the base that ends at 0.86h.
            var r = h * (0.26f + rnd.NextSingle() * 0.14f) * (1f - MathF.Abs(u - 0.5f) * 0.8f);
            cloud.AddCircle(w * (0.12f + u * 0.76f), h * 0.62f - r * 0.5f, r);
        }
        cloud.AddRoundRect(new SKRect(w * 0.08f, h * 0.5f, w * 0.92f, h * 0.86f), h * 0.18f, h * 0.18f);
        // Merging drops the edges inside the cloud, so the ink stroke below follows only the outer
        // outline. Simplify returns null when it fails, and then a plain copy is used.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        var tone = Palette.Mix(Palette.HazeBack, Palette.Smoke, 0.35f);
        using var under = Brush.Fill(Brush.Alpha(Palette.Shade(tone), 0.85f));
        c.DrawPath(merged, under);
        c.Save();
        // The lighter copy is shifted right and up inside this clip, which leaves the shaded fill
        // showing along the lower left.
        c.ClipPath(merged, SKClipOperation.Intersect, true);
        using var lit = new SKPath(merged);
        lit.Transform(SKMatrix.CreateTranslation(4f, -8f));
        using var top = Brush.Fill(Brush.Alpha(tone, 0.9f));
        c.DrawPath(lit, top);
        c.Restore();
        using var ink = Brush.Stroke(Brush.Alpha(Palette.InkFar, 0.6f), 2.5f);
        c.DrawPath(merged, ink);
    }

    private static void SkyLantern(SKCanvas c, SKColor color)
    {
        Brush.Glow(c, 30f, 44f, 30f, color, 0.5f);
        using var body = Brush.Polygon(new(14f, 20f), new(46f, 20f), new(40f, 66f), new(20f, 66f));
        Brush.Volume(c, body, color, 4f, true, 3f, Palette.InkFar);
        using var flame = Brush.Fill(Palette.PowerHot);
        c.DrawOval(30f, 70f, 4f, 5f, flame);
        using var rim = Brush.Stroke(Palette.InkFar, 3f);
        c.DrawLine(20f, 66f, 40f, 66f, rim);
    }

    private static void Birds(SKCanvas c, float t)
    {
        // Dark gull shapes rimmed with moonlight along their upper edge, so the flock reads on the
        // dark zenith as well as against the pale dusk band.
        using var rim = Brush.Stroke(Brush.Alpha(Palette.Mix(Palette.MoonShade, Palette.SkyDusk, 0.35f), 0.9f), 8f);
        using var ink = Brush.Stroke(Palette.Mix(Palette.Ink, Palette.InkFar, 0.4f), 5f);
        using var body = Brush.Fill(ink.Color);
        ReadOnlySpan<float> xs = [32f, 76f, 112f, 58f];
        ReadOnlySpan<float> ys = [38f, 24f, 42f, 60f];
        for (var i = 0; i < xs.Length; i++)
        {
            // The phase step of 0.27 per bird keeps the wings from beating in unison.
            var flap = Brush.Wave(t, i * 0.27f);
            var s = i == 3 ? 0.75f : 1f;
            using var bird = Wings(xs[i], ys[i], s, flap);
            c.DrawPath(bird, rim);
            c.Save();
            // Moving only the ink down bares the rim on top: at s = 1 the rim reaches 4 above the
            // line and the ink 0.9, while below the ink reaches 4.1 and hides it.
            c.Translate(0f, 1.6f * s);
            c.DrawPath(bird, ink);
            c.Restore();
            c.DrawOval(xs[i], ys[i] + 2f * s, 3.6f * s, 2.6f * s, body);
        }
    }

    /// <summary>One bird's wings as an open "m": up-stroke tips high and wrists bent, down-stroke tips low.</summary>
    private static SKPath Wings(float x, float y, float s, float flap)
    {
        // The tips travel further than the wrists: flap 1 lifts them by 13 and 5 units times s,
        // flap -1 lowers them as much. The caller disposes the returned path.
        var tipY = y - flap * 13f * s;
        var wristY = y - 5f * s - flap * 5f * s;
        var path = new SKPath();
        path.MoveTo(x - 20f * s, tipY + 2f * s);
        path.QuadTo(x - 12f * s, wristY - 3f * s, x - 8f * s, wristY);
        path.QuadTo(x - 3f * s, wristY + 2f * s, x, y + 1f * s);
        path.QuadTo(x + 3f * s, wristY + 2f * s, x + 8f * s, wristY);
        path.QuadTo(x + 12f * s, wristY - 3f * s, x + 20f * s, tipY + 2f * s);
        return path;
    }
}
