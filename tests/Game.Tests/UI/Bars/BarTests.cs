/*
 * Tries the bars and the life meter on bare objects in an empty headless scene, with no game built
 * around them. MakeBar assembles a bar, sets it up before it is first switched on, and hands it
 * back with a list that its two end listeners write to. A test then feeds in fractions and
 * compares the list, the bar's fraction or the sprite's width. The host has to be booted before
 * the first object is made.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Tests.UI.Bars;

public sealed class BarTests
{
    /// <summary>
    /// The bar scales the child's x, and maxScale is the scale that counts as full. A type given
    /// for a bar that is not a VariationBar is ignored.
    /// </summary>
    private static (T bar, List<string> events) MakeBar<T>(eVariationType? type = null, float maxScale = 2f) where T : SimpleBar, new()
    {
        var host = new HeadlessHost();
        host.RegisterScene("Empty", () => { });
        host.Boot(0);
        var go = new GameObject("Bar");
        // The parent stays off until the child, its scale and the variation type are in place, so
        // the bar never becomes active half set up.
        go.SetActive(false);
        var child = new GameObject("Bar", go.transform);
        child.transform.localScale = new Vector3(maxScale, 1f, 1f);
        child.AddComponent<SpriteRenderer>();
        var bar = go.AddComponent<T>();
        if (bar is VariationBar v && type is { } t)
        {
            v.variationType = t;
        }
        go.SetActive(true);
        var events = new List<string>();
        bar.onMaxReached.AddListener += _ => events.Add("max");
        bar.onMinReached.AddListener += _ => events.Add("min");
        return (bar, events);
    }

    /// <summary>
    /// An end is reported when an add would overshoot it from inside, and the value stops there.
    /// 0.6 + 0.6 gives 1.2, so one "max" and a fraction of 1; going back to 0.7 and adding 0.5
    /// reports again. 0.5 + 0.5 lands exactly on full and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f, 0.6f }, "max", 1f)]
    [InlineData(new[] { 0.6f, 0.6f, 0.5f }, "max", 1f)]
    [InlineData(new[] { 0.6f, 0.6f, -0.3f, 0.5f }, "max,max", 1f)]
    [InlineData(new[] { 0.5f, 0.5f }, "", 1f)]
    [InlineData(new[] { 0.5f, -0.7f, -0.1f }, "min", 0f)]
    public void Simple_bar_reports_each_end_once_when_crossed(float[] adds, string expected, float fraction)
    {
        var (bar, events) = MakeBar<SimpleBar>();
        bar.SetValuePercent(0);
        foreach (var a in adds)
        {
            bar.AddValue(a);
        }
        Assert.Equal(expected, string.Join(",", events));
        Assert.Equal(fraction, bar.Fraction, 3);
    }

    [Fact]
    public void SetValuePercent_goes_past_full_without_events()
    {
        var (bar, events) = MakeBar<SimpleBar>();
        // 1.5 times the full scale of 2 gives 3: setting a value is not clamped as adding is.
        bar.SetValuePercent(1.5);
        Assert.Equal(3f, bar.GetScale(), 3);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(eVariationType.DECREASE, 0f)]
    [InlineData(eVariationType.INCREASE, 1f)]
    public void Reset_rests_at_its_end_and_reports_no_end_it_never_left(eVariationType type, float fraction)
    {
        var (bar, events) = MakeBar<VariationBar>(type);
        bar.AddValue(type == eVariationType.DECREASE ? 0.5f : -0.5f);
        bar.Reset();
        Assert.True(bar.running);
        Assert.Equal(fraction, bar.Fraction, 3);
        // Pushing further against the resting end must not report it: the bar never left it.
        bar.AddValue(type == eVariationType.DECREASE ? -0.1f : 0.1f);
        Assert.Empty(events);
    }

    [Fact]
    public void Segment_bar_pinned_at_full_reports_on_every_add()
    {
        // Nothing is set beforehand, yet the first 0.1 already reports: a new bar stands at full.
        var (bar, events) = MakeBar<SegmentBar>(eVariationType.INCREASE);
        bar.AddValue(0.1f);
        bar.AddValue(0.1f);
        Assert.Equal("max,max", string.Join(",", events));
    }

    [Fact]
    public void Run_starts_a_draining_bar_full_and_a_filling_bar_empty()
    {
        var (drain, _) = MakeBar<VariationBar>(eVariationType.DECREASE);
        var (fill, _) = MakeBar<VariationBar>(eVariationType.INCREASE);
        drain.Run();
        fill.Run();
        Assert.Equal((1f, -1), (drain.Fraction, drain.signal));
        Assert.Equal((0f, 1), (fill.Fraction, fill.signal));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Tiled_bar_never_grows_past_full(float percent, float expected)
    {
        var host = new HeadlessHost();
        host.RegisterScene("Empty", () => { });
        host.Boot(0);
        var go = new GameObject("Tiled");
        var r = go.AddComponent<SpriteRenderer>();
        // Set before the bar is added, so that 200 is the width it takes as full.
        r.size = new Vector2(200f, 20f);
        var bar = go.AddComponent<SimpleTiledBar>();
        bar.SetPercent(percent);
        Assert.Equal(200f * expected, r.size.X, 3);
    }

    [Theory]
    [InlineData(-1, 24f)]
    [InlineData(0, 0f)]
    [InlineData(3, 36f)]
    public void Life_meter_width_follows_lives_and_ignores_negative_counts(int lives, float width)
    {
        var host = new HeadlessHost();
        host.RegisterScene("Empty", () => { });
        host.Boot(0);
        var go = new GameObject("Lives");
        var r = go.AddComponent<SpriteRenderer>();
        // Three lives give 36, so a life is 12 wide; -1 leaves the starting 24.
        r.size = new Vector2(24f, 12f);
        var meter = go.AddComponent<LifeMeter>();
        meter.UpdateLife(lives);
        Assert.Equal(width, r.size.X, 3);
    }
}
