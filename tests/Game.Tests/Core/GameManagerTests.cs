/*
 * Exercises the rules of GameManager through a simulated host: scoring of answers, god mode,
 * pausing, held presses with slow motion and push, notices, and death. Most tests start a run,
 * spawn enemies within reach, press keys and compare counters taken before and after. Some call
 * the manager's handlers directly, to bring about a collision, a death or a late timer tick at a
 * chosen moment. Pending notices and saved data are static, so they outlive a single manager, and
 * the notice test relies on that across a scene reload.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>A run with the push ability on and ready.</summary>
    private static GameHost StartPushRun()
    {
        // The game and the player each hold a PowerPush flag, and both are set. The cooldown is
        // cleared so that a held press can start the push.
        var g = new GameHost();
        g.StartRun();
        g.Game.PowerPush = true;
        g.Player.PowerPush = true;
        g.Player.AbilityCooldown = false;
        return g;
    }

    // enemy asks (or none), key pressed, points gained, run ended
    [Theory]
    [InlineData(eTouchType.USER_SWIPE_UP, Key.Up, 50, false)]
    [InlineData(eTouchType.USER_SWIPE_LEFT, Key.A, 50, false)]
    [InlineData(eTouchType.USER_SWIPE_UP, Key.Down, 0, true)]
    [InlineData(eTouchType.USER_SWIPE_UP, Key.Space, 2, false)]
    [InlineData(eTouchType.USER_INVALID, Key.Space, 2, false)]
    [InlineData(eTouchType.USER_INVALID, Key.Up, 0, false)]
    public void Verdicts(eTouchType enemy, Key key, int points, bool ended)
    {
        var g = new GameHost();
        g.StartRun();
        // USER_INVALID stands for no enemy at all, which shows what a key does on its own.
        if (enemy != eTouchType.USER_INVALID)
        {
            g.SpawnInReach(enemy);
        }
        g.Host.StepSeconds(1f);
        // Read after the wait, so the difference is what the key alone earned. A swipe that
        // matches gives 50, a wrong one gives 0 and ends the run, a dash gives 2 with or without
        // an enemy, and a swipe at nobody costs nothing.
        var before = g.Points.Points;
        var dashes = g.Points.Dashes;
        g.Host.PressKey(key);
        Assert.Equal(points, g.Points.Points - before);
        Assert.Equal(ended, g.Game.endingGame);
        Assert.Equal(key == Key.Space ? dashes + 1 : dashes, g.Points.Dashes);
    }

    [Theory]
    [InlineData(0.5f, 150)]
    [InlineData(0.7f, 50)]
    public void Speed_bonus_needs_a_correct_answer_within_the_boost_time(float gap, int points)
    {
        var g = new GameHost();
        g.StartRun();
        // Both enemies are in place before the first key, so the time between the answers depends
        // only on the gap.
        g.SpawnInReach(eTouchType.USER_SWIPE_UP, 120f);
        g.SpawnInReach(eTouchType.USER_SWIPE_RIGHT, 200f);
        g.Host.PressKey(Key.Up);
        // Two frames are held back for the key presses themselves: a gap of 0.5 waits 28 frames at
        // 60 a second.
        g.Host.StepSeconds(gap - 2f / 60f);
        // Taken after the first answer, so only the second is measured: 150 is the usual 50 with
        // 100 for speed, and at 0.7 seconds the 50 stands alone.
        var before = g.Points.Points;
        g.Host.PressKey(Key.Right);
        Assert.Equal(points, g.Points.Points - before);
    }

    [Fact]
    public void God_mode_never_loses_a_life()
    {
        var g = new GameHost(settings: s => s.level.godMode = true);
        g.StartRun();
        var lives = g.Player.numLives;
        g.SpawnInReach(eTouchType.USER_SWIPE_UP);
        g.Host.PressKey(Key.Down);
        // After the wrong answer, a collision and a direct death are tried as well, so each way of
        // losing a life is covered. The ID is made up, not taken from the spawned enemy.
        g.Game.OnCollision([12345, 1f, System.Numerics.Vector3.Zero]);
        g.Game.PlayerDeath();
        Assert.Equal(lives, g.Player.numLives);
        Assert.False(g.Game.endingGame);
    }

    [Fact]
    public void Inputs_outside_a_run_reach_nothing()
    {
        var g = new GameHost();
        // No run has been started, so neither key nor tap may score or leave the menu.
        g.Host.PressKey(Key.Up);
        g.Host.Tap(GameHost.Centre);
        Assert.Equal(0, g.Points.Points);
        Assert.Equal(eGameState.MENU, GameManager.state);
    }

    [Fact]
    public void Pause_freezes_the_clock_and_input_but_not_during_death_or_in_the_menu()
    {
        var g = new GameHost();
        // Still in the menu, where the pause button has to be ignored.
        g.Game.PauseGameButton();
        Assert.False(g.Game.pausedGame);

        g.StartRun();
        g.Game.PauseGameButton();
        Assert.True(g.Game.pausedGame);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(g.Game.activeInput);
        // The delta is worked out per frame, so a step is needed before it can show the pause.
        g.Host.Step();
        Assert.Equal(0f, TimeManager.deltaTime);
        g.Game.SetPause(false);
        Assert.False(g.Game.pausedGame);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(g.Game.activeInput);

        // From here both the button and the application pause must be refused. The time scale is
        // only required not to be 0, not to be exactly 1.
        g.Die();
        g.Game.PauseGameButton();
        g.Host.SetApplicationPaused(true);
        Assert.False(g.Game.pausedGame);
        Assert.NotEqual(0f, Time.timeScale);
    }

    [Fact]
    public void Application_pause_pauses_a_run()
    {
        var g = new GameHost();
        g.StartRun();
        g.Host.SetApplicationPaused(true);
        // The pause is checked after a further step, so it has to last into the next frame.
        g.Host.Step();
        Assert.True(g.Game.pausedGame);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_release_that_ends_a_press_is_never_an_input()
    {
        var g = StartPushRun();
        // KeyDown leaves the key held, unlike PressKey; a quarter of a second is enough to bring
        // on slow motion.
        g.Host.Runtime.Input.KeyDown(Key.Space);
        g.Host.StepSeconds(0.25f);
        Assert.True(g.Game.slowmo);
        Assert.Equal(TimeManager.SLOW_MO_SCALE, Time.timeScale);
        g.Host.Runtime.Input.KeyUp(Key.Space);
        // The release must end the slow motion and the push timer without scoring. The fresh press
        // below then earns the usual 2, which shows that input was not left blocked.
        var before = g.Points.Points;
        g.Host.Step();
        Assert.Equal(before, g.Points.Points);
        Assert.False(g.Game.slowmo);
        Assert.False(g.Game.timerPower.running);
        g.Host.PressKey(Key.Space);
        Assert.Equal(before + 2, g.Points.Points);
    }

    [Fact]
    public void Pausing_during_a_held_press_ends_the_slow_motion_and_the_push()
    {
        var g = StartPushRun();
        g.Host.Runtime.Input.KeyDown(Key.Space);
        g.Host.StepSeconds(0.25f);
        Assert.True(g.Game.timerPower.running);
        Assert.True(g.Game.pressPause);

        // The pause has to clean up the held press itself: slow motion, push timer, press flag and
        // camera zoom all end here, before the key is let go.
        g.Game.PauseGameButton();
        Assert.False(g.Game.slowmo);
        Assert.False(TimeManager.slow);
        Assert.False(g.Game.timerPower.running);
        Assert.False(g.Game.pressPause);
        Assert.Equal(eZoomState.ZOOM_OUT, g.Game.cameraController!.zoomedTo);

        // The key comes up while paused, so the game gets no release during play. After resuming,
        // normal speed and a dash worth 2 show that nothing of the old press remains.
        g.Host.Runtime.Input.KeyUp(Key.Space);
        g.Host.Step();
        g.Game.SetPause(false);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Time.timeScale);
        var before = g.Points.Points;
        g.Host.PressKey(Key.Space);
        Assert.Equal(before + 2, g.Points.Points);
    }

    [Fact]
    public void Death_stops_the_push_and_a_late_push_tick_does_nothing()
    {
        var g = StartPushRun();
        // Started by hand, so that the death finds a running timer to stop.
        g.Game.timerPower.Restart();
        g.Die();
        Assert.False(g.Game.timerPower.running);
        // Stands for a tick that arrives after the timer was stopped; it must not give input back
        // to a dead player.
        g.Game.OnPowerTick(MyEventDispatcher.NoArgs);
        Assert.False(g.Game.activeInput);
    }

    // message, whether a run is on: outside a run it shows at once, in a run it is held until the run ends
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Level_up_and_new_skin_messages_show_outside_a_run_and_wait_for_its_end(bool levelUp, bool inRun)
    {
        var g = new GameHost();
        if (inRun)
        {
            g.StartRun();
        }
        if (levelUp)
        {
            g.Game.ShowLevelUpMessage();
        }
        else
        {
            g.Game.ShowSkinsMessage();
        }
        var box = g.Game.uiController!.messageBox!;
        // Outside a run the box opens at once; in a run it stays closed and the notice is counted
        // as pending.
        Assert.Equal(!inRun, box.shown);
        if (inRun)
        {
            Assert.Equal(1, GameManager.pendingNotices);
            // Death alone does not release the notice in this test; the revive screen and then the
            // end screen follow, and the box is checked after the latter.
            g.Die();
            g.Game.ReviveScreen();
            g.Game.EndGameScreen();
            Assert.True(box.shown);
        }
        Assert.Equal(Localization.Localize(levelUp ? "levelup_message" : "skin_new_available_message"), box.text!.text);
        // Showing a notice takes it off the count, whichever way it came to be shown.
        Assert.Equal(0, GameManager.pendingNotices);
    }

    [Fact]
    public void Notices_of_a_run_show_level_up_first_each_once_after_a_reload_one_at_a_time()
    {
        var g = new GameHost();
        g.StartRun();
        g.Game.ShowSkinsMessage();
        g.Game.ShowLevelUpMessage();
        g.Game.ShowSkinsMessage();
        // Three requests leave two pending, because the same notice asked for twice is held once.
        Assert.Equal(2, GameManager.pendingNotices);
        // Quitting to the menu reloads the scene: the notices wait in the new one.
        var before = g.Game;
        g.Game.uiController!.MainMenu();
        // The reload needs a few steps before a new manager is in place, and only then can the
        // wait for the scene begin.
        g.Host.Step(3);
        Assert.NotSame(before, GameManager.Instance);
        g.WaitForScene();
        var box = g.Game.uiController!.messageBox!;
        Assert.True(box.shown);
        // The level-up first, though it came second.
        Assert.Equal(Localization.Localize("levelup_message"), box.text!.text);
        // Time alone must not bring up the second notice; it waits until the first has been closed
        // with a key.
        g.Host.StepSeconds(2f);
        Assert.Equal(Localization.Localize("levelup_message"), box.text!.text);
        g.Host.PressKey(Key.Space);
        // The text alone is not enough: clickActive is awaited too, so that the next key meets a
        // box ready to close.
        Assert.True(g.Host.StepUntil(() => box.text!.text == Localization.Localize("skin_new_available_message") && box.clickActive, 60 * 3));
        g.Host.PressKey(Key.Space);
        g.Host.StepSeconds(2f);
        Assert.False(box.shown);
        Assert.Equal(0, GameManager.pendingNotices);
    }

    [Fact]
    public void A_collision_names_the_enemy_and_costs_a_life()
    {
        var g = new GameHost();
        g.StartRun();
        // With three lives the collision can be seen to cost exactly one.
        g.Player.numLives = 3;
        var e = g.SpawnInReach(eTouchType.USER_SWIPE_UP);
        // The arguments go by position: the enemy's ID, a number, then a place. The ID has to
        // belong to a live enemy for its type name to be recorded.
        g.Game.OnCollision([e.ID, 1f, e.transform.localPosition]);
        Assert.Equal(e.GetType().Name, g.Game.lastEnemyType);
        Assert.Equal(2, g.Player.numLives);
    }

    [Fact]
    public void A_second_death_in_the_sequence_is_ignored_and_the_snapshot_is_kept()
    {
        var g = new GameHost();
        g.StartRun();
        g.Points.AddPoints(700);
        g.Die();
        // Kept by reference, so the check after the second death notices even a new snapshot with
        // equal contents.
        var snapshot = DataManager.GameSaveData;
        Assert.NotNull(snapshot);
        Assert.Equal(700, snapshot.points);
        Assert.Equal(1, DataManager.Data.numOfPlays);
        // This call comes while the first death is still playing out; it may neither count another
        // play nor take a new snapshot.
        g.Game.PlayerDeath();
        Assert.Same(snapshot, DataManager.GameSaveData);
        Assert.Equal(1, DataManager.Data.numOfPlays);
        // Single also proves that the ignored death sent no event of its own.
        var death = Assert.Single(g.Host.Analytics.Events, e => e.Name == Const.PLAYER_DEATH_EVENT);
        Assert.Equal(["playerSkin", "points", "level", "time"], death.Parameters.Select(p => p.Key));
        // Order and types are part of what is sent: text for the skin, whole numbers for points
        // and level, a float for time.
        Assert.IsType<string>(death.Parameters[0].Value);
        Assert.Equal(700, Assert.IsType<int>(death.Parameters[1].Value));
        Assert.IsType<int>(death.Parameters[2].Value);
        Assert.IsType<float>(death.Parameters[3].Value);
    }
}
