/*
 * Pins down when Timer and RangedTimer fire, by feeding Tick hand-picked time steps and counting
 * calls to the listeners. A timer is built, given its listeners, started with Restart and then
 * ticked. No real time passes, so results follow from the numbers alone; the ranged timers also
 * need a HeadlessHost, whose seed fixes their random draws.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Core;

public sealed class TimerTests
{
    // interval, loop, dt per tick, ticks, expected tick events, expected running at the end
    [Theory]
    [InlineData(0.1f, false, 0.25f, 3, 1, false)]   // one-shot fires once, then stays stopped
    [InlineData(0.15f, true, 0.2f, 4, 4, true)]     // looping fires on every tick
    [InlineData(0.5f, false, 0f, 10, 0, true)]      // a stopped clock neither advances nor fires
    [InlineData(0.5f, true, 0.1f, 4, 0, true)]      // not yet
    [InlineData(0.5f, true, 0.1f, 5, 1, true)]      // exactly at the limit
    [InlineData(0.1f, true, 5f, 3, 3, true)]        // at most one tick per call, however large dt is
    public void Ticks(float interval, bool loop, float dt, int ticks, int expectedFires, bool expectedRunning)
    {
        var t = new Timer(interval, loop);
        var fired = 0;
        t.tickEvent.AddListener += _ => fired++;
        t.Restart();
        for (var i = 0; i < ticks; i++)
        {
            t.Tick(dt);
        }
        // With 0.5 and steps of 0.1, four ticks reach 0.4 and stay silent while the fifth reaches
        // 0.5 and fires, so the limit itself counts as reached.
        Assert.Equal(expectedFires, fired);
        Assert.Equal(expectedRunning, t.running);
    }

    [Fact]
    public void Looping_timer_restarts_from_zero_before_its_listeners_run()
    {
        var t = new Timer(0.15f, true);
        var seen = -1f;
        t.tickEvent.AddListener += _ => seen = t.currentTime;
        t.Restart();
        t.Tick(0.2f);
        // The tick overshoots 0.15 by 0.05. Listeners see 0, so the overshoot is dropped and not
        // carried into the next round.
        Assert.Equal(0f, seen);
        Assert.True(t.running);
    }

    [Fact]
    public void Second_event_drops_the_excess_over_one_second()
    {
        var t = new Timer(100f, false);
        var seconds = 0;
        t.updateSecondEvent.AddListener += _ => seconds++;
        t.Restart();
        // 1.7 fires once and the 0.7 left over is lost. The next 0.5 therefore makes 0.5, not 1.2,
        // and the one after reaches 1 and fires again.
        t.Tick(1.7f);
        Assert.Equal(1, seconds);
        t.Tick(0.5f);
        Assert.Equal(1, seconds);
        t.Tick(0.5f);
        Assert.Equal(2, seconds);
    }

    [Fact]
    public void Pause_continues_and_restart_starts_over()
    {
        var t = new Timer(1f, false);
        t.Restart();
        t.Tick(0.6f);
        t.Pause(true);
        // A paused timer ignores this step. If it counted, the time would be 1.2, past the limit
        // of 1.
        t.Tick(0.6f);
        Assert.Equal(0.6f, t.currentTime, 4);
        t.Pause(false);
        t.Tick(0.2f);
        Assert.Equal(0.8f, t.currentTime, 4);
        t.Restart();
        Assert.Equal(0f, t.currentTime);
    }

    [Fact]
    public void Timer_never_reset_fires_on_its_first_tick()
    {
        var t = new Timer(5f, false);
        var fired = 0;
        t.tickEvent.AddListener += _ => fired++;
        // Start does not put the interval of 5 in force, so even a step of 0 fires. Call Restart
        // when the first wait matters.
        t.Start();
        t.Tick(0f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Ranged_timer_keeps_running_after_each_tick_even_without_loop()
    {
        _ = new HeadlessHost();
        // Equal bounds leave the draw no choice: 30 steps of 0.1 make 3 seconds and so 3 ticks.
        var t = new RangedTimer { minInterval = 1f, maxInterval = 1f };
        var fired = 0;
        t.tickEvent.AddListener += _ => fired++;
        t.Restart();
        for (var i = 0; i < 30; i++)
        {
            t.Tick(0.1f);
        }
        Assert.Equal(3, fired);
        Assert.True(t.running);
    }

    [Fact]
    public void Ranged_timer_draws_each_interval_within_its_bounds()
    {
        _ = new HeadlessHost(seed: 11);
        var t = new RangedTimer { minInterval = 0.4f, maxInterval = 1.3f };
        var last = 0f;
        var elapsed = 0f;
        var gaps = new List<float>();
        t.tickEvent.AddListener += _ =>
        {
            gaps.Add(elapsed - last);
            last = elapsed;
        };
        t.Restart();
        for (var i = 0; i < 2000; i++)
        {
            // Raised before Tick, so that a listener called inside it sees a time that includes
            // the current step.
            elapsed += 0.01f;
            t.Tick(0.01f);
        }
        // 20 seconds pass in all, and at 1.3 seconds or less per gap that gives about 15 ticks.
        // The check keeps the next one from passing on a nearly empty list.
        Assert.True(gaps.Count > 10);
        // Ticks fall on whole steps of 0.01, so a gap can run slightly over its draw; the margins
        // also take up float rounding.
        Assert.All(gaps, g => Assert.InRange(g, 0.39f, 1.32f));
    }
}
