/*
 * Follows the end screen from a finished run to what the player sees: the staged count of the
 * score, the share button and the notices that come up over it. The first test feeds scores
 * straight into UIEndScreen and then steps through time, checking each stage as it passes. The
 * other two play a run, die and leave by the revive screen, so the scores and unlocks come from
 * the game itself. All three read their expected texts from Localization.
 */
using System.Globalization;

namespace ArrowAscent.Game.Tests.UI.Screens;

/// <summary>The end screen's staged score and its share action.</summary>
public sealed class EndScreenTests
{
    private static UIEndScreen EndScreen(GameHost g) => (UIEndScreen)g.Game.uiController!.GetScreen(eUIScreenType.ENDGAME)!;

    /// <summary>
    /// Plain digits without separators, so 1000 is "1000" whatever the machine's culture.
    /// </summary>
    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The best passed in already includes this run, so a new best is a total equal to it: 1000 of
    /// 1000 flashes, 1000 of 1500 does not.
    /// </summary>
    [Theory]
    [InlineData(900, 1000, 100, 1000, true)]
    [InlineData(900, 1000, 100, 1500, false)]
    [InlineData(500, 500, 0, 500, true)]
    [InlineData(400, 400, 0, 900, false)]
    public void The_score_counts_up_to_the_total_and_a_new_best_flashes_green(int bland, int total, int bonus, int best, bool newBest)
    {
        var g = new GameHost(art: true);
        var end = EndScreen(g);
        end.SetScores(bland, total, bonus, best);
        var texts = end.scoreText!;
        var level = texts.levelValue!;
        Assert.Equal(Localization.Format("level_bonus", bonus), level.text);
        Assert.Equal(Digits(bland), texts.scoreValue!.text);
        Assert.Equal(Digits(best), texts.highlightValue!.text);
        // Taken before the screen is shown, as the colour that must remain when there is no new
        // best.
        var bestColour = texts.highlightValue.color;

        // The scores are set first; showing the screen starts the stages timed below, which are
        // looked at after 0.6, 1.4 and 1.9 seconds.
        g.Game.uiController!.SetScreen(eUIScreenType.ENDGAME, false);
        // The points bounce first; the bonus line is still away.
        g.Host.StepSeconds(0.6f);
        Assert.Equal(Digits(bland), texts.scoreValue.text);
        // The bonus line is put away by moving it far to the left, so its position tells whether
        // it shows.
        Assert.True(level.transform.localPosition.X < -1000f);
        // Then the bonus line pops up, even for a bonus of 0.
        g.Host.StepSeconds(0.8f);
        Assert.True(level.transform.localPosition.X > -1000f, "the bonus line shows");
        // Then it goes and the score becomes the total.
        g.Host.StepSeconds(0.5f);
        Assert.True(level.transform.localPosition.X < -1000f);
        Assert.Equal(Digits(total), texts.scoreValue.text);
        // The highlight: four bounces, each from twice the size.
        var h = texts.highlightValue.transform;
        // Counts the jumps from near normal size to well above it within one step. A bounce
        // shrinks back gradually, so it is counted once, at its start.
        var starts = 0;
        var previous = h.localScale.X;
        for (var i = 0; i < 60 * 6; i++)
        {
            g.Host.Step();
            var x = h.localScale.X;
            starts += previous <= 1.3f && x > 1.5f ? 1 : 0;
            previous = x;
        }
        Assert.Equal(newBest ? 4 : 0, starts);
        // Back at normal size in the end, with or without bounces.
        Assert.Equal(1f, h.localScale.X, 2);
        Assert.Equal(newBest, g.Host.Audio.Played.Any(p => p.Name == "highscore" && p.Delay == 0.4f));
        Assert.Equal(newBest ? new Color(0.53f, 0.92f, 0.71f, 1f) : bestColour, texts.highlightValue.color);
        // The label is found in both cases; its text component being enabled is what makes it
        // show.
        Assert.Equal(newBest, GameObject.Find(ScoreTextContainer.NEW_BEST_CHILD)!.GetComponent<TextMesh>()!.enabled);
    }

    [Fact]
    public void Share_puts_the_share_text_with_the_last_score_on_the_clipboard_and_says_so()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        g.Points.AddPoints(1234);
        g.Die();
        g.Game.ReviveScreen();
        g.Game.uiGame!.reviveScreen!.EndGameNow();
        g.Host.Step();
        var last = DataManager.Data.lastScore;
        // The run may earn points besides the 1234 added here, so the expected text is built from
        // the stored score.
        Assert.True(last >= 1234);
        g.Host.Click(GameObject.Find("ShareButton")!.GetComponent<Button>()!);
        g.Host.Step();
        // A single write, so one click does not share twice.
        Assert.Equal(1, g.Host.Clipboard.Writes);
        Assert.Equal(Localization.Localize("share_score").Replace("{0}", Digits(last), StringComparison.Ordinal), g.Host.Clipboard.GetText());
        Assert.True(g.Game.uiController!.messageBox!.shown);
        Assert.Equal(eGameState.END_SCREEN, GameManager.state);
    }

    [Fact]
    public void After_a_run_that_levels_up_and_unlocks_a_skin_the_level_up_shows_first_then_the_new_skin()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        // Enough kills for level 2 and enough points for the first goal.
        for (var i = 0; i < 30; i++)
        {
            // Kills raise the level while points unlock the skin, so both notices fall due at the
            // end of the same run.
            g.Points.AddKill();
        }
        g.Points.AddPoints(3000);
        g.Die();
        var box = g.Game.uiController!.messageBox!;
        // The notices must wait until the player has given up the revive.
        Assert.False(box.shown, "no notice during the run's death");
        Assert.True(g.Host.StepUntil(() => g.Game.uiGame!.reviveScreen!.onScreen, 120));
        g.Host.Click(GameObject.Find("EndButton")!.GetComponent<Button>()!);
        Assert.True(LevelHelper.IsLevelUp);

        Assert.True(g.Host.StepUntil(() => box.clickActive, 120));
        // Both notices use the same box, so its text tells which of them is up.
        Assert.Equal(Localization.Localize("levelup_message"), box.text!.text);
        g.Host.PressKey(Key.Space);
        Assert.True(g.Host.StepUntil(() => box.clickActive, 120));
        Assert.Equal(Localization.Localize("skin_new_available_message"), box.text!.text);
        g.Host.PressKey(Key.Space);
        g.Host.StepSeconds(1f);
        Assert.False(box.shown);
        // The presses that closed the notices did not reach the end screen beneath and start
        // something there.
        Assert.Equal(eGameState.END_SCREEN, GameManager.state);
    }
}
