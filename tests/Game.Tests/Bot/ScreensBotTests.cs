/*
 * Plays one long session in which the bot swipes and the test presses the keys for the screens
 * around it. The run is paused twice through Pause, then lost on purpose, revived, lost again and
 * followed to the end screen. Gm is read anew at each use because reviving replaces the
 * GameManager, so a reference kept across it points at the old run.
 */
using System.Globalization;

namespace ArrowAscent.Game.Tests.Bot;

/// <summary>The bot plays through the screens around its runs with keys only: pause, revive, end screen and store.</summary>
public sealed class ScreensBotTests
{
    private static GameManager Gm => GameManager.Instance!;

    /// <summary>
    /// Needs a run that is accepting input, and hands it back playing with the bot enabled, so
    /// calls can follow one another.
    /// </summary>
    private static void Pause(GameHost g, GameBot bot, bool byFocusLoss)
    {
        // The bot is halted first so that no swipe of its own mixes with the keys pressed here.
        bot.Halt();
        if (byFocusLoss)
        {
            // Focus is lost for one step and then given back; the checks below need the pause to
            // outlast its return, until Resume is pressed.
            g.Host.SetApplicationPaused(true);
            g.Host.Step();
            g.Host.SetApplicationPaused(false);
        }
        else
        {
            g.Host.PressKey(Key.Escape);
        }
        g.Host.StepSeconds(1f);
        Assert.True(Gm.pausedGame, "paused");
        Assert.Equal(0f, Time.timeScale);
        // The focused Resume, pressed with the pad's A, counts down and play goes on.
        Assert.Equal("ResumeButton", KeyFocus.Instance!.front!.Current()!.name);
        g.Host.PressKey(Key.GamepadA);
        // The countdown has to be over within these 3.1 seconds, which pass on the host even
        // though the time scale was 0.
        g.Host.StepSeconds(3.1f);
        Assert.False(Gm.pausedGame, "resumed");
        bot.enabled = true;
    }

    [Fact]
    public void The_bot_pauses_by_key_and_by_focus_loss_dies_revives_by_key_dies_again_and_the_end_screen_shows_the_record()
    {
        var g = new GameHost(art: true, seed: 5);
        var bot = GameBot.Attach(0f);
        g.Host.PressKey(Key.Enter);
        Assert.True(g.Host.StepUntil(() => GameManager.state == eGameState.IN_GAME && Gm.activeInput, 120));
        g.Host.StepSeconds(6f);
        // Taken before the first pause, so a bot left halted by Pause would show as an unchanged
        // count.
        var swipes = bot.swipes;
        Pause(g, bot, byFocusLoss: false);
        g.Host.StepSeconds(4f);
        Pause(g, bot, byFocusLoss: true);
        g.Host.StepSeconds(4f);
        Assert.True(bot.swipes > swipes, "the bot played between the pauses");

        // With an error rate of 1 the bot answers wrong, which brings the death on within the 3600
        // steps allowed.
        bot.errorRate = 1f;
        Assert.True(g.Host.StepUntil(() => Gm.uiGame!.reviveScreen!.onScreen, 60 * 60), "no revive offered");
        // The old manager and its points are kept before the key is pressed, since afterwards Gm
        // is the revived run's manager.
        var first = Gm;
        var points = Gm.pointsController!.Points;
        g.Host.PressKey(Key.Enter);
        // A new instance alone is not enough: its UI must have started and the countdown must have
        // lifted the pause.
        Assert.True(g.Host.StepUntil(() => GameManager.Instance != first && Gm.uiController is { Started: true } && !Gm.pausedGame, 60 * 10),
            "the revived run did not resume after its countdown");
        Assert.True(DataManager.IsSecondChance);
        Assert.True(Gm.pointsController!.Points >= points);

        Assert.True(g.Host.StepUntil(() => GameManager.state == eGameState.END_SCREEN, 60 * 60), "no end screen after the second death");
        // The second chance is used up, so this death goes to the end screen with no further
        // offer.
        Assert.False(Gm.uiGame!.reviveScreen!.onScreen);
        g.Host.StepSeconds(4f);
        var end = (UIEndScreen)Gm.uiController!.GetScreen(eUIScreenType.ENDGAME)!;
        var record = DataManager.Data;
        Assert.Equal(record.lastScore.ToString(CultureInfo.InvariantCulture), end.scoreText!.scoreValue!.text);
        Assert.Equal(record.highScore.ToString(CultureInfo.InvariantCulture), end.scoreText.highlightValue!.text);
        // The height shown is a tenth of finalY: 1200 would read as 120.
        Assert.Equal(Localization.Format("height_reached", Gm.finalY / 10), end.subdeathText!.text);
        Assert.Equal(0, g.Host.Runtime.ExceptionCount);
    }
}
