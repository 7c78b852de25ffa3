/*
 * Drives a TweenEngine by hand, without host or scene, through the life of a tween: delay, loops,
 * pause, kill, completion and reuse of pooled objects. TweenProbe.Start supplies a linear 0 to 10
 * tween, so with its default length of one second the expected value is ten times the time played.
 * Run feeds equal scaled and real steps, while direct Update calls are used where the two differ
 * or one large step matters. The engine and probe are fields, which xUnit creates anew for each
 * test case.
 */
namespace ArrowAscent.Engine.Tests.Tweening;

public class TweenEngineTests
{
    private readonly TweenEngine engine = new();
    private readonly TweenProbe probe = new();

    [Fact]
    public void Waits_out_its_delay_then_plays_from_the_leftover_time()
    {
        var t = probe.Start(engine).SetDelay(0.5f);
        TweenProbe.Run(engine, 0.45f);
        Assert.Equal(0, probe.Updates);
        // Elapsed leaves the delay out, so it is still 0 here.
        Assert.Equal(0f, t.Elapsed);
        // Brings the total to 0.75 s. The 0.25 s beyond the delay must be played in this same
        // update, giving 2.5 instead of starting from 0.
        engine.Update(0.3f, 0.3f);
        Assert.Equal(2.5f, probe.Value, 3);
        Assert.True(t.IsPlaying);
    }

    /// <summary>
    /// Each middle point lies a quarter into a loop. Restart gives 2.5, yoyo on its way back 7.5,
    /// yoyo in its third loop 2.5 again, and incremental 10 + 2.5 = 12.5. An even number of yoyo
    /// loops ends on 0, an odd one on 10.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.25f, 2.5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f, 0f)]
    [InlineData(3, LoopType.Yoyo, 2.25f, 2.5f, 10f)]
    [InlineData(2, LoopType.Incremental, 1.25f, 12.5f, 20f)]
    public void Loops_shape_the_value_and_complete_once_after_the_last(int loops, LoopType type, float at, float midValue, float endValue)
    {
        var t = probe.Start(engine).SetLoops(loops, type);
        TweenProbe.Run(engine, at);
        Assert.Equal(midValue, probe.Value, 3);
        Assert.Equal(0, probe.Completes);
        // Runs at least a second past the end, which would expose a second completion.
        TweenProbe.Run(engine, loops + 1f);
        Assert.Equal(endValue, probe.Value, 3);
        Assert.Equal((1, 1), (probe.Completes, probe.Kills));
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void Endless_loops_never_complete_until_asked()
    {
        var t = probe.Start(engine).SetLoops(-1, LoopType.Yoyo);
        // After 100 whole loops the yoyo is moving forward again, so the extra 0.25 s gives 2.5.
        // The checks allow two decimals because 2,005 float steps have been added up.
        TweenProbe.Run(engine, 100.25f);
        Assert.True(t.IsActive);
        Assert.Equal(0, probe.Completes);
        Assert.Equal(2.5f, probe.Value, 2);
        Assert.Equal(100.25f, t.Elapsed, 2);
        // An endless tween has no last loop, so completing it lands on the end value, 10.
        // Completion is reported together with a kill.
        t.Complete();
        Assert.Equal((1, 1), (probe.Completes, probe.Kills));
        Assert.Equal(10f, probe.Value, 3);
    }

    /// <summary>
    /// Names the ways to end a tween, as attribute arguments must be constants and cannot carry the
    /// calls themselves. The switch in the test below turns each into its call.
    /// </summary>
    public enum Ending
    {
        Kill,
        KillComplete,
        Complete,
        EngineKillTarget,
        EngineKillAll,
        EngineCompleteAll,
        EngineKillById,
    }

    [Theory]
    [InlineData(Ending.Kill, 5f, 0)]
    [InlineData(Ending.KillComplete, 10f, 1)]
    [InlineData(Ending.Complete, 10f, 1)]
    [InlineData(Ending.EngineKillTarget, 5f, 0)]
    [InlineData(Ending.EngineKillAll, 5f, 0)]
    [InlineData(Ending.EngineCompleteAll, 10f, 1)]
    [InlineData(Ending.EngineKillById, 5f, 0)]
    public void Kill_leaves_the_value_complete_jumps_to_the_end(Ending ending, float value, int completes)
    {
        var key = new object();
        // The target and id 7 belong to this tween only; the bystander has another id, so targeted
        // kills must pass it by.
        var t = probe.Start(engine).SetTarget(key).SetId(7);
        var bystander = new TweenProbe();
        var other = bystander.Start(engine).SetId(8);
        TweenProbe.Run(engine, 0.5f);
        switch (ending)
        {
            case Ending.Kill: t.Kill(); break;
            case Ending.KillComplete: t.Kill(true); break;
            case Ending.Complete: t.Complete(); break;
            case Ending.EngineKillTarget: engine.Kill(key); break;
            case Ending.EngineKillAll: engine.KillAll(); break;
            case Ending.EngineCompleteAll: engine.CompleteAll(); break;
            case Ending.EngineKillById: engine.KillById(7); break;
        }
        // A killed tween must hold its value of 5 through further updates.
        TweenProbe.Run(engine, 0.2f);
        Assert.Equal(value, probe.Value, 3);
        Assert.Equal((completes, 1), (probe.Completes, probe.Kills));
        Assert.False(t.IsActive);
        Assert.False(engine.IsTweening(key));
        var everything = ending is Ending.EngineKillAll or Ending.EngineCompleteAll;
        Assert.Equal(!everything, other.IsActive);
        // Ending a tween twice must not report twice or jump a killed one to its end.
        t.Kill(true);
        Assert.Equal((completes, 1), (probe.Completes, probe.Kills));
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_object()
    {
        var old = probe.Start(engine, 0.1f);
        TweenProbe.Run(engine, 0.2f);
        var fresh = new TweenProbe();
        var reused = fresh.Start(engine);
        // The finished tween went to the pool and the new one took it out again, so both handles
        // point at the same object.
        Assert.Equal(0, engine.PooledCount);

        // Had any of these calls reached the new tween, five loops, a 3 s delay, a lost callback
        // or the kill would break the checks after the 1.1 s run.
        old.Pause().SetLoops(5).SetDelay(3f).OnComplete(null).Kill();
        old.Complete();
        Assert.False(old.IsActive);
        Assert.NotEqual(old, reused);
        TweenProbe.Run(engine, 1.1f);
        Assert.Equal((1, 1), (fresh.Completes, fresh.Kills));
        Assert.Equal(10f, fresh.Value, 3);

        var none = default(Tween);
        // A default handle belongs to no engine; its calls must chain and do nothing.
        none.SetEase(Ease.InBack).Pause().Kill(true);
        Assert.False(none.IsActive || none.IsPlaying || none.IsComplete);
    }

    [Fact]
    public void Realtime_tweens_run_while_scaled_time_stands_still()
    {
        var scaled = new TweenProbe();
        var real = new TweenProbe();
        scaled.Start(engine);
        real.Start(engine).SetRealtime();
        for (var i = 0; i < 10; i++)
        {
            // The first argument is scaled time, the second real time.
            engine.Update(0f, 0.05f);
        }
        // The probe starts as NaN, so 0 shows that the tween wrote its start value without moving
        // on.
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(5f, real.Value, 3);
    }

    [Fact]
    public void Paused_tweens_hold_and_restart_goes_back_to_the_start()
    {
        var t = probe.Start(engine);
        TweenProbe.Run(engine, 0.5f);
        t.Pause();
        TweenProbe.Run(engine, 0.5f);
        Assert.False(t.IsPlaying);
        Assert.Equal(5f, probe.Value, 3);
        t.Play();
        TweenProbe.Run(engine, 0.25f);
        Assert.Equal(7.5f, probe.Value, 3);
        t.Restart();
        // Checked before any update, so Restart itself has to write the start value.
        Assert.Equal(0f, probe.Value);
        // Completes counts once because the interrupted first play never reached its end.
        TweenProbe.Run(engine, 1.05f);
        Assert.Equal(1, probe.Completes);
    }

    /// <summary>
    /// Relative turns the end value into an offset: start 2 plus 10 is 12. The single 0.6 s update
    /// is enough for both rows.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 10f)]
    [InlineData(0.5f, true, 12f)]
    public void Zero_length_tweens_finish_on_their_first_update_and_relative_adds_to_the_start(float duration, bool relative, float end)
    {
        var t = engine.Float(2f, 10f, duration, probe.Set).OnComplete(probe.Completed);
        if (relative)
        {
            t.SetRelative();
        }
        engine.Update(0.6f, 0.6f);
        Assert.Equal(end, probe.Value, 3);
        Assert.Equal(1, probe.Completes);
    }

    [Fact]
    public void Callbacks_may_kill_complete_and_start_tweens()
    {
        var victim = new TweenProbe();
        var finisher = new TweenProbe();
        var late = new TweenProbe();
        var v = victim.Start(engine, 5f);
        var f = finisher.Start(engine, 5f);
        Tween started = default;
        // Assigned before the real start because the callback captures this variable and reads it
        // when it runs, by which time it holds the real handle.
        Tween self = default;
        self = probe.Start(engine, 0.1f).OnComplete(() =>
        {
            self.Kill();
            v.Kill();
            f.Complete();
            // Meets tweens that have already ended, including the one reporting; their counts
            // below must stay at one kill each.
            engine.KillAll();
            // Started after KillAll, so it survives. It is still active after the first run and
            // finishes in the second.
            started = late.Start(engine, 0.1f);
        });
        TweenProbe.Run(engine, 0.15f);
        Assert.Equal((0, 1), (victim.Completes, victim.Kills));
        Assert.Equal((1, 1), (finisher.Completes, finisher.Kills));
        Assert.True(started.IsActive);
        Assert.Equal(1, engine.ActiveCount);
        TweenProbe.Run(engine, 0.15f);
        Assert.Equal(1, late.Completes);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void A_delayed_call_fires_once_and_killing_it_cancels_it()
    {
        var calls = 0;
        var a = engine.Delay(0.3f, () => calls++);
        // Adds 100 so that the total tells which of the two calls ran.
        var b = engine.Delay(0.3f, () => calls += 100);
        TweenProbe.Run(engine, 0.2f);
        b.Kill();
        TweenProbe.Run(engine, 1f);
        Assert.Equal(1, calls);
        Assert.True(a.IsComplete);
    }

    [Fact]
    public void A_warm_engine_allocates_nothing_per_update()
    {
        var probes = new TweenProbe[500];
        for (var i = 0; i < probes.Length; i++)
        {
            probes[i] = new TweenProbe();
            var t = probes[i].Start(engine, 0.5f + i % 7 * 0.1f).SetEase((Ease)(i % 28));
            if (i % 50 == 0)
            {
                // Every fiftieth tween goes into an endless sequence, which takes its place in the
                // count: 490 tweens and 10 sequences make 500.
                engine.Sequence().Append(t.SetLoops(2, LoopType.Yoyo)).AppendCallback(probes[i].Completed).AppendInterval(0.1f).SetLoops(-1);
            }
            else
            {
                t.SetLoops(-1, (LoopType)(i % 3));
            }
        }
        // Warms up before the baseline is read, so that one-time allocations made while the tweens
        // get going are not charged to the updates.
        TweenProbe.Run(engine, 1f, 0.01f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            engine.Update(1f / 60f, 1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(500, engine.ActiveCount);
        // Proves that the measured updates did real work. The first sequence lasts 2 × 0.5 + 0.1 =
        // 1.1 s, so about 17.7 s of play repeats it some 16 times.
        Assert.True(probes[0].Completes > 10, $"{probes[0].Completes} sequence loops");
    }
}
