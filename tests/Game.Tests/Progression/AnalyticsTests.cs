/*
 * Checks that quitting reports a single end-of-session event with the real time played, even after
 * a pause, a second quit or a second load of the boot scene.
 */
using ArrowAscent.Game.Tests.Fixtures;

namespace ArrowAscent.Game.Tests.Progression;

public sealed class AnalyticsTests
{
    [Fact]
    public void Quitting_sends_one_session_event_counting_real_time_paused_or_not()
    {
        var game = new GameHost();
        // Scaled time stands still from here, so the reported seconds cannot come from it.
        Time.timeScale = 0f;
        game.Host.SetApplicationPaused(true);
        game.Host.StepSeconds(2f);
        game.Host.SetApplicationPaused(false);

        game.Host.Quit();
        game.Host.Quit();

        var analytics = game.Host.Analytics;
        Assert.Equal(1, analytics.Count(Const.END_SESSION));
        var time = Assert.IsType<float>(analytics.Events.Single(e => e.Name == Const.END_SESSION)["time"]);
        // Two seconds were stepped while paused; the upper bound adds every frame run, at 60 a
        // second.
        Assert.InRange(time, 2f, 2f + game.Host.Clock.FrameCount / 60f);
    }

    [Fact]
    public void A_boot_scene_loaded_twice_keeps_one_reporter()
    {
        var game = new GameHost();
        game.Host.Runtime.Scenes.LoadNow(GameScenes.LoadIndex);
        game.Host.Step(30);

        game.Host.Quit();

        Assert.Equal(1, game.Host.Analytics.Count(Const.END_SESSION));
    }
}
