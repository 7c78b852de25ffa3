/*
 * Checks the conversion between RGB colours and HSL in both directions. A seeded sweep converts
 * colours to HSL and back, a table pins known values, and the last test covers inputs outside the
 * 0 to 1 range.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Engine.Tests.Core;

public sealed class ColorTests
{
    [Fact]
    public void Every_colour_survives_a_round_trip_through_hsl_within_one_step_of_255()
    {
        // The fixed seed makes a failing colour come up again on the next run.
        var rnd = new Random(11);
        for (var i = 0; i < 20000; i++)
        {
            // Mostly random colours, plus the greys and pure hues where the formula has its edges.
            var c = i < 256
                ? new Color(i / 255f, i / 255f, i / 255f, 0.5f)
                : new Color(Pick(rnd), Pick(rnd), Pick(rnd), rnd.NextSingle());
            var (h, s, l) = c.ToHsl();
            // Hue is half-open: a full turn must be reported as 0, so a result of exactly 1 fails.
            Assert.InRange(h, 0f, 1f - 1e-7f);
            var back = Color.FromHsl(h, s, l, c.a);
            Assert.True(MathF.Abs(back.r - c.r) <= 1f / 255f && MathF.Abs(back.g - c.g) <= 1f / 255f && MathF.Abs(back.b - c.b) <= 1f / 255f,
                $"{c} came back as {back}");
            Assert.Equal(c.a, back.a);
        }
    }

    /// <summary>
    /// Half of the picks are exactly 0 or 1, so equal channels and fully saturated colours turn up
    /// often.
    /// </summary>
    private static float Pick(Random rnd) => rnd.Next(4) switch
    {
        0 => 0f,
        1 => 1f,
        _ => rnd.NextSingle(),
    };

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0.5f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 0.5f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 1f, 1f, 0f, 0f, 1f)]
    public void Known_colours_have_their_textbook_hue_saturation_and_lightness(float r, float g, float b, float h, float s, float l)
    {
        var hsl = new Color(r, g, b).ToHsl();
        Assert.Equal(h, hsl.h, 4);
        Assert.Equal(s, hsl.s, 4);
        Assert.Equal(l, hsl.l, 4);
    }

    [Fact]
    public void Hue_wraps_and_saturation_and_lightness_clamp()
    {
        // Hue keeps only its fractional part, so 1.25 acts as 0.25 and -0.25 as 0.75, while
        // saturation 2 and lightness 3 both act as 1, which gives white.
        Assert.Equal(Color.FromHsl(0.25f, 0.5f, 0.5f), Color.FromHsl(1.25f, 0.5f, 0.5f));
        Assert.Equal(Color.FromHsl(0.75f, 0.5f, 0.5f), Color.FromHsl(-0.25f, 0.5f, 0.5f));
        Assert.Equal(Color.white, Color.FromHsl(0.3f, 2f, 3f));
    }
}
