/*
 * Drives HeadlessAudio by hand through Update, which moves its clock on, and checks which sounds
 * count as played, muted or still pending.
 */
namespace ArrowAscent.Engine.Tests.Services;

public sealed class HeadlessAudioTests
{
    [Fact]
    public void Delayed_plays_start_on_time_and_mutes_apply_when_they_start()
    {
        var audio = new HeadlessAudio();
        audio.Play("now", 0.5f);
        audio.Play("later", 1f, 0.25f);
        audio.Play("muted", 1f, 0.12f);
        // The clock goes 0.1, 0.15, 0.35. "muted" falls due at 0.12, inside the muted step, and is
        // dropped; "later" falls due at 0.25, after the mute is lifted.
        audio.Update(0.1f);
        audio.MuteAll = true;
        audio.Update(0.05f);
        audio.MuteAll = false;
        audio.Update(0.2f);

        Assert.Equal(["now", "later"], audio.Played.Select(p => p.Name));
        Assert.Equal(new PlayedSound("later", 1f, 0.25f, audio.Time), audio.LastPlayed);
        Assert.Equal(1, audio.MutedCount);
        Assert.Equal(0, audio.PendingCount);
    }

    [Fact]
    public void History_keeps_the_latest_plays_and_counts_cover_the_run()
    {
        var audio = new HeadlessAudio(historyLimit: 2);
        foreach (var name in new[] { "a", "b", "a", "c" })
        {
            audio.Play(name);
        }

        // With a limit of two the first "a" has left the history, but PlayCount still counts it.
        Assert.Equal(["a", "c"], audio.Played.Select(p => p.Name));
        Assert.Equal(2, audio.PlayCount("a"));
        Assert.Equal(4, audio.TotalPlayed);
    }
}
