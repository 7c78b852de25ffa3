using ArrowAscent.Content.Art;
using ArrowAscent.Game.Tests.Fixtures;
using SkiaSharp;

namespace ArrowAscent.Game.Tests.Enemies;

/// <summary>The arrow signs in both palettes, painted as the game paints and tints them, then seen in grey.</summary>
public sealed class ArrowPaletteTests
{
    private static readonly Lazy<ArtCatalog> Art = new(GameArt.Create);

    /// <summary>The sign's fill (its light pixels before tinting) as grey levels after the tint, 0 to 255.</summary>
    private static double[] GreyFill(string sprite, Color tint)
    {
        var art = Art.Value;
        var id = art.FindSprite(sprite);
        Assert.True(id >= 0, sprite);
        using var bitmap = new SKBitmap(new SKImageInfo(128, 128, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(2f);
            art.Paint(id, canvas);
        }
        var greys = new List<double>();
        var first = new List<double>();
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Alpha < 250)
                {
                    continue;
                }
                // The renderer multiplies the white sprite by the tint; grey as an eye without colour sees it.
                var (r, g, b) = (p.Red * tint.r, p.Green * tint.g, p.Blue * tint.b);
                greys.Add(0.299 * r + 0.587 * g + 0.114 * b);
            }
        }
        return [.. greys];
    }

    /// <summary>The fill's mean grey (pixels above the ink's <paramref name="split"/>) and the share of such pixels.</summary>
    private static (double fill, double lightShare) Look(double[] greys, double split)
    {
        var light = 0;
        var sum = 0.0;
        foreach (var g in greys)
        {
            if (g > split)
            {
                sum += g;
                light++;
            }
        }
        return (sum / Math.Max(1, light), light / (double)greys.Length);
    }

    /// <summary>What each sign looks like in the palette: the normal arrow, the reversed one, and the third colour.</summary>
    private static (double[] normal, double[] reversed, double[] yellow) Signs(GameHost game, bool colourBlind)
    {
        ArrowPalette.Set(colourBlind);
        var probe = new GameObject("Probe").AddComponent<SpriteRenderer>();
        Color Shown(Color c)
        {
            probe.color = ArrowPalette.Shown(c);
            return probe.color;
        }
        var normal = GreyFill(Const.SPRITE_ARROW_UP, Shown(InputIndicator.Green));
        var reversed = GreyFill(ArrowPalette.invertedSprite, Shown(InputIndicator.Red));
        var yellow = GreyFill(Const.SPRITE_ARROW_UP, Shown(InputIndicator.Yellow));
        GameObject.Destroy(probe.gameObject);
        game.Host.Step();
        return (normal, reversed, yellow);
    }

    [Fact]
    public void In_the_colour_blind_palette_the_three_signs_are_told_apart_in_grey()
    {
        var game = new GameHost(art: true);
        var (normal, reversed, yellow) = Signs(game, true);
        // The ink of the outline is near black; the fill sits well above it.
        var (n, _) = Look(normal, 40);
        var (y, _) = Look(yellow, 40);
        // Apart by brightness: more than a tenth of the grey scale between any two tints.
        Assert.True(Math.Abs(n - y) > 25, $"normal {n:0} and yellow {y:0} look alike in grey");
        // The reversed arrow is striped: much of its fill is ink, the rest its own tint.
        var (reversedFill, reversedLight) = Look(reversed, 40);
        var (_, normalLight) = Look(normal, 40);
        Assert.True(normalLight - reversedLight > 0.15, $"the reversed arrow shows no stripes ({reversedLight:P0} light against {normalLight:P0})");
        Assert.True(Math.Abs(reversedFill - n) > 25 && Math.Abs(reversedFill - y) > 25, $"the reversed tint {reversedFill:0} is near another one ({n:0}, {y:0})");
    }

    [Fact]
    public void The_usual_palette_keeps_its_colours_and_plain_chevrons_and_the_choice_survives_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameHost(art: true, store: store);
        var (normal, reversed, yellow) = Signs(game, false);
        Assert.Equal(Const.SPRITE_ARROW_UP_2, ArrowPalette.invertedSprite);
        Assert.Equal(InputIndicator.Red, ArrowPalette.Shown(InputIndicator.Red));
        // Red and green are apart in grey; green and yellow are nearly one grey: why the option exists.
        var (n, _) = Look(normal, 40);
        var (r, _) = Look(reversed, 40);
        var (y, _) = Look(yellow, 40);
        Assert.True(Math.Abs(n - r) > 25);
        Assert.True(Math.Abs(n - y) < 25);

        ArrowPalette.Set(true);
        var again = new GameHost(art: true, store: store);
        Assert.True(ArrowPalette.colourBlind);
        Assert.Equal(Const.SPRITE_ARROW_UP_2_STRIPED, ArrowPalette.invertedSprite);
        Assert.NotEqual(InputIndicator.Red, ArrowPalette.Shown(InputIndicator.Red));
        // A sign made from then on is shown in the safe colours.
        var sign = again.SpawnInReach(eTouchType.USER_SWIPE_LEFT).GetComponentInChildren<InputIndicator>()!;
        Assert.Equal(ArrowPalette.Shown(InputIndicator.Green), sign.frontColor);
        Assert.NotEqual(InputIndicator.Green, sign.frontColor);
    }
}
