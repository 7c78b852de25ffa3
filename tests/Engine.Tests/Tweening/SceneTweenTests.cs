/*
 * Checks the Tweens helpers against live scene objects: which transform or colour channels they
 * write, when they read their start value, and what ends them. Each test starts tweens on the box
 * or on objects of its own, steps the host by seconds and reads the component back. Tweens are
 * found by their target, so destroying or killing by target must touch that target's tweens and
 * leave others running.
 */
using System.Numerics;

namespace ArrowAscent.Engine.Tests.Tweening;

public class SceneTweenTests
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the box is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly GameObject box = new("box");

    private Transform T => box.transform;

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends()
    {
        Tweens.MoveX(T, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.StepSeconds(0.25f);
        // Moved while the delay is still running. The tween then starts from 4 and, after 0.5 s of
        // delay and 0.5 s of play, is halfway to 10, at 7. The y value of 3 must survive, since
        // MoveX leaves it alone.
        T.localPosition = new Vector3(4f, 3f, 0f);
        host.StepSeconds(0.75f);
        Assert.Equal(7f, T.localPosition.X, 3);
        Assert.Equal(3f, T.localPosition.Y);
    }

    /// <summary>
    /// Expected values build on the start position (1, 2, 0) and angle 10 set in the test. A
    /// relative move adds to the start, giving (2, 3, 1); the incremental rotation adds 90 in each
    /// of two loops, giving 190. A rotation of 0 means the angle is not tweened.
    /// </summary>
    public static TheoryData<Func<Transform, Tween>, Vector3, Vector3, float> TransformCases() => new()
    {
        { t => Tweens.Move(t, new Vector3(2f, 4f, 6f), 1f), new Vector3(2f, 4f, 6f), Vector3.One, 0f },
        { t => Tweens.MoveY(t, 8f, 1f), new Vector3(1f, 8f, 0f), Vector3.One, 0f },
        { t => Tweens.MoveLocalX(t, -3f, 1f), new Vector3(-3f, 2f, 0f), Vector3.One, 0f },
        { t => Tweens.MoveLocal(t, new Vector3(1f, 1f, 1f), 1f).SetRelative(), new Vector3(2f, 3f, 1f), Vector3.One, 0f },
        { t => Tweens.Scale(t, 3f, 1f), new Vector3(1f, 2f, 0f), new Vector3(3f), 0f },
        { t => Tweens.ScaleY(t, 0.5f, 1f), new Vector3(1f, 2f, 0f), new Vector3(1f, 0.5f, 1f), 0f },
        { t => Tweens.Rotate(t, 90f, 1f).SetRelative().SetLoops(2, LoopType.Incremental), new Vector3(1f, 2f, 0f), Vector3.One, 190f },
    };

    [Theory]
    [MemberData(nameof(TransformCases))]
    public void Transform_tweens_drive_only_their_channels(Func<Transform, Tween> start, Vector3 position, Vector3 scale, float rotation)
    {
        T.localPosition = new Vector3(1f, 2f, 0f);
        T.localRotation = 10f;
        start(T);
        Assert.True(Tweens.IsTweening(T));
        // Long enough for the two-loop rotation, which lasts 2 s; the others end after one.
        host.StepSeconds(2.1f);
        Assert.Equal(position, T.localPosition);
        Assert.Equal(scale, T.localScale);
        Assert.Equal(rotation == 0f ? 10f : rotation, T.localRotation);
        Assert.False(Tweens.IsTweening(T));
    }

    [Fact]
    public void Fade_keeps_the_colour_and_colour_blends_every_channel()
    {
        var sprite = box.AddComponent<SpriteRenderer>();
        var label = new GameObject("label").AddComponent<TextMesh>();
        sprite.color = new Color(1f, 0f, 0f);
        Tweens.Fade(sprite, 0f, 0.5f).SetEase(Ease.Linear);
        Tweens.Color(label, new Color(0f, 0f, 1f, 0.5f), 0.5f);
        host.StepSeconds(0.25f);
        // Halfway through the linear fade the alpha is 0.5 and red is untouched. The label is
        // checked only at the end because its tween sets no ease here.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), sprite.color);
        host.StepSeconds(0.3f);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), sprite.color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), label.color);
    }

    [Fact]
    public void Destroying_the_target_ends_its_tweens_silently()
    {
        var other = new GameObject("other");
        var calls = 0;
        // Both callbacks share one counter, so a single zero proves that neither completion nor
        // kill was reported.
        Tweens.Move(T, Vector3.One, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        Tweens.Fade(box.AddComponent<SpriteRenderer>(), 0f, 1f).OnKill(() => calls++);
        // Aimed at a different object, so it must run to its end although the box is destroyed.
        var kept = Tweens.Scale(other.transform, 2f, 1f);
        host.Step();
        GameObject.Destroy(box);
        host.StepSeconds(2f);
        Assert.Equal(0, calls);
        Assert.True(kept.IsComplete);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_spares_other_targets_and_real_time_ignores_the_time_scale()
    {
        var other = new GameObject("other").transform;
        Tweens.MoveX(T, 5f, 1f);
        Tweens.MoveX(other, 5f, 1f).SetRealtime();
        host.Clock.TimeScale = 0f;
        host.StepSeconds(0.5f);
        // At scale 0 the tween is held at its start but stays registered, so it still has to be
        // killed.
        Assert.Equal(0f, T.localPosition.X);
        Tweens.Kill(T);
        Assert.False(Tweens.IsTweening(T));
        // Adds up to 1.1 s of real time, just past the end of the one-second tween.
        host.StepSeconds(0.6f);
        Assert.Equal(5f, other.localPosition.X);
    }

    [Fact]
    public void Appended_moves_chain_from_where_the_last_one_ended()
    {
        Tweens.Sequence()
            .Append(Tweens.MoveX(T, 4f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.MoveX(T, 8f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // The second move starts where the first ended, so 0.75 s is halfway from 4 to 8. At 1.25
        // s the yoyo is a quarter second into its way back and passes 6 again, and after 2 s it
        // rests at the start, 0.
        host.StepSeconds(0.75f);
        Assert.Equal(6f, T.localPosition.X, 3);
        host.StepSeconds(0.5f);
        Assert.Equal(6f, T.localPosition.X, 3);
        host.StepSeconds(1f);
        Assert.Equal(0f, T.localPosition.X, 3);
    }
}
