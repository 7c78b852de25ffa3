/*
 * Checks Easing.Evaluate as a pure function of an Ease and a time. Properties shared by the curves
 * (end points, clamping, symmetry) are tested over whole families, fixed points pin down
 * individual shapes, and sampling shows which curves leave the 0 to 1 range.
 */
namespace ArrowAscent.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added Ease value is covered without editing the test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_its_input(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        // NaN fails every ordered comparison and could slip through a plain clamp; it has to come
        // out as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    public void Out_mirrors_in_and_in_out_is_point_symmetric(Ease @in, Ease @out, Ease inOut)
    {
        // Samples 0.05 to 0.95; the exact end points belong to the test above.
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), tolerance: 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), tolerance: 1e-4f);
            if (t < 0.5f)
            {
                // The first half of in-out is the in curve at double speed and half height: for
                // InOutQuad at t = 0.25 that is 0.5 × 0.5² = 0.125. The symmetry check then
                // settles the second half.
                Assert.Equal(0.5f * Easing.Evaluate(@in, 2f * t), Easing.Evaluate(inOut, t), tolerance: 1e-4f);
            }
        }
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), tolerance: 1e-4f);
    }

    /// <summary>
    /// Values come from the curve formulas: InCirc at 0.6 is 1 − √(1 − 0.36) = 0.2, InExpo at 0.5
    /// is 2⁻⁵ = 0.03125, and InSine at 0.5 is 1 − cos 45° ≈ 0.29289.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_points_of_the_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), tolerance: 1e-4f);

    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InElastic, true, false)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.OutBounce, false, false)]
    [InlineData(Ease.InOutCubic, false, false)]
    public void Only_back_and_elastic_leave_the_unit_range(Ease ease, bool dipsBelow, bool overshoots)
    {
        // Starting at the range's own limits means min and max move only when a sample falls
        // outside it.
        var min = 0f;
        var max = 1f;
        for (var i = 0; i <= 200; i++)
        {
            var v = Easing.Evaluate(ease, i / 200f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // The 0.01 margin keeps rounding noise near 0 and 1 from counting as a dip or an
        // overshoot.
        Assert.Equal(dipsBelow, min < -0.01f);
        Assert.Equal(overshoots, max > 1.01f);
    }
}
