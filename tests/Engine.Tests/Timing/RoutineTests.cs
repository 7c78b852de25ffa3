/*
 * Checks on which frame a coroutine goes on after each kind of wait, where waits fall among a
 * frame's callbacks, and how routines are stopped. The constructor adds a Runner and steps once,
 * so the tests start their routines between frames unless they go through the runner's OnUpdate.
 * Small iterator methods supply the waits and report back through callbacks or a shared list.
 */
using System.Collections;

namespace ArrowAscent.Engine.Tests.Timing;

public class RoutineTests
{
    private readonly HeadlessHost host = new();
    private readonly Runner runner;

    public RoutineTests()
    {
        runner = new GameObject("runner").AddComponent<Runner>();
        host.Step();
    }

    /// <summary>
    /// Columns are the wait, the time scale and the expected frames. Half a second is 30 frames at
    /// scale 1, 60 at scale 0.5 and never ends at scale 0, whereas the realtime wait still takes
    /// 30.
    /// </summary>
    public static TheoryData<string, float, int> Waits() => new()
    {
        { "null", 1f, 1 },
        { "seconds 0", 1f, 1 },
        { "seconds 0.5", 1f, 30 },
        { "seconds 0.5", 0.5f, 60 },
        { "seconds 0.5", 0f, -1 },
        { "realtime 0.5", 0f, 30 },
        { "until frame+3", 1f, 3 },
        { "while frame<+3", 1f, 3 },
        { "end of frame", 1f, 1 },
        { "nested null", 1f, 1 },
        { "other routine", 1f, 2 },
    };

    /// <summary>Frames from the start (made between frames) to the frame the routine goes on in (−1: not within two seconds).</summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_on_its_frame(string wait, float timeScale, int frames)
    {
        Time.timeScale = timeScale;
        var start = Time.frameCount;
        // Stays −1 if the routine has not gone on within the 120 frames stepped below, which is
        // what the row with scale 0 expects.
        var resumedAt = -1;
        runner.StartCoroutine(Routine(wait, start, () => resumedAt = Time.frameCount));
        host.Step(120);
        Assert.Equal(frames, resumedAt < 0 ? -1 : resumedAt - start);
    }

    private IEnumerator Routine(string wait, int start, Action resumed)
    {
        // A bare iterator and a started coroutine are different waits: yielding Nested() costs
        // just the one frame it takes itself, while the default arm starts a separate two-frame
        // routine and waits for it to finish. The arms have different types, which works because
        // the iterator yields object.
        yield return wait switch
        {
            "null" => null,
            "seconds 0" => new WaitForSeconds(0f),
            "seconds 0.5" => new WaitForSeconds(0.5f),
            "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
            "until frame+3" => new WaitUntil(() => Time.frameCount >= start + 3),
            "while frame<+3" => new WaitWhile(() => Time.frameCount < start + 3),
            "end of frame" => WaitForEndOfFrame.Instance,
            "nested null" => Nested(),
            _ => runner.StartCoroutine(Nested(2)),
        };
        resumed();
    }

    /// <summary>
    /// Takes one frame per iteration, so the argument is the number of frames it lasts.
    /// </summary>
    private static IEnumerator Nested(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    [Fact]
    public void A_wait_begun_inside_update_never_ends_in_that_frame()
    {
        var yieldedAt = -1;
        var resumedAt = -1;
        runner.OnUpdate = () =>
        {
            // Clears itself first, so the later frames of Step(3) do not start more routines and
            // overwrite the recorded frames.
            runner.OnUpdate = null;
            yieldedAt = Time.frameCount;
            runner.StartCoroutine(ShortWait(() => resumedAt = Time.frameCount));
        };
        host.Step(3);
        Assert.Equal(yieldedAt + 1, resumedAt);
    }

    private static IEnumerator ShortWait(Action resumed)
    {
        // With zero seconds the wait is already due, so without the rule under test it could end
        // later in the same frame.
        yield return new WaitForSeconds(0f);
        resumed();
    }

    [Fact]
    public void End_of_frame_comes_after_late_update_and_fixed_waits_after_the_fixed_step()
    {
        var order = new List<string>();
        // Attached after the constructor's step, so the journal holds the callbacks of exactly one
        // frame.
        runner.Journal = order;
        // Started before the fixed wait although it must finish after it, so the expected order
        // cannot come from the starting order.
        runner.StartCoroutine(Mark(order, "end", WaitForEndOfFrame.Instance));
        runner.StartCoroutine(Mark(order, "fixed", WaitForFixedUpdate.Instance));
        host.Step();
        Assert.Equal(["Update", "LateUpdate", "FixedUpdate", "fixed", "end"], order);
    }

    private static IEnumerator Mark(List<string> order, string label, YieldInstruction wait)
    {
        yield return wait;
        order.Add(label);
    }

    [Fact]
    public void Stopping_ends_one_routine_or_all_of_a_behaviour()
    {
        // Both would need 100 frames to end by themselves, so being done after one or two steps
        // can only come from the stop calls.
        var a = runner.StartCoroutine(Nested(100));
        var b = runner.StartCoroutine(Nested(100));
        runner.StopCoroutine(a);
        host.Step();
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        runner.StopAllCoroutines();
        host.Step();
        Assert.True(b.IsDone);
        // Stopped routines must also be removed from the runtime's list.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    private sealed class Runner : Behaviour
    {
        public List<string>? Journal { get; set; }

        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            Journal?.Add("Update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => Journal?.Add("LateUpdate");

        protected override void FixedUpdate() => Journal?.Add("FixedUpdate");
    }
}
