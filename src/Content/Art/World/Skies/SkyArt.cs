using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Skies;

/// <summary>
/// Skies behind everything: gradients from zenith to horizon, one clear dusk (the first, which
/// the desert set always falls back to), a starry night, a rain storm and a snowfall, each with
/// the name of its weather particle. Also the moon, and the white band sprite that the sky-band
/// generator tints with <see cref="BandColors"/>. Around them the air: a shade that darkens the
/// top edge under the score, mist along the bottom edge, and faint wisps that tile in both
/// directions for a layer that scrolls its texture.
/// </summary>
public static class SkyArt
{
    public const float Width = 640f;
    public const float Height = 1136f;

    /// <summary>The skies in the order the background controller lists them, with their weather particle (or null).</summary>
    public static readonly (string Sky, string? Weather)[] Skies =
    [
        ("sky_dusk", null),
        ("sky_night", null),
        ("sky_rain", "particle_rain"),
        ("sky_snow", "particle_snow"),
    ];

    /// <summary>Base colours the sky-band generator picks from (it varies their lightness per band).</summary>
    public static readonly SKColor[] BandColors =
    [
        Palette.SkyMid, Palette.SkyDusk, Palette.Kraken, Palette.HazeMid, Palette.Mix(Palette.EnemyTeal, Palette.SkyHigh, 0.5f),
        Palette.Mix(Palette.Flame, Palette.SkyMid, 0.5f),
    ];

    public static readonly string[] Names =
        ["sky_dusk", "sky_night", "sky_rain", "sky_snow", "moon", "sky_band", "sky_vignette", "sky_mist", "sky_wisps"];

    public const float WispsHeight = 568f;

    internal static void Register(ArtCatalog catalog)
    {
        catalog.AddSprite("sky_dusk", Width, Height, c => Gradient(c, [Palette.SkyZenith, Palette.SkyHigh, Palette.SkyMid, Palette.SkyDusk, Palette.SkyGlow]));
        catalog.AddSprite("sky_night", Width, Height, Night);
        catalog.AddSprite("sky_rain", Width, Height, Brush.Bleed(Width, Height, Storm));
        catalog.AddSprite("sky_snow", Width, Height, Brush.Bleed(Width, Height, Frost));
        catalog.AddSprite("moon", 150f, 150f, Moon);
        catalog.AddSprite("sky_band", Width, 80f, Band, 0.5f, 0f);
        catalog.AddSprite("sky_vignette", Width, 300f, Vignette, 0.5f, 1f);
        catalog.AddSprite("sky_mist", Width, 260f, Brush.Bleed(Width, 260f, Mist), 0.5f, 0f);
        catalog.AddSprite("sky_wisps", Width, WispsHeight, Brush.Bleed(Width, WispsHeight, Wisps));
    }

    /// <summary>Ink fading from the top edge down: the score reads over any sky.</summary>
    private static void Vignette(SKCanvas c)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 300f),
            [Brush.Alpha(Palette.Ink, 0.7f), Brush.Alpha(Palette.Ink, 0.3f), Brush.Alpha(Palette.Ink, 0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0f, 0f, Width, 300f, paint);
    }

    /// <summary>Soft white fog rising from the bottom edge, thinning upward; the scene tints it.</summary>
    private static void Mist(SKCanvas c)
    {
        const float h = 260f;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, h), new SKPoint(0f, 0f),
            [Brush.Alpha(Palette.White, 0.75f), Brush.Alpha(Palette.White, 0.3f), Brush.Alpha(Palette.White, 0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0f, 0f, Width, h, paint);
        var rnd = new Random(31);
        using var puff = Brush.Fill(Brush.Alpha(Palette.White, 0.18f));
        for (var i = 0; i < 14; i++)
        {
            var x = rnd.NextSingle() * Width;
            var r = 50f + rnd.NextSingle() * 60f;
            var y = h - 30f - rnd.NextSingle() * 90f;
            c.DrawOval(x, y, r * 1.6f, r * 0.55f, puff);
        }
    }

    /// <summary>Thin streaks of haze; each is drawn again one tile over wherever it crosses an edge, so the tile wraps without a seam.</summary>
    private static void Wisps(SKCanvas c)
    {
        var rnd = new Random(41);
        using var paint = Brush.Fill(Palette.White);
        using var blur = SKImageFilter.CreateBlur(6f, 3f);
        paint.ImageFilter = blur;
        for (var i = 0; i < 11; i++)
        {
            var x = rnd.NextSingle() * Width;
            var y = rnd.NextSingle() * WispsHeight;
            var w = 120f + rnd.NextSingle() * 220f;
            var th = 4f + rnd.NextSingle() * 9f;
            paint.Color = Brush.Alpha(Palette.White, 0.25f + rnd.NextSingle() * 0.35f);
            for (var dx = -Width; dx <= Width; dx += Width)
            {
                for (var dy = -WispsHeight; dy <= WispsHeight; dy += WispsHeight)
                {
                    c.DrawRoundRect(x + dx - w * 0.5f, y + dy - th * 0.5f, w, th, th * 0.5f, th * 0.5f, paint);
                }
            }
        }
    }

    private static void Gradient(SKCanvas c, SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, Height), colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0f, 0f, Width, Height, paint);
    }

    private static void Stars(SKCanvas c, int seed, int count, float maxY, float alpha)
    {
        var rnd = new Random(seed);
        using var paint = Brush.Fill(Palette.White);
        for (var i = 0; i < count; i++)
        {
            var x = rnd.NextSingle() * Width;
            var y = rnd.NextSingle() * rnd.NextSingle() * maxY;
            var r = 0.8f + rnd.NextSingle() * 1.8f;
            paint.Color = Brush.Alpha(Palette.White, alpha * (0.4f + rnd.NextSingle() * 0.6f) * (1f - y / maxY * 0.7f));
            c.DrawCircle(x, y, r, paint);
            if (r > 2.3f)
            {
                using var twinkle = Brush.Star(x, y, r * 3f, r * 0.5f, 4);
                c.DrawPath(twinkle, paint);
            }
        }
    }

    private static void Night(SKCanvas c)
    {
        Gradient(c, [Palette.NightTop, Palette.SkyZenith, Palette.NightLow, Palette.SkyMid]);
        Stars(c, 9, 140, Height * 0.8f, 1f);
    }

    private static void Storm(SKCanvas c)
    {
        Gradient(c, [Palette.StormTop, Palette.Mix(Palette.StormTop, Palette.StormLow, 0.5f), Palette.StormLow]);
        var rnd = new Random(13);
        for (var band = 0; band < 3; band++)
        {
            var y = 120f + band * 260f;
            var tone = Palette.Mix(Palette.StormTop, Palette.StormLow, 0.2f + band * 0.25f);
            CloudBank(c, rnd, y, tone, 0.75f);
        }
    }

    private static void Frost(SKCanvas c)
    {
        Gradient(c, [Palette.FrostTop, Palette.Mix(Palette.FrostTop, Palette.FrostLow, 0.55f), Palette.FrostLow]);
        Stars(c, 21, 40, Height * 0.4f, 0.5f);
        var rnd = new Random(17);
        CloudBank(c, rnd, 260f, Palette.Mix(Palette.FrostTop, Palette.FrostLow, 0.4f), 0.5f);
        CloudBank(c, rnd, 700f, Palette.Mix(Palette.FrostTop, Palette.FrostLow, 0.75f), 0.5f);
    }

    private static void CloudBank(SKCanvas c, Random rnd, float y, SKColor tone, float alpha)
    {
        using var paint = Brush.Fill(Brush.Alpha(tone, alpha));
        for (var x = -40f; x < Width + 40f; x += 50f + rnd.NextSingle() * 40f)
        {
            var r = 40f + rnd.NextSingle() * 40f;
            c.DrawCircle(x, y + rnd.NextSingle() * 30f, r, paint);
        }
        c.DrawRect(-10f, y + 10f, Width + 20f, 50f, paint);
    }

    private static void Moon(SKCanvas c)
    {
        Brush.Glow(c, 75f, 75f, 75f, Palette.Moon, 0.45f);
        using var disc = Brush.Circle(75f, 75f, 40f);
        Brush.Volume(c, disc, Palette.Moon, 7f, false, 0f);
        using var crater = Brush.Fill(Palette.MoonShade);
        c.DrawCircle(62f, 66f, 8f, crater);
        c.DrawCircle(86f, 88f, 6f, crater);
        c.DrawCircle(80f, 58f, 4f, crater);
        c.DrawCircle(60f, 92f, 3.5f, crater);
    }

    /// <summary>A white band with a soft billowed top; the generator stacks and tints them.</summary>
    private static void Band(SKCanvas c)
    {
        using var band = new SKPath();
        band.MoveTo(0f, 80f);
        band.LineTo(0f, 30f);
        for (var i = 0; i < 8; i++)
        {
            var x0 = i * Width / 8f;
            var x1 = (i + 1) * Width / 8f;
            band.QuadTo((x0 + x1) * 0.5f, i % 2 == 0 ? 6f : 18f, x1, 30f);
        }
        band.LineTo(Width, 80f);
        band.Close();
        using var paint = Brush.Fill(Palette.White);
        c.DrawPath(band, paint);
    }
}
