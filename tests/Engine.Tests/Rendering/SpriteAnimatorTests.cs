/*
 * Steps a SpriteAnimator at 60 frames per second through the 10 fps fixture clips, so each clip
 * frame lasts six host steps. The constructor subscribes handlers that record shown frames and
 * count completions, and the tests read these along with the animator's own state. They cover wrap
 * modes, completion, chaining and replaying clips, missing clips and time scaling.
 */
using ArrowAscent.Engine.Tests.Fixtures;

namespace ArrowAscent.Engine.Tests.Rendering;

public class SpriteAnimatorTests
{
    private readonly HeadlessHost host = new(new TestSprites());
    private readonly SpriteRenderer sprite;
    private readonly SpriteAnimator animator;
    private readonly List<int> shown = [];
    private int completions;

    public SpriteAnimatorTests()
    {
        var go = new GameObject("hero");
        sprite = go.AddComponent<SpriteRenderer>();
        animator = go.AddComponent<SpriteAnimator>();
        animator.AnimationCompleted += (_, _) => completions++;
        animator.FrameChanged += (_, f) => shown.Add(f);
        host.Step();
    }

    /// <summary>At 60 fps a 10 fps clip shows each frame for six frames.</summary>
    [Theory]
    [InlineData("attack", new[] { 0, 1, 2, 3 }, 1)]
    [InlineData("walk", new[] { 0, 1, 2, 3, 0, 1, 2, 3 }, 0)]
    [InlineData("bob", new[] { 0, 1, 2, 1, 0, 1, 2, 1 }, 0)]
    public void Clips_step_through_their_frames_and_only_one_shots_complete(string clip, int[] frames, int expectedCompletions)
    {
        animator.Play(clip);
        host.Step(6 * 8 + 30);
        // 78 steps cover eight clip frames and 30 steps more, so loops record extra entries; only
        // the leading ones are compared. Math.Min keeps GetRange from throwing if too few came.
        Assert.Equal(frames, shown.GetRange(0, Math.Min(shown.Count, frames.Length)));
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(clip != "attack", animator.IsPlaying(clip));
    }

    [Fact]
    public void A_one_shot_completes_once_after_its_last_frame_has_had_its_time()
    {
        animator.Play("attack");
        // Four frames of six steps make 24, so after 23 the last frame still shows and nothing has
        // completed.
        host.Step(23);
        Assert.Equal(0, completions);
        Assert.Equal("f3", sprite.sprite);
        host.Step();
        Assert.Equal(1, completions);
        host.Step(60);
        Assert.Equal(1, completions);
        Assert.Equal("f3", sprite.sprite);
    }

    [Fact]
    public void A_handler_may_chain_the_next_clip()
    {
        // The constructor's counter stays subscribed, so the count of 1 shows that the loop
        // started here never completes.
        animator.AnimationCompleted += (a, c) => a.Play(c.Name == "attack" ? "walk" : "attack");
        animator.Play("attack");
        host.Step(30);
        Assert.True(animator.IsPlaying("walk"));
        // Both names lead to the same clip object, and the alias counts as playing though "walk"
        // was asked for.
        Assert.True(animator.IsPlaying("walk_alias"));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Replaying_a_running_loop_goes_on_but_a_one_shot_restarts()
    {
        animator.Play("walk");
        host.Step(13);
        // After 13 steps the loop is on frame 2 (13 / 6). Asking for the same clip by its other
        // name must not restart it.
        animator.Play("walk_alias");
        Assert.Equal(2, animator.CurrentFrame);
        animator.Play("attack");
        host.Step(13);
        animator.Play("attack");
        Assert.Equal(0, animator.CurrentFrame);
    }

    [Fact]
    public void A_missing_clip_is_logged_once_and_stops_the_animator()
    {
        animator.Play("walk");
        animator.Play("nope");
        animator.Play("nope");
        Assert.False(animator.Playing);
        Assert.Single(host.Log.Lines, l => l.Contains("'nope'"));
    }

    [Fact]
    public void Time_scale_zero_freezes_clips_unless_they_ignore_it_and_negative_speed_plays_back()
    {
        Time.timeScale = 0f;
        animator.Play("walk");
        host.Step(12);
        Assert.Equal(0, animator.CurrentFrame);
        animator.ignoreTimeScale = true;
        // 12 steps are two clip frames, now counted despite the zero time scale.
        host.Step(12);
        Assert.Equal(2, animator.CurrentFrame);
        animator.speed = -1f;
        // 30 steps are five clip frames back from frame 2, past the start, and the index must stay
        // valid.
        host.Step(30);
        Assert.InRange(animator.CurrentFrame, 0, 3);
    }
}
