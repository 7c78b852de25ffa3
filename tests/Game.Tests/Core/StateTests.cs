/*
 * Drives whole games through menu, run, death, revive, scene reload and restart, and checks which
 * state lives on. The tests act through GameHost and then read the statics of GameManager,
 * DataManager, GameSettings and TimeManager, which belong to whichever host is current. Scene
 * changes take frames, so a test asks for one, steps the host and waits before it reads anything.
 * Restarts are played by building a second GameHost, on the same key-value store where the record
 * should carry over.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Core;

public sealed class StateTests
{
    /// <summary>
    /// Asks for the reload, runs one frame, then waits for the scene. Statics such as
    /// GameManager.state are read for the current host, so with several hosts make g current first.
    /// </summary>
    private static void Reload(GameHost g)
    {
        g.Game.ReloadScene();
        g.Host.Step();
        g.WaitForScene();
    }

    [Fact]
    public void Menu_run_death_revive_death_end_and_play_again_across_reloads()
    {
        var g = new GameHost();
        g.StartRun();
        g.Points.AddPoints(400);
        g.Die();
        g.Game.ReviveScreen();
        // The revive is spent and the state is back to IN_GAME before any reload, since the next
        // scene reads both to know that it continues a run.
        Assert.False(DataManager.CanRevive);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);

        // Reviving reloads into the same run, continued from the snapshot.
        Reload(g);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        Assert.True(DataManager.IsSecondChance);
        // The snapshot is used up by the load, so a later reload cannot apply it again. The 400
        // points below show that it was applied first.
        Assert.Null(DataManager.GameSaveData);
        Assert.Equal(400, g.Points.Points);
        Assert.True(g.Host.StepUntil(() => g.Game.pausedGame, 30), "a revived run starts paused");
        g.Host.StepSeconds(3.5f);
        Assert.False(g.Game.pausedGame);

        // No second revive in the same run.
        g.Die();
        g.Game.ReviveScreen();
        Assert.Equal(eGameState.END_SCREEN, GameManager.state);
        // The refused revive ends the run and also gives the right to revive back, ready for the
        // next run.
        Assert.True(DataManager.CanRevive);

        // Play from the end screen (its play button) reloads into a fresh run.
        g.Game.uiController!.PlayGame();
        g.Host.Step();
        g.WaitForScene();
        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        Assert.False(DataManager.IsSecondChance);
        Assert.Equal(0, g.Points.Points);
        Assert.True(g.Game.activeInput);
        // The first start and the replay make 2. The revived stretch in between continues a run
        // and is not counted.
        Assert.Equal(2, DataManager.Data.numOfPlays);
    }

    [Fact]
    public void Two_hosts_side_by_side_keep_their_own_game_state()
    {
        var a = new GameHost();
        a.StartRun();
        a.Points.AddPoints(400);
        a.Die();
        a.Game.ReviveScreen();
        // Slow motion and the half-finished revive leave A's statics away from their initial
        // values, so a leak into B would show.
        TimeManager.SlowMo(true);
        var gameA = a.Game;
        var recordA = DataManager.Data;

        // A second program in the same process starts from the initial state, not from A's.
        var b = new GameHost();
        // Building B made it current, so the same statics now answer for B, while a.Game must be
        // kept in a local to be compared.
        Assert.NotSame(gameA, b.Game);
        Assert.NotSame(recordA, DataManager.Data);
        Assert.Equal(eGameState.MENU, GameManager.state);
        Assert.True(DataManager.CanRevive);
        Assert.Null(DataManager.GameSaveData);
        Assert.False(TimeManager.slow);
        Assert.Equal(0, DataManager.Data.numOfPlays);
        b.StartRun();

        // Switches the statics back to A. Without this the checks below, and the reload of A,
        // would read B's state.
        a.Host.Runtime.MakeCurrent();
        Assert.Same(gameA, GameManager.Instance);
        Assert.Same(recordA, DataManager.Data);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        Assert.False(DataManager.CanRevive);
        Assert.NotNull(DataManager.GameSaveData);
        Assert.True(TimeManager.slow);
        // B has started a run too, but that raised the count in B's own record, so A still has 1.
        Assert.Equal(1, DataManager.Data.numOfPlays);

        // A's revive continues A's run; B's run is untouched by it.
        Reload(a);
        Assert.True(DataManager.IsSecondChance);
        Assert.Equal(400, a.Points.Points);
        // Stepping B also makes it current, which is why the statics below speak of B without a
        // call to MakeCurrent.
        b.Host.Step();
        Assert.False(DataManager.IsSecondChance);
        Assert.True(DataManager.CanRevive);
        Assert.Equal(0, b.Points.Points);
        Assert.True(b.Game.activeInput);
    }

    [Fact]
    public void Back_to_the_menu_reloads_into_the_menu()
    {
        var g = new GameHost();
        g.StartRun();
        // The state outlives the reload and decides what the new scene opens as, so it is set
        // before reloading.
        GameManager.state = eGameState.MENU;
        Reload(g);
        Assert.Equal(eGameState.MENU, GameManager.state);
        Assert.False(g.Game.activeInput);
    }

    [Fact]
    public void Climb_speed_raised_in_a_run_is_restored_by_the_next_scene()
    {
        var g = new GameHost();
        // Read before the run starts, because the settings object stays the same across reloads
        // and the run's changes are written straight into it.
        var saved = GameSettings.Instance!.level.ySpeed;
        g.StartRun();
        GameSettings.Instance.level.ySpeed = saved + 123f;
        GameSettings.Instance.level.minInterval = 0.01f;
        Reload(g);
        Assert.Equal(saved, GameSettings.Instance.level.ySpeed);
        Assert.Equal(0.4f, GameSettings.Instance.level.minInterval);
    }

    [Fact]
    public void Gameplay_scene_started_without_settings_goes_through_the_boot_scene()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.Runtime.Scenes);
        // Starts in the game scene directly, skipping the scene that creates the settings, so
        // Instance is still null on the next line.
        host.Boot(GameScenes.GameIndex);
        Assert.Null(GameSettings.Instance);
        // The scene's name alone could match the scene booted first, so a GameManager must exist
        // as well. The detour has 120 frames to finish.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game && GameManager.Instance is not null, 120));
        Assert.NotNull(GameSettings.Instance);
        Assert.NotNull(DataManager.Instance);
    }

    [Fact]
    public void Booting_again_keeps_one_of_each_long_lived_object()
    {
        var g = new GameHost();
        var settings = GameSettings.Instance;
        var data = DataManager.Instance;
        SceneManager.LoadScene(GameScenes.Load);
        g.Host.Step();
        g.WaitForScene();
        // Gives surplus copies made by the second boot time to be destroyed before they are
        // counted.
        g.Host.StepSeconds(0.3f);
        Assert.Same(settings, GameSettings.Instance);
        Assert.Same(data, DataManager.Instance);
        Assert.False(GameSettings.HasMultipleInstances());
        Assert.Single(GameObject.FindObjectsOfType<DataManager>(true));
        Assert.Single(GameObject.FindObjectsOfType<Localization>(true));
    }

    [Fact]
    public void Two_settings_waking_together_keep_one()
    {
        var host = new HeadlessHost();
        host.RegisterScene("Two", () =>
        {
            // Both wake in the same scene load, so neither is settled when the other arrives. The
            // one created first, A, must be the one kept.
            new GameObject("A").AddComponent<GameSettings>();
            new GameObject("B").AddComponent<GameSettings>();
        });
        host.Boot(0);
        host.StepSeconds(0.3f);
        Assert.NotNull(GameSettings.Instance);
        Assert.Single(GameObject.FindObjectsOfType<GameSettings>(true));
        Assert.Equal("A", GameSettings.Instance.name);
    }

    [Fact]
    public void A_damaged_record_is_set_aside_and_the_game_starts_clean()
    {
        var store = new MemoryKeyValueStore();
        // The XML breaks off without its closing tags, so it cannot be parsed. The text must end
        // up unchanged under DAMAGED_KEY, with a default record in use.
        store.SetString(DataManager.SAVE_KEY, "<SaveData><highScore>12");
        var g = new GameHost(store: store);
        Assert.Equal(0, DataManager.Data.highScore);
        Assert.Equal("<SaveData><highScore>12", store.GetString(DataManager.DAMAGED_KEY));
        Assert.Contains(g.Host.Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
        // Nothing is asserted here: the run has to start on the fresh record without throwing.
        g.StartRun();
    }

    [Fact]
    public void The_record_survives_a_restart_of_the_program()
    {
        var store = new MemoryKeyValueStore();
        var g = new GameHost(store: store);
        g.StartRun();
        g.Points.AddPoints(321);
        g.Die();
        // The store is the sole link between the two programs. No save is asked for, so dying must
        // have written the record already.
        var again = new GameHost(store: store);
        Assert.Equal(321, DataManager.Data.highScore);
        Assert.Equal(1, DataManager.Data.numOfPlays);
        // These counts would reveal list entries lost or doubled on the way through the store.
        Assert.Equal(12, DataManager.Data.achievementsData.Count);
        Assert.Equal(6, DataManager.Data.tipDataList.Count);
        again.StartRun();
    }
}
