/*
 * Drives whole runs through a headless host to check when play stops, when it may start again and
 * what a revive carries over. Each test brings the game into a situation, sends an input and steps
 * the host, because input and screens move on only with frames. Pausing sets the time scale to
 * zero, so the countdown has to run on real time, and several tests check the pause flag and the
 * time scale together. Tests that go through a revive or a quit wait for the scene to load before
 * they look at the game again.
 */
namespace ArrowAscent.Game.Tests.UI.Screens;

/// <summary>The pause panel's inputs and countdown, and the one revive of a run.</summary>
public sealed class PauseTests
{
    public enum PauseWay
    {
        Button,
        Escape,
        P,
        PadB,
        PadStart,
        FocusLoss,
    }

    public enum Situation
    {
        Dying,
        RevivePanel,
        Menu,
        EndScreen,
        Store,
    }

    /// <summary>
    /// Sends one pause input and lets the host handle it. It asserts nothing, so the same helper
    /// serves the tests that expect a pause and those that expect none.
    /// </summary>
    private static void Ask(GameHost g, PauseWay way)
    {
        switch (way)
        {
            case PauseWay.Button:
                // The button's own action: off screen outside a run, where no pointer reaches it.
                g.Game.uiGame!.transform.FindDeep("PauseButton")!.gameObject.GetComponent<Button>()!.Click();
                g.Host.Step();
                break;
            case PauseWay.FocusLoss:
                // Focus goes and comes back with a step after each, so a caller also finds out
                // whether the return of the focus alone would resume play.
                g.Host.SetApplicationPaused(true);
                g.Host.Step();
                g.Host.SetApplicationPaused(false);
                g.Host.Step();
                break;
            default:
                // The four key inputs share this branch; the last arm of the switch stands for
                // PadStart.
                g.Host.PressKey(way switch
                {
                    PauseWay.Escape => Key.Escape,
                    PauseWay.P => Key.P,
                    PauseWay.PadB => Key.GamepadB,
                    _ => Key.GamepadStart,
                });
                break;
        }
    }

    private static UIGamePauseScreen Panel(GameHost g) => g.Game.uiGame!.pauseScreen!;

    [Theory]
    [InlineData(PauseWay.Button)]
    [InlineData(PauseWay.Escape)]
    [InlineData(PauseWay.P)]
    [InlineData(PauseWay.PadB)]
    [InlineData(PauseWay.PadStart)]
    [InlineData(PauseWay.FocusLoss)]
    public void Every_pause_input_in_a_run_shows_the_panel_and_only_the_countdown_resumes(PauseWay way)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        Ask(g, way);
        Assert.True(g.Game.pausedGame);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Panel(g).uiscreenContainer!.activeInHierarchy);
        Assert.False(Panel(g).counting);
        Assert.Equal(eUIScreenType.PAUSE, g.Game.uiController!.screenType);

        // Nothing but the resume starts play again: not the focus coming back, not time passing.
        g.Host.StepSeconds(4f);
        // Four seconds is longer than the three-second countdown, so one started by anything but
        // the resume button would have ended by now.
        Assert.True(g.Game.pausedGame);
        g.Host.Click(Panel(g).transform.FindDeep("ResumeButton")!.gameObject.GetComponent<Button>()!);
        Assert.True(Panel(g).counting);
        g.Host.StepSeconds(3.1f);
        Assert.False(g.Game.pausedGame);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(g.Game.activeInput);
        Assert.False(Panel(g).gameObject.activeSelf);
    }

    /// <summary>
    /// Five situations times four inputs give 20 cases. P and PadB are not among the inputs.
    /// </summary>
    public static TheoryData<Situation, PauseWay> NoPauseCases()
    {
        var data = new TheoryData<Situation, PauseWay>();
        foreach (var s in Enum.GetValues<Situation>())
        {
            foreach (var w in new[] { PauseWay.Button, PauseWay.Escape, PauseWay.PadStart, PauseWay.FocusLoss })
            {
                data.Add(s, w);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NoPauseCases))]
    public void No_pause_outside_a_running_game(Situation situation, PauseWay way)
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiController!;
        // Menu has no branch, since a new host already stands at the menu.
        switch (situation)
        {
            case Situation.Dying:
                g.StartRun();
                g.Die();
                break;
            case Situation.RevivePanel:
                g.StartRun();
                g.Die();
                Assert.True(g.Host.StepUntil(() => g.Game.uiGame!.reviveScreen!.onScreen, 120));
                break;
            case Situation.EndScreen:
                g.StartRun();
                g.Die();
                // The revive screen is opened directly here instead of being waited for, and then
                // declined at once to reach the end screen.
                g.Game.ReviveScreen();
                g.Game.uiGame!.reviveScreen!.EndGameNow();
                break;
            case Situation.Store:
                ui.ShowUnlockables();
                // The store takes 0.6 seconds to slide in, so 0.7 leaves it fully shown.
                g.Host.StepSeconds(0.7f);
                break;
        }
        var revive = situation == Situation.RevivePanel;
        Ask(g, way);
        g.Host.Step();
        // Some inputs reload the scene, such as Escape in the store, so the manager is read from
        // Instance after the input and not kept from before.
        Assert.False(GameManager.Instance!.pausedGame);
        Assert.False(GameManager.Instance.uiGame!.pauseScreen!.gameObject.activeSelf);
        Assert.NotEqual(eUIScreenType.PAUSE, GameManager.Instance.uiController!.screenType);
        if (revive)
        {
            Assert.True(GameManager.Instance.uiGame.reviveScreen!.onScreen, "the offer stays");
        }
    }

    /// <summary>
    /// The times lie on either side of the edges: blank at first, then 3, 2 and 1, and null once
    /// the countdown is over and play goes on.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "")]
    [InlineData(0.11f, "3")]
    [InlineData(1.0f, "3")]
    [InlineData(1.01f, "2")]
    [InlineData(2.5f, "1")]
    [InlineData(3.0f, null)]
    public void The_countdown_shows_each_digit_for_its_second_of_real_time(float at, string? digit)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        g.Game.PauseGameButton();
        g.Host.Step();
        // Steps of 1/64 s are exact in binary, so each edge falls where the table puts it.
        g.Host.FrameTime = 1f / 64f;
        Panel(g).UnPauseGame();
        // The time is rounded up to whole steps. 0.05 gives 4 steps or 0.0625 s, still blank; 1.0
        // gives 64 steps, exactly one second, still "3"; 1.01 gives 65 steps or 1.015625 s, and
        // "2".
        g.Host.Step((int)MathF.Ceiling(at * 64f));
        if (digit is null)
        {
            Assert.False(g.Game.pausedGame);
            Assert.Equal(1f, Time.timeScale);
            return;
        }
        Assert.True(g.Game.pausedGame);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(digit, Panel(g).countText!.text);
        Assert.False(Panel(g).uiscreenContainer!.activeSelf, "the buttons are gone while counting");
    }

    [Fact]
    public void A_revived_run_continues_where_it_died_after_a_countdown_and_says_last_chance()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        // Ten seconds of climbing, the enemies that reach the character meanwhile harmless.
        g.Game.godMode = true;
        g.Host.StepSeconds(10f);
        g.Game.godMode = false;
        g.Points.AddPoints(400);
        var points = g.Points.Points;
        // Read after ten seconds of play, so the comparison after the revive tells whether the
        // enemy intervals and speed were carried over.
        var (min, max, speed) = (g.Minions.MinInterval, g.Minions.MaxInterval, g.Minions.YSpeed);
        g.Die();
        // The height comes from the save data and not from the player, so the restored position is
        // measured against what the death recorded.
        var y = DataManager.GameSaveData!.playerY;
        Assert.True(g.Host.StepUntil(() => g.Game.uiGame!.reviveScreen!.onScreen, 120));
        g.Host.Click(GameObject.Find("ReviveButton")!.GetComponent<Button>()!);
        g.Host.Step();
        // The revive loads the scene again; the checks below are about the newly built game.
        g.WaitForScene();

        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        Assert.Equal(points, g.Points.Points);
        // Restored where it fell; at most the frame before the countdown froze it has climbed.
        Assert.InRange(g.Player.transform.localPosition.Y, y, y + speed / 30f);
        Assert.Equal((min, max, speed), (g.Minions.MinInterval, g.Minions.MaxInterval, g.Minions.YSpeed));
        Assert.True(g.Game.pausedGame, "the revived run waits for its countdown");
        Assert.True(Panel(g).counting);
        Assert.False(Panel(g).uiscreenContainer!.activeSelf);
        // The countdown is already running when the scene is ready, so a little over three seconds
        // is enough to end it.
        g.Host.StepSeconds(3.05f);
        Assert.False(g.Game.pausedGame);
        var message = g.Game.uiGame!.centralMessage!;
        Assert.True(message.enabled);
        Assert.Equal(Localization.Localize("last_chance"), message.text);

        // No second offer in the same run.
        g.Die();
        g.Host.StepSeconds(1f);
        Assert.Equal(eGameState.END_SCREEN, GameManager.state);
        Assert.False(g.Game.uiGame.reviveScreen!.onScreen);
    }

    [Fact]
    public void Quitting_from_the_pause_panel_gives_the_next_run_its_revive()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        g.Die();
        Assert.True(g.Host.StepUntil(() => g.Game.uiGame!.reviveScreen!.onScreen, 120));
        g.Host.Click(GameObject.Find("ReviveButton")!.GetComponent<Button>()!);
        g.Host.Step();
        g.WaitForScene();
        Assert.False(DataManager.CanRevive);
        // The countdown has to end first: Escape during a countdown does not pause, and the quit
        // button would then stay out of reach.
        g.Host.StepSeconds(3.1f);

        g.Host.PressKey(Key.Escape);
        g.Host.Click(Panel(g).transform.FindDeep("QuitButton")!.gameObject.GetComponent<Button>()!);
        g.Host.Step();
        g.WaitForScene();
        Assert.Equal(eGameState.MENU, GameManager.state);
        // The run was left while time stood still, so a time scale of zero must not follow the
        // player to the menu.
        Assert.Equal(1f, Time.timeScale);
        g.StartRun();
        g.Die();
        Assert.True(g.Host.StepUntil(() => g.Game.uiGame!.reviveScreen!.onScreen, 120), "the revive is offered again");
    }

    [Theory]
    [InlineData(259f, "25")]
    [InlineData(-259f, "-25")]
    public void The_end_screen_shows_a_tenth_of_the_height_reached_cut_towards_zero(float y, string shown)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var p = g.Player.transform.localPosition;
        // Only the height is changed; X and Z stay as they are, so the player remains on its
        // course.
        g.Player.transform.localPosition = new System.Numerics.Vector3(p.X, y, p.Z);
        g.Game.PlayerDeath();
        g.Game.ReviveScreen();
        g.Game.uiGame!.reviveScreen!.EndGameNow();
        var end = (UIEndScreen)g.Game.uiController!.GetScreen(eUIScreenType.ENDGAME)!;
        // The height is first cut to a whole number, then a tenth of it is shown, also cut towards
        // zero: -259 gives -25, where rounding down would give -26.
        Assert.Equal((int)y, g.Game.finalY);
        Assert.Equal(Localization.Localize("height_reached").Replace("{0}", shown, StringComparison.Ordinal), end.subdeathText!.text);
    }
}
