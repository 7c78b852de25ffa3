/*
 * Checks the coloured sky bands: their positions, their lightness steps, the tint they give to
 * background sprites and the choice of base colour. Build sets up a camera away from the origin,
 * two sprites and a seeded random source, then makes the generator with a SkyController beside it.
 * The tests compare the finished bands and activeColors with values worked out by hand. The
 * previous colour index is static and outlives a fixture, so Build sets it on every call.
 */
using System.Numerics;

namespace ArrowAscent.Game.Tests.World;

public sealed class SkyBandTests
{
    private static readonly Color[] Base = [new(0.2f, 0.5f, 0.8f), new(0.8f, 0.3f, 0.4f), new(0.4f, 0.7f, 0.3f)];

    /// <summary>
    /// The default prev of −1 matches no index of Base, so the first colour drawn is kept.
    /// </summary>
    private static (ColorTileGenerator bands, SpriteRenderer tinted, SpriteRenderer untouched) Build(int nChild, int colorIndex, int seed = 5, int prev = -1)
    {
        ColorTileGenerator bands = null!;
        SpriteRenderer tinted = null!, untouched = null!;
        _ = new WorldFixture(w =>
        {
            w.Cam.position = new Vector3(10f, 300f, 0f);
            // The two sprites differ in how they are marked: this one has the background tag and
            // must be tinted, the other only sits on the background layer and must keep its
            // colour.
            var far = new GameObject("Far") { tag = SkyController.BACKGROUND_TAG };
            tinted = far.AddComponent<SpriteRenderer>();
            // The alpha of 0.4 must survive the tint, which replaces only red, green and blue.
            tinted.color = new Color(1f, 1f, 1f, 0.4f);
            untouched = new GameObject("Near") { layer = GameLayers.BACKGROUND }.AddComponent<SpriteRenderer>();
            // Both the previous index and the seed must be set before the generator is made, since
            // its choice of colour depends on them.
            ColorTileGenerator.prevIndex = prev;
            w.Host.Random.Seed(seed);
            bands = WorldFixture.Make<ColorTileGenerator>("Bands", g =>
            {
                var band = new GameObject(ColorTileGenerator.BAND_NAME, g.transform).AddComponent<SpriteRenderer>();
                band.sortingOrder = 30;
                g.colors = Base;
                g.nChild = nChild;
                g.colorVRange = new Vector2(0.2f, 0.8f);
                g.gameObject.AddComponent<SkyController>().colorIndex = colorIndex;
            });
        });
        return (bands, tinted, untouched);
    }

    [Fact]
    public void Fifteen_bands_run_up_from_the_view_bottom_left_darkening_and_each_drawn_behind_the_one_below()
    {
        var (g, tinted, untouched) = Build(15, 5);
        var bands = g.bands;
        Assert.Equal(15, bands.Count);
        // The camera's offset of (10, 300) shows that the bands start from the view's corner and
        // not from the world's origin; the corner's height is 300 − 568 = −268.
        var corner = new Vector3(10f - Screen.width * 0.5f, 300f - Screen.height * 0.5f, 0f);
        Assert.Equal(corner, bands[0].localPosition);
        for (var k = 1; k < 15; k++)
        {
            var step = bands[k].localPosition - bands[k - 1].localPosition;
            Assert.Equal(0f, step.X, 4);
            Assert.Equal(56f, step.Y, 4);
            Assert.Equal(0.1f, step.Z, 4);
            Assert.True(bands[k].gameObject.GetComponent<SpriteRenderer>()!.sortingOrder < bands[k - 1].gameObject.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
        var baseHsl = Base[g.currentColor].ToHsl();
        Assert.Equal(0.8f, g.activeColors[0].ToHsl().l, 2);
        // The range 0.2 to 0.8 over 15 bands gives steps of 0.04, so the last band is at 0.8 − 14
        // × 0.04 = 0.24 and the lower end itself is not reached.
        Assert.Equal(0.24f, g.activeColors[14].ToHsl().l, 2);
        Assert.Equal(baseHsl.h, g.activeColors[7].ToHsl().h, 2);
        Assert.Equal(g.activeColors[3], bands[3].gameObject.GetComponent<SpriteRenderer>()!.color);

        // Band 5 is the colorIndex passed to Build above.
        var t = g.activeColors[5];
        Assert.Equal(new Color(t.r, t.g, t.b, 0.4f), tinted.color);
        Assert.Equal(Color.white, untouched.color);
    }

    [Fact]
    public void One_band_sits_at_the_top_lightness_and_a_colour_index_past_it_tints_from_that_band()
    {
        // Index 5 with a single band must fall back to band 0.
        var (g, tinted, _) = Build(1, 5);
        Assert.Single(g.bands);
        Assert.Equal(0.8f, g.activeColors[0].ToHsl().l, 2);
        var c = g.activeColors[0];
        Assert.Equal(new Color(c.r, c.g, c.b, 0.4f), tinted.color);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void The_base_colour_is_drawn_once_more_when_it_repeats_last_game(int seed)
    {
        // Replays the generator's draws from the same seed. This works only while the choice of
        // colour takes the first numbers drawn after seeding.
        var r = new SeededRandom(seed);
        var first = r.Range(0, Base.Length);
        var second = r.Range(0, Base.Length);
        // Passing first as the previous index forces the second draw. That draw is kept even if it
        // gives the same index again.
        var (g, _, _) = Build(3, 0, seed, first);
        Assert.Equal(second, g.currentColor);
        Assert.Equal(second, ColorTileGenerator.prevIndex);
        // The next index, wrapped round, always differs from first, so no second draw happens; for
        // first = 2 it is 0.
        var (h, _, _) = Build(3, 0, seed, (first + 1) % Base.Length);
        Assert.Equal(first, h.currentColor);
    }

    [Theory]
    [InlineData(0.2f, 0.8f, 15, 0, 0.8f)]
    [InlineData(0.2f, 0.8f, 15, 14, 0.24f)]
    [InlineData(0.5f, 0.1f, 4, 2, 0.3f)]
    public void The_lightness_scale_steps_down_from_its_top(float min, float max, int steps, int step, float expected)
    {
        var scale = new HSVScale(steps, min, max);
        var c = scale.getColor(new Color(0.9f, 0.2f, 0.1f, 0.6f), step);
        var (h, s, l) = c.ToHsl();
        Assert.Equal(expected, l, 3);
        Assert.Equal(0.6f, c.a);
        Assert.Equal(new Color(0.9f, 0.2f, 0.1f).ToHsl().h, h, 3);
        Assert.True(s > 0.5f);
    }
}
