/*
 * Draws the small particle textures and enters them in the catalog as still sprites. Register
 * passes each drawing method as a callback, and Drop serves three sprites that differ only in
 * colour. The methods share no state, and their literal coordinates fit the sizes given in
 * Register, so resizing a sprite means redrawing it.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Particles;

/// <summary>
/// Particle textures: blood and slime drops for kills, white drops, sparks, debris and smoke
/// that the emitter tints in the enemy's colour, and the rain streak and snow flake of weather.
/// </summary>
public static class ParticleArt
{
    /// <summary>
    /// Lists the same nine names as Register, so a new particle has to be added in both places.
    /// </summary>
    public static readonly string[] Names =
    [
        "particle_blood", "particle_slime", "particle_drop", "particle_spark", "particle_debris", "particle_smoke",
        "particle_star", "particle_rain", "particle_snow",
    ];

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddSprite("particle_blood", 24f, 24f, c => Drop(c, Palette.Blood));
        catalog.AddSprite("particle_slime", 24f, 24f, c => Drop(c, Palette.Slime));
        catalog.AddSprite("particle_drop", 24f, 24f, c => Drop(c, Palette.White));
        catalog.AddSprite("particle_spark", 32f, 12f, Spark);
        catalog.AddSprite("particle_debris", 20f, 20f, Debris);
        catalog.AddSprite("particle_smoke", 48f, 48f, Smoke);
        catalog.AddSprite("particle_star", 28f, 28f, Star);
        catalog.AddSprite("particle_rain", 6f, 40f, Rain);
        catalog.AddSprite("particle_snow", 16f, 16f, Snow);
    }

    private static void Drop(SKCanvas c, SKColor color)
    {
        using var drop = new SKPath();
        // Starts at the tip and runs clockwise. The left curves mirror the right ones about x =
        // 12, so a moved point needs its twin moved too.
        drop.MoveTo(12f, 2f);
        drop.CubicTo(16f, 9f, 20f, 12f, 20f, 15f);
        drop.CubicTo(20f, 20f, 16f, 22f, 12f, 22f);
        drop.CubicTo(8f, 22f, 4f, 20f, 4f, 15f);
        drop.CubicTo(4f, 12f, 8f, 9f, 12f, 2f);
        drop.Close();
        Brush.Volume(c, drop, color, 2f, true, 2.5f);
    }

    private static void Spark(SKCanvas c)
    {
        Brush.Glow(c, 16f, 6f, 10f, Palette.PowerHot, 0.7f);
        using var streak = Brush.Polygon(new(1f, 6f), new(16f, 2.5f), new(31f, 6f), new(16f, 9.5f));
        using var paint = Brush.Fill(Palette.White);
        c.DrawPath(streak, paint);
    }

    private static void Debris(SKCanvas c)
    {
        using var chunk = Brush.Polygon(new(4f, 6f), new(12f, 2f), new(18f, 8f), new(14f, 18f), new(5f, 15f));
        Brush.Volume(c, chunk, Palette.White, 2f, false, 2.5f);
    }

    private static void Smoke(SKCanvas c)
    {
        // The soft glow is the body of the puff; the two off-centre circles over it break up its
        // round outline.
        Brush.Glow(c, 24f, 24f, 23f, Palette.Smoke, 0.9f);
        using var paint = Brush.Fill(Brush.Alpha(Palette.Smoke, 0.6f));
        c.DrawCircle(20f, 26f, 11f, paint);
        c.DrawCircle(29f, 21f, 9f, paint);
    }

    private static void Star(SKCanvas c)
    {
        using var star = Brush.Star(14f, 14f, 12f, 5f, 4);
        using var paint = Brush.Fill(Palette.White);
        // Painted before the star, so the halo stays behind the crisp shape.
        Brush.Glow(c, 14f, 14f, 14f, Palette.White, 0.5f);
        c.DrawPath(star, paint);
    }

    private static void Rain(SKCanvas c)
    {
        // Transparent at the top and strongest at the bottom, so the streak reads as falling with
        // its tail above. The line stops 2 short of each end to leave room for the round caps,
        // which add 1.25.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(3f, 0f), new SKPoint(3f, 40f),
            [Palette.Rain.WithAlpha(0), Palette.Rain.WithAlpha(220)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        c.DrawLine(3f, 2f, 3f, 38f, paint);
    }

    private static void Snow(SKCanvas c)
    {
        Brush.Glow(c, 8f, 8f, 8f, Palette.Snow, 0.6f);
        using var arm = Brush.Stroke(Palette.Snow, 1.6f);
        for (var i = 0; i < 3; i++)
        {
            // Angles are 0°, 60° and 120°. Each line passes through the centre to both sides, so
            // three lines make six arms.
            var a = i * MathF.PI / 3f;
            c.DrawLine(8f - MathF.Cos(a) * 6f, 8f - MathF.Sin(a) * 6f, 8f + MathF.Cos(a) * 6f, 8f + MathF.Sin(a) * 6f, arm);
        }
        using var core = Brush.Fill(Palette.Snow);
        c.DrawCircle(8f, 8f, 2f, core);
    }
}
