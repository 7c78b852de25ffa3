/*
 * Checks Invoke, InvokeRepeating and CancelInvoke by stepping a headless host frame by frame and
 * reading the counters of two Caller components. The constructor puts the callers on separate
 * objects and steps once before the test body runs. Expected frame counts follow from 60 frames
 * per second of unscaled time.
 */
namespace ArrowAscent.Engine.Tests.Timing;

public class DelayedCallTests
{
    private readonly HeadlessHost host = new();
    private readonly Caller a;
    private readonly Caller b;

    public DelayedCallTests()
    {
        a = new GameObject("a").AddComponent<Caller>();
        b = new GameObject("b").AddComponent<Caller>();
        host.Step();
    }

    /// <summary>
    /// Frames are delay ÷ timeScale × 60, with a minimum of one: 0.5 s at scale 0.25 takes 2 s, or
    /// 120 frames, while a zero delay still waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 0.25f, 120)]
    public void A_delayed_call_runs_when_scaled_time_reaches_it(float delay, float timeScale, int frames)
    {
        Time.timeScale = timeScale;
        var start = Time.frameCount;
        a.Invoke(a.Fire, delay);
        host.StepUntil(() => a.Fired > 0, 200);
        Assert.Equal(frames, Time.frameCount - start);
    }

    [Fact]
    public void A_call_made_in_update_counts_from_the_next_frame()
    {
        // Set inside the callback, so the count starts at the frame that made the call. That
        // frame's own time must not count, or the result would be 29.
        var start = -1;
        a.OnUpdate = () =>
        {
            a.OnUpdate = null;
            start = Time.frameCount;
            a.Invoke(a.Fire, 0.5f);
        };
        host.StepUntil(() => a.Fired > 0, 100);
        Assert.Equal(30, Time.frameCount - start);
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls()
    {
        Time.timeScale = 0f;
        a.Invoke(a.Fire, 0.1f);
        host.Step(60);
        Assert.Equal(0, a.Fired);
        Assert.True(a.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_keep_their_rate()
    {
        // The calls fall due at 0.5, 0.75, 1, 1.25 and 1.5 s, so the one on the closing edge
        // counts too.
        a.InvokeRepeating(a.Fire, 0.5f, 0.25f);
        host.StepSeconds(1.5f);
        Assert.Equal(5, a.Fired);
    }

    [Fact]
    public void Cancelling_is_per_behaviour_and_matches_the_method()
    {
        a.Invoke(a.Fire, 0.1f);
        a.Invoke(a.Other, 0.1f);
        b.Invoke(b.Fire, 0.1f);
        a.CancelInvoke(a.Fire);
        Assert.False(a.IsInvoking(a.Fire));
        Assert.True(a.IsInvoking(a.Other));
        host.StepSeconds(0.2f);
        // Only a's Fire was cancelled; b's call to the method of the same name still runs.
        Assert.Equal((0, 1, 1), (a.Fired, a.Others, b.Fired));
        a.Invoke(a.Fire, 0.1f);
        a.CancelInvoke();
        host.StepSeconds(0.2f);
        Assert.Equal(0, a.Fired);
    }

    [Fact]
    public void Calls_of_a_destroyed_behaviour_are_dropped()
    {
        a.Invoke(a.Fire, 0.1f);
        GameObject.Destroy(a.gameObject);
        host.StepSeconds(0.2f);
        Assert.Equal(0, a.Fired);
        // The pending call must leave the queue, not just be skipped when due.
        Assert.Equal(0, host.Runtime.DelayedCalls.Count);
    }

    private sealed class Caller : Behaviour
    {
        public int Fired { get; private set; }

        public int Others { get; private set; }

        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();

        public void Fire() => Fired++;

        public void Other() => Others++;
    }
}
