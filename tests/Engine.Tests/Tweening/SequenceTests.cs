/*
 * Checks how a sequence places its children on one timeline and replays, kills or completes them.
 * Step makes a child that writes its name and the test's own clock to the log on completion, and
 * Run advances that clock just before each engine update. Comparing the log therefore checks order
 * and time together.
 */
namespace ArrowAscent.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenEngine engine = new();
    private readonly List<string> log = [];
    private float clock;

    private Tween Step(string name, float duration) =>
        engine.Float(0f, 1f, duration, _ => { }).OnComplete(() => Log(name));

    /// <summary>
    /// The clock is read when the callback fires, so an event due between two updates carries the
    /// time of the later one.
    /// </summary>
    private void Log(string name) => log.Add($"{name}@{clock:0.###}");

    private void Run(float seconds)
    {
        // Steps of 1/8 s add up exactly, so the times in the log are exact.
        for (var i = 0; i < (int)MathF.Round(seconds / 0.125f); i++)
        {
            clock += 0.125f;
            engine.Update(0.125f, 0.125f);
        }
    }

    [Fact]
    public void Appends_joins_inserts_intervals_and_callbacks_fire_in_timeline_order()
    {
        // The 0.5 s prepended last shifts everything already placed. Before the shift, a ends at
        // 1, b at 0.5, cb is at 1.5 and c ends at 2.5. The insert d ends at 0.3 + 0.5 delay + 0.5
        // = 1.3, hence 1.8 after it, and is logged at the next eighth, 1.875.
        var s = engine.Sequence()
            .Append(Step("a", 1f))
            .Join(Step("b", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => Log("cb"))
            .Append(Step("c", 1f))
            .InsertCallback(0.25f, () => Log("ins"))
            .Insert(0.3f, Step("d", 0.5f).SetDelay(0.5f))
            .PrependInterval(0.5f)
            .OnComplete(() => Log("done"));
        Assert.Equal(3f, s.Duration, 3);
        Run(3.25f);
        Assert.Equal(["ins@0.75", "b@1", "a@1.5", "d@1.875", "cb@2", "c@3", "done@3"], log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_looping_sequence_replays_its_callbacks_each_loop_and_completes_once()
    {
        var values = new List<float>();
        // The callback sits at the far end of the timeline, which the yoyo reaches at 1 s and 3 s;
        // the backward loop adds no entry. At 1.5 s the value is halfway back, at 5, and the odd
        // number of loops ends on 10.
        engine.Sequence()
            .Append(engine.Float(0f, 10f, 1f, v => values.Add(v)).SetEase(Ease.Linear))
            .AppendCallback(() => Log("cb"))
            .SetLoops(3, LoopType.Yoyo)
            .OnComplete(() => Log("done"));
        Run(1.5f);
        Assert.Equal(5f, values[^1], 3);
        Run(2f);
        Assert.Equal(["cb@1", "cb@3", "done@3"], log);
        Assert.Equal(10f, values[^1], 3);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_before_replaying()
    {
        var values = new List<float>();
        engine.Sequence()
            .Append(engine.Float(0f, 10f, 1f, v => values.Add(v)).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .SetLoops(2);
        // One loop lasts 2 s with the interval, so 2.5 s is halfway through the tween in the
        // second loop.
        Run(2.5f);
        Assert.Equal(5f, values[^1], 3);
        Assert.Contains(0f, values);
    }

    [Theory]
    [InlineData(false, new[] { "a@0", "cb@0" })]
    [InlineData(true, new[] { "a@0", "cb@0", "b@0", "done@0" })]
    public void Killing_stops_the_children_and_completing_plays_everything_left(bool complete, string[] expected)
    {
        var s = engine.Sequence()
            .Append(Step("a", 0.05f))
            .AppendCallback(() => Log("cb"))
            .Append(Step("b", 1f))
            .OnComplete(() => Log("done"));
        engine.Update(0.1f, 0.1f);
        s.Kill(complete);
        // Time after the kill must add nothing to the log in either case.
        Run(2f);
        Assert.Equal(expected, log);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void Children_belong_to_the_sequence()
    {
        var child = Step("a", 1f);
        var s = engine.Sequence().Append(child).Append(engine.Sequence().Append(Step("nested", 0.5f)));
        // Once appended, a child is controlled by its sequence, so calls on its own handle are
        // ignored.
        child.Kill();
        child.Pause();
        Assert.True(child.IsPlaying);
        // The whole tree counts as one active tween.
        Assert.Equal(1, engine.ActiveCount);
        // Three appends are refused: a child that already has an owner, one that loops without end
        // and so has no length to place, and the sequence itself. The log below shows that the
        // timeline is unchanged by them.
        Assert.Throws<ArgumentException>(() => s.Append(child));
        Assert.Throws<ArgumentException>(() => s.Append(Step("endless", 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => s.Append(s));
        Run(1.625f);
        Assert.Equal(["a@1", "nested@1.5"], log);
        Assert.True(child.IsComplete);
    }
}
