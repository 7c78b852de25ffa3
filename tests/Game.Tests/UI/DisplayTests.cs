/*
 * Checks what the player sees during a run and at its end: floating texts, the score, the power
 * bar, the flash and dim of a death, the resume countdown and the life meter. Each test builds a
 * whole game with GameHost, usually starts a run, then calls UIGame or the manager directly or
 * presses a key. Animations move only when the host is stepped, so the times stepped within one
 * test add up and their order matters. FindBobble picks out a floating text by its caption.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.UI;
using ArrowAscent.Game.UI.Texts;

namespace ArrowAscent.Game.Tests.UI;

public sealed class DisplayTests
{
    [Fact]
    public void A_text_at_a_world_position_floats_there_under_the_character_and_the_arrows()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var world = Camera.main!;
        // The camera is moved far up, so a text placed by screen position instead of world
        // position would miss the expected height of 3100.
        world.transform.position = new Vector3(0f, 3000f, 0f);
        g.Game.uiGame!.ShowPoints(30, "Fast!", new Vector3(20f, 3100f, 0f));
        // With an empty word the caption becomes the points, "+75"; with a word, as above, the
        // word is shown and the 30 is not.
        g.Game.uiGame!.ShowPoints(75, "", new Vector3(20f, 3100f, 0f));
        var fast = FindBobble("Fast!");
        Assert.Equal(new Vector3(10f, 3100f, 0f), fast.tf.position);
        // The plain "+" stands beside the point, clear of the character landing on it.
        Assert.True(FindBobble("+75").tf.position.X > 80f);
        foreach (var b in new[] { fast, FindBobble("+75") })
        {
            Assert.Equal(0, b.gameObject.layer);
            var text = b.textMesh!;
            // A lower sorting order is drawn first, so the character covers the text where they
            // overlap.
            Assert.True(text.sortingOrder < g.Game.player!.GetComponent<SpriteRenderer>()!.sortingOrder);
            Assert.True(text.fontSize < 36f);
        }
    }

    [Fact]
    public void The_end_of_a_run_clears_every_floating_text_and_the_offered_power_button()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var ui = g.Game.uiGame!;
        // Twelve adds of 8.8 are enough to fill the bar and bring up the button, which the assert
        // after the loop confirms before the run is ended.
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(8.8f);
        }
        Assert.True(ui.powerButton!.gameObject.activeSelf);
        ui.ShowPoints(30, "Fast!", new Vector3(0f, 300f, 0f));
        // This one has no world position; it must count, and be cleared, like the one that has.
        ui.ShowPoints(50, "");
        Assert.Equal(2, ui.floatingTextCount);
        // With one life left, the next loss ends the run.
        g.Game.player!.numLives = 1;
        g.Game.RemovePlayerLife();
        Assert.Equal(0, ui.floatingTextCount);
        // The counter alone could read zero while objects were still on show, so the scene is
        // searched too. Passing false leaves inactive objects out of the search.
        Assert.Empty(GameObject.FindObjectsOfType<BobbleObject>(false));
        Assert.False(ui.powerButton.gameObject.activeSelf);
        // The bar's state stays what the rules made it: only the offer is withdrawn from view.
        Assert.True(ui.powerModeReady);
    }

    [Fact]
    public void A_wrong_answer_on_the_last_life_flashes_shakes_the_red_sign_sounds_and_only_then_dims()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var ui = g.Game.uiGame!;
        // The head asks for a swipe up, so Down is a wrong answer. No life count is set here: one
        // mistake is enough to end the run.
        var head = g.SpawnInReach(eTouchType.USER_SWIPE_UP);
        g.Host.PressKey(Key.Down);
        // The rule's outcome is at once: the run is ending.
        Assert.True(g.Game.endingGame);
        Assert.Equal(1, g.Host.Audio.PlayCount("wrong"));
        var sign = head.inputIndicator!;
        Assert.True(sign.showingWrong);
        Assert.Equal(InputIndicator.Red, sign.frontColor);
        var caption = GameObject.Find("Text_death")!.GetComponent<DualText>()!.textFront!;

        g.Host.StepSeconds(0.1f);
        // The life-lost flash, and the sign off its rest as it shakes.
        Assert.True(ui.deathBackground!.color.a > 0.2f);
        Assert.NotEqual(0f, sign.touchTransform!.localPosition.X);
        Assert.False(caption.enabled);
        // Together with the 0.1 s above this lands just past the delay, so the caption, still off
        // a moment ago, is now on.
        g.Host.StepSeconds(UIGame.DEATH_DIM_DELAY);
        Assert.True(caption.enabled);
        // Gives the dim time to settle at 0.9 and the sign time to stop shaking and return to its
        // rest at x 0.
        g.Host.StepSeconds(0.6f);
        Assert.Equal(0.9f, ui.deathBackground.color.a, 2);
        Assert.False(sign.showingWrong);
        Assert.Equal(0f, sign.touchTransform.localPosition.X, 3);
        Assert.True(g.Host.StepUntil(() => ui.reviveScreen!.onScreen, 60));
    }

    [Fact]
    public void The_resume_countdown_ticks_once_per_digit()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        g.Game.PauseGameButton();
        g.Host.Step(2);
        g.Game.uiGame!.pauseScreen!.ResumeGame();
        // Three digits of a second each, and 0.2 s over so that the game has resumed when it is
        // checked.
        g.Host.StepSeconds(3.2f);
        Assert.False(g.Game.pausedGame);
        Assert.Equal(3, g.Host.Audio.PlayCount("countdown_tick"));
    }

    [Fact]
    public void Each_score_change_restarts_the_bounce_from_twice_the_size()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var ui = g.Game.uiGame!;
        var score = ui.pointsText!.transform;
        ui.OnPointsChanged([10]);
        // Stops part way through the shrink, so that the second change meets a score between 1 and
        // 2 and has to set it back to exactly 2.
        g.Host.StepSeconds(0.2f);
        Assert.True(score.localScale.X < 2f);
        ui.OnPointsChanged([20]);
        Assert.Equal(new Vector3(2f, 2f, 1f), score.localScale);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(1f, score.localScale.X, 3);
    }

    [Fact]
    public void The_score_box_shows_nought_before_the_first_point()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        Assert.Equal("0", g.Game.uiGame!.pointsText!.ToString());
    }

    /// <summary>
    /// The expected scales fit 10 divided by the number of digits, with 2 as the ceiling: four
    /// digits would give 2.5 and get 2, six give about 1.67 and nine 1.11.
    /// </summary>
    [Theory]
    [InlineData(1234, 2f)]
    [InlineData(123456, 1.66f)]
    [InlineData(123456789, 1.11f)]
    public void A_long_score_bounces_less_and_never_reaches_the_pause_button(int points, float scale)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var ui = g.Game.uiGame!;
        var score = ui.pointsText!;
        ui.OnPointsChanged([points]);
        Assert.Equal(scale, score.transform.localScale.X, 1);
        var pause = GameObject.Find("PauseButton")!.GetComponent<Button>()!;
        pause.TryGetArea(out var centre, out var area);
        var pauseScale = pause.transform.lossyScale.X;
        // The button's area is in its own units around an offset centre, so both the centre and
        // the half width are scaled before the left edge is found.
        var pauseLeft = pause.transform.position.X + (centre.X - area.X * 0.5f) * pauseScale;
        // No step has run since the points changed, so the scale is still at its peak and this is
        // the furthest right the score reaches.
        var scoreRight = score.transform.position.X + score.width * 0.5f * score.transform.lossyScale.X;
        Assert.True(scoreRight < pauseLeft, $"score reaches {scoreRight}, the pause button starts at {pauseLeft}");
    }

    public enum PowerCase
    {
        Filling,
        GameEnding,
        PowerModeRunning,
    }

    [Theory]
    [InlineData(PowerCase.Filling, true)]
    [InlineData(PowerCase.GameEnding, false)]
    [InlineData(PowerCase.PowerModeRunning, false)]
    public void Hits_fill_the_bar_to_a_power_button_only_in_a_running_game_outside_power_mode(PowerCase situation, bool offered)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var ui = g.Game.uiGame!;
        if (situation == PowerCase.GameEnding)
        {
            g.Game.player!.numLives = 1;
            g.Game.RemovePlayerLife();
        }
        if (situation == PowerCase.PowerModeRunning)
        {
            ui.SetPowerMode(true);
            ui.powerMode = true;
            // Half full leaves room both ways, so any change made by the adds would show against
            // the value read below.
            ui.powerBar!.SetValuePercent(0.5);
        }
        var before = ui.powerBar!.Fraction;
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(8.8f);
        }
        Assert.Equal(offered, ui.powerModeReady);
        Assert.Equal(offered, ui.powerButton!.gameObject.activeSelf);
        if (situation == PowerCase.PowerModeRunning)
        {
            Assert.Equal(before, ui.powerBar.Fraction, 3);
        }
    }

    [Fact]
    public void Double_life_off_shows_the_starting_lives_on_an_undrawn_meter()
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiGame!;
        var meter = ui.lifeMeter!;
        // Switching on shows 2 lives. Switching off still sets the count, to the starting lives of
        // the settings, but disables the renderer, so both are checked.
        ui.MultiLife = true;
        Assert.Equal(2, meter.nPoints);
        Assert.True(meter.GetComponent<SpriteRenderer>()!.enabled);
        ui.MultiLife = false;
        Assert.Equal(GameSettings.Instance!.playerSettings.nLives, meter.nPoints);
        Assert.False(meter.GetComponent<SpriteRenderer>()!.enabled);
    }

    /// <summary>
    /// Only active objects are searched, the caption must match exactly and the first match wins. A
    /// missing text throws with its caption, so the failing test names what it looked for.
    /// </summary>
    private static BobbleObject FindBobble(string text)
    {
        foreach (var b in GameObject.FindObjectsOfType<BobbleObject>(false))
        {
            if (b.textMesh?.text == text)
            {
                return b;
            }
        }
        throw new InvalidOperationException("no floating text " + text);
    }
}
