/*
 * Drives power mode, the boss strike, slow motion and the skin helpers through a headless game.
 * Most tests get a started run from Running, fill the bar with AddPowerValue, press the power
 * button and step the host until a condition holds or a frame limit runs out. Settings,
 * Time.timeScale and PlayerAnimFactory are reached through statics, so a GameHost has to be built
 * before they are used. Listeners are attached before the action under test, because events raised
 * during the call would otherwise be missed.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Tests.Player;

public sealed class PowerTests
{
    /// <summary>
    /// Starts the run before handing out uiGame, so the tests receive the UI of a game already in
    /// play.
    /// </summary>
    private static (GameHost g, UIGame ui) Running()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        return (g, g.Game.uiGame!);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: eleven hits leave the button hidden, the twelfth
    /// shows it. The amount per hit comes from the settings, so changing inputVal can move the
    /// limit and fail this test.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void Twelve_correct_hits_fill_the_power_bar(int hits, bool ready)
    {
        var (g, ui) = Running();
        var inputVal = GameSettings.Instance!.powerModeData.inputVal;
        for (var i = 0; i < hits; i++)
        {
            ui.AddPowerValue(inputVal);
        }
        Assert.Equal(ready, ui.powerModeReady);
        Assert.Equal(ready, ui.powerButton!.gameObject.activeSelf);
        _ = g;
    }

    [Fact]
    public void Power_mode_runs_about_four_seconds_and_hands_the_controls_back()
    {
        var (g, ui) = Running();
        var changes = new List<bool>();
        // Records both switches of the mode; a second "on" or a missing "off" would show up in the
        // list compared at the end.
        ui.powerModeChanged.AddListener += a => changes.Add(PowerModeArgs.From(a).On);
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(8.8f);
        }
        ui.OnPowerButtonClicked();
        Assert.True(ui.powerMode);
        Assert.False(g.Game.activeInput);
        // The click turns the mode on at once, but the animation may begin some frames later. The
        // clock is read only when it has begun, so the wait does not count towards the measured
        // length.
        Assert.True(g.Host.StepUntil(() => g.Game.animEventsController!.isAnimating, 120));
        var start = g.Host.Clock.Time;
        // The limit is eight seconds of frames at 60 a second, well above the expected four, so a
        // mode that never ends fails here instead of hanging.
        Assert.True(g.Host.StepUntil(() => !ui.powerMode, 60 * 8));
        var length = g.Host.Clock.Time - start;
        Assert.InRange(length, 3.6f, 4.4f);
        // Input is awaited separately because it may come back later than the moment powerMode
        // turns false.
        Assert.True(g.Host.StepUntil(() => g.Game.activeInput, 120));
        Assert.Equal([true, false], changes);
        // The bar must be draining at its normal rate again, compared to four decimals.
        Assert.Equal(GameSettings.Instance!.powerModeData.decSpeed * UIGame.BAR_UNIT, ui.powerBar!.variableSpeed, 4);
    }

    [Fact]
    public void A_second_start_keeps_the_normal_drain_speed()
    {
        var (_, ui) = Running();
        // Taken before the first start. If the second start stored the speed of that moment as the
        // normal one, it would store the power-mode speed, and ending the mode would restore the
        // wrong value.
        var normal = ui.powerBar!.variableSpeed;
        ui.SetPowerMode(true);
        ui.SetPowerMode(true);
        ui.SetPowerMode(false);
        Assert.Equal(normal, ui.powerBar.variableSpeed);
    }

    [Fact]
    public void Setting_powerMode_to_its_value_dispatches_nothing()
    {
        var (_, ui) = Running();
        var n = 0;
        ui.powerModeChanged.AddListener += _ => n++;
        // The mode is already off in a fresh run, so this assignment is no change and must not
        // reach the listener.
        ui.powerMode = false;
        Assert.Equal(0, n);
    }

    [Fact]
    public void Power_button_does_nothing_while_the_game_is_frozen_outside_the_power_tip()
    {
        var (g, ui) = Running();
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(8.8f);
        }
        // The bar is full by now, so only the pause can make the press fail. The bar must stay
        // ready, which means the refused press does not use it up.
        g.Game.PauseGameButton();
        ui.OnPowerButtonClicked();
        Assert.False(ui.powerMode);
        Assert.True(ui.powerModeReady);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zoom_end_leaves_time_and_input_alone_while_paused(bool paused)
    {
        var (g, _) = Running();
        var events = g.Game.animEventsController!;
        if (paused)
        {
            g.Game.PauseGameButton();
        }
        // Input is switched off by hand so that the result shows what SetPowerMode(false) does:
        // unpaused it turns input on with time scale 1, paused it leaves input off and time scale
        // 0.
        g.Game.activeInput = false;
        events.SetPowerMode(false);
        Assert.Equal(paused ? 0f : 1f, Time.timeScale);
        Assert.Equal(!paused, g.Game.activeInput);
    }

    /// <summary>
    /// The rows are a stopped game, a game losing its last life, an undisturbed run, and a run in
    /// which power mode is started again. Only the first two keep the boss away.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, false, true)]
    public void Boss_tip_after_power_mode_comes_only_into_a_running_game(bool stop, bool ending, bool powerAgain)
    {
        var (g, ui) = Running();
        var schedule = GameSettings.Instance!.level.bossSpawn;
        Assert.True(schedule.First);
        g.Game.animEventsController!.ScheduleBossTip();
        // Confirms that the tip is pending, otherwise the rows expecting no boss would pass
        // without testing anything.
        Assert.True(g.Game.IsInvoking());
        if (stop)
        {
            g.Game.StopGame();
        }
        if (ending)
        {
            // With one life left, the removal below ends the game.
            g.Game.player!.numLives = 1;
            g.Game.RemovePlayerLife();
        }
        if (powerAgain)
        {
            // A power mode running by then still lets the boss come: its arrival ends power mode.
            for (var i = 0; i < 12; i++)
            {
                ui.AddPowerValue(8.8f);
            }
            ui.OnPowerButtonClicked();
            Assert.True(ui.powerMode);
        }
        // Long enough for the pending call to fire: the two rows that stay in play need First to
        // be false by now.
        g.Host.StepSeconds(3.2f);
        // Bringing the boss moves its schedule on; a stopped or ending game must not.
        Assert.Equal(stop || ending, schedule.First);
    }

    /// <summary>
    /// The zoom is started first and the attack takes over before any frame is stepped. Half a
    /// second later the attack must still be animating with input off; a zoom whose end still
    /// restored input would break this.
    /// </summary>
    [Fact]
    public void A_zoom_on_its_way_when_the_boss_attack_starts_cannot_hand_the_controls_back()
    {
        var (g, _) = Running();
        var events = g.Game.animEventsController!;
        g.Minions.boss!.transform.localPosition = g.Player.tf.localPosition + new Vector3(0f, 400f, 0f);
        g.Game.cameraController!.ZoomOutPlayer(0.3f);
        events.StartAttackOnBoss();
        g.Host.StepSeconds(0.5f);
        Assert.True(events.isAnimating);
        Assert.False(g.Game.activeInput);
    }

    [Fact]
    public void Power_button_with_the_boss_active_resets_the_bar_and_strikes_the_boss_five_times()
    {
        var (g, ui) = Running();
        var boss = g.Minions.boss!;
        g.Minions.SetBossActive(true);
        // SetBossActive does not promise the ACTIVE state at once, so the test waits for it before
        // pressing the button.
        Assert.True(g.Host.StepUntil(() => boss.state == eBossState.ACTIVE, 600));
        var uses = g.Points.PowerModeUsed;
        var strikes = 0;
        var ended = false;
        g.Player.animSequenceStep.AddListener += _ => strikes++;
        g.Player.animSequenceEnded.AddListener += _ => ended = true;
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(8.8f);
        }
        ui.OnPowerButtonClicked();
        // No frame is stepped between the press and these checks, so the click itself must empty
        // the bar, count one use and choose the boss attack, all without entering power mode.
        Assert.False(ui.powerMode);
        Assert.False(ui.powerModeReady);
        Assert.Equal(0f, ui.powerBar!.Fraction, 3);
        Assert.Equal(uses + 1, g.Points.PowerModeUsed);
        Assert.Equal(eAnimEventType.BOSS_ATTACK, g.Game.animEventsController!.animType);
        Assert.True(g.Host.StepUntil(() => ended, 600));
        Assert.Equal(5, strikes);
    }

    /// <summary>A red-arrow enemy coming within reach now, as with the red slow-motion skin.</summary>
    private static void RedEnemyInReach(GameHost g)
    {
        // The enemy appears 150 units further along y than the player. A failed spawn stops the
        // test here, and the two frames give the game time to notice the enemy.
        var p = g.Player.tf.localPosition;
        Assert.NotNull(g.Minions.Spawn(Const.PREFAB_NAME_SPECIAL_MINION, eTouchType.USER_SWIPE_UP, p + new Vector3(0f, 150f, 0f), false));
        g.Host.Step(2);
    }

    /// <summary>
    /// Sets the flag on the minion controller and on its list of active minions, so slow motion can
    /// be tested without equipping a skin.
    /// </summary>
    private static void SlowMotionSkin(GameHost g)
    {
        g.Minions.RedSlowMo = true;
        g.Minions.activesListController.RedSlowMo = true;
    }

    [Fact]
    public void A_red_enemy_within_reach_during_the_power_zoom_out_leaves_the_controls_and_slow_motion_working()
    {
        var (g, ui) = Running();
        SlowMotionSkin(g);
        var events = g.Game.animEventsController!;
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(8.8f);
        }
        ui.OnPowerButtonClicked();
        // powerMode turns false while the camera is still zooming. The test needs exactly this
        // gap, so the zooming check that follows guards its setup.
        Assert.True(g.Host.StepUntil(() => !ui.powerMode, 60 * 8));
        Assert.True(g.Game.cameraController!.zooming, "the zoom-out is on its way");

        RedEnemyInReach(g);
        Assert.False(g.Game.slowmo);
        // The refused slow motion must not hold up the end of the zoom: input is back within 60
        // frames.
        Assert.True(g.Host.StepUntil(() => g.Game.activeInput, 60));
        Assert.False(events.isAnimating);
        Assert.Equal(eAnimEventType.NONE, events.animType);
        Assert.False(ui.powerMode);
        Assert.Equal(1f, Time.timeScale);

        // The next red enemy slows the run as the skin promises.
        RedEnemyInReach(g);
        Assert.True(g.Game.slowmo);
        Assert.Equal(TimeManager.SLOW_MO_SCALE, Time.timeScale);
    }

    [Fact]
    public void Slow_motion_neither_starts_nor_hands_the_controls_back_during_a_boss_attack()
    {
        // God mode: the red enemies left waiting reach the character while it is away.
        var g = new GameHost(art: true, settings: s => s.level.godMode = true);
        g.StartRun();
        SlowMotionSkin(g);
        var events = g.Game.animEventsController!;
        g.Minions.boss!.transform.localPosition = g.Player.tf.localPosition + new Vector3(0f, 400f, 0f);
        var ended = false;
        g.Player.animSequenceEnded.AddListener += _ => ended = true;

        // Slow motion that is on when the attack starts ends without a zoom of its own.
        RedEnemyInReach(g);
        Assert.True(g.Game.slowmo);
        events.StartAttackOnBoss();
        // Checked before any frame is stepped, so StartAttackOnBoss itself has to end slow motion
        // and restore the time scale.
        Assert.False(g.Game.slowmo);
        Assert.Equal(1f, Time.timeScale);
        g.Host.StepSeconds(0.5f);
        RedEnemyInReach(g);
        Assert.False(g.Game.slowmo);
        Assert.True(events.isAnimating);
        Assert.False(g.Game.activeInput);

        Assert.True(g.Host.StepUntil(() => ended, 600));
        // The end of the strike sequence is not yet the end of the attack. Input stays off at this
        // point and returns during the following 180 frames.
        Assert.False(g.Game.activeInput);
        Assert.True(g.Host.StepUntil(() => g.Game.activeInput && !events.isAnimating, 180));
        Assert.Equal(eAnimEventType.NONE, events.animType);
        // Slow motion must work again afterwards, which shows that the attack blocks it only while
        // it lasts.
        RedEnemyInReach(g);
        Assert.True(g.Game.slowmo);
    }

    [Fact]
    public void Bar_empty_outside_power_mode_keeps_colour_and_dispatches_nothing()
    {
        var (g, ui) = Running();
        var n = 0;
        ui.powerModeChanged.AddListener += _ => n++;
        var colour = ui.powerBar!.bar!.color;
        // The amount is too small to fill the bar, and eight seconds are enough for it to drain
        // away completely.
        ui.AddPowerValue(20f);
        g.Host.StepSeconds(8f);
        Assert.Equal(0f, ui.powerBar.Fraction, 3);
        Assert.Equal(colour, ui.powerBar.bar.color);
        Assert.Equal(0, n);
    }

    [Fact]
    public void Skin_sort_is_stable_for_equal_tiers()
    {
        _ = new GameHost();
        var list = new List<SkinData>();
        for (var i = 0; i < 6; i++)
        {
            // The tiers alternate 0, 1, 0, 1, so equal tiers must keep their order of insertion:
            // id0, id2, id4, then id1, id3, id5. List.Sort gives no such guarantee, so swapping it
            // in could fail here.
            list.Add(new SkinData("skin" + i, "id" + i, "n" + i, 100, eUnlockMode.NONE, 0, 0, i % 2, eSkinAbility.NONE, 1, 0, eSkinAbility.NONE));
        }
        PlayerAnimFactory.SortByTier(list);
        Assert.Equal(["id0", "id2", "id4", "id1", "id3", "id5"], list.Select(s => s.GameServiceID));
    }

    /// <summary>
    /// In the first row all four entries are the same name, so repeats cannot be avoided and are
    /// allowed. In the second row no draw may equal the one before it.
    /// </summary>
    [Theory]
    [InlineData("a,a,a,a")]
    [InlineData("a,b,c,d")]
    public void Random_strike_never_repeats_while_there_is_a_choice(string names)
    {
        _ = new GameHost();
        var clips = names.Split(",");
        PlayerAnimFactory.SetAirAttacks(clips);
        var previous = "";
        for (var i = 0; i < 50; i++)
        {
            var clip = PlayerAnimFactory.GetRandomPlayerAttack();
            Assert.Contains(clip, clips);
            Assert.True(clips.Distinct().Count() == 1 || clip != previous);
            previous = clip;
        }
    }
}
