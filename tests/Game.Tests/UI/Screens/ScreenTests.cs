/*
 * Checks how the UI controller moves between screens and how the back key, the pause countdown,
 * the sound buttons and the play button act on it. Screens slide in and out over 0.6 seconds, and
 * their shown flags change at the end of the slide, so the tests step to just before or just after
 * that moment. Whether the scene was loaded again is judged by comparing the game manager with one
 * kept from before the input.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Scenes;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Tests.UI.Screens;

public sealed class ScreenTests
{
    /// <summary>
    /// Looks the screen up through the game's controller at each call. The type must be one the
    /// controller has, since the result is taken as not null.
    /// </summary>
    private static UIScreen Screen(GameHost g, eUIScreenType type) => g.Game.uiController!.GetScreen(type)!;

    [Fact]
    public void Menu_and_store_slide_in_0_6_seconds()
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiController!;
        Assert.True(Screen(g, eUIScreenType.MAIN).shown);
        ui.ShowUnlockables();
        // 0.55 seconds is just short of the slide's end, so both flags still have their old
        // values; the 0.1 added below passes it.
        g.Host.StepSeconds(0.55f);
        Assert.False(Screen(g, eUIScreenType.STORE).shown);
        Assert.True(Screen(g, eUIScreenType.MAIN).shown);
        g.Host.StepSeconds(0.1f);
        Assert.True(Screen(g, eUIScreenType.STORE).shown);
        Assert.False(Screen(g, eUIScreenType.MAIN).shown);
        Assert.Equal(0f, Screen(g, eUIScreenType.STORE).transform.localPosition.X, 2);
    }

    [Fact]
    public void A_screen_sliding_in_stays_on_its_way_and_one_sliding_out_can_be_called_back()
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiController!;
        var store = Screen(g, eUIScreenType.STORE);
        var main = Screen(g, eUIScreenType.MAIN);
        ui.ShowUnlockables();
        g.Host.StepSeconds(0.3f);
        // Taken halfway through the slide. A slide that restarted would put the store back at its
        // starting place, further from zero than this.
        var x = store.transform.localPosition.X;
        ui.ShowUnlockables();
        g.Host.Step();
        Assert.True(MathF.Abs(store.transform.localPosition.X) < MathF.Abs(x), "the store's slide went on rather than restarting");
        // The main screen is still on its way out here and must turn round; 0.7 seconds then
        // covers a whole slide.
        ui.ShowMain();
        g.Host.StepSeconds(0.7f);
        Assert.True(main.shown);
        Assert.False(store.shown);
    }

    [Fact]
    public void SetState_twice_does_nothing_the_second_time()
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiController!;
        ui.SetState(eGameState.MENU, false);
        // The store is put up without a change of state. If the second SetState acted, it would
        // bring the main screen back, so the store still being shown proves that it did nothing.
        ui.SetScreen(eUIScreenType.STORE, false);
        ui.SetState(eGameState.MENU, false);
        Assert.True(Screen(g, eUIScreenType.STORE).shown);
        Assert.False(Screen(g, eUIScreenType.MAIN).shown);
    }

    public enum BackCase
    {
        MainMenu,
        Store,
        EndScreenInMenu,
        Running,
        Paused,
        EndState,
    }

    /// <summary>
    /// The middle value says whether the key loads the scene again. The state alone would not tell,
    /// since several cases start and end in MENU.
    /// </summary>
    [Theory]
    [InlineData(BackCase.MainMenu, false, eGameState.MENU)]
    [InlineData(BackCase.Store, true, eGameState.MENU)]
    [InlineData(BackCase.EndScreenInMenu, true, eGameState.MENU)]
    [InlineData(BackCase.EndState, true, eGameState.MENU)]
    [InlineData(BackCase.Running, false, eGameState.IN_GAME)]
    [InlineData(BackCase.Paused, false, eGameState.IN_GAME)]
    public void Back_key_is_routed_by_state_and_screen(BackCase situation, bool reloads, eGameState stateAfter)
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiController!;
        // MainMenu has no branch, because a new host already stands there.
        switch (situation)
        {
            case BackCase.Store:
                ui.SetScreen(eUIScreenType.STORE, false);
                break;
            case BackCase.EndScreenInMenu:
                ui.SetScreen(eUIScreenType.ENDGAME, false);
                break;
            case BackCase.EndState:
                g.StartRun();
                g.Game.EndGameScreen();
                break;
            case BackCase.Running:
                g.StartRun();
                break;
            case BackCase.Paused:
                g.StartRun();
                g.Game.PauseGameButton();
                g.Host.Step();
                break;
        }
        // Kept from before the key press: a reload puts another manager in Instance, while a pause
        // leaves this one.
        var manager = g.Game;
        g.Host.PressKey(Key.Escape);
        g.Host.Step();
        Assert.Equal(reloads, GameManager.Instance != manager);
        Assert.Equal(stateAfter, GameManager.state);
        if (situation == BackCase.Running)
        {
            Assert.True(manager.pausedGame);
            Assert.Equal(eUIScreenType.PAUSE, ui.screenType);
        }
        if (situation == BackCase.Paused)
        {
            // The pause panel starts its countdown instead of pausing again.
            var count = manager.uiGame!.pauseScreen!.countText!;
            Assert.True(count.enabled);
            // A little more than the three seconds of the countdown, after which play must be
            // running.
            g.Host.StepSeconds(3.2f);
            Assert.False(manager.pausedGame);
        }
    }

    public enum CountdownInterruption
    {
        BackKey,
        FocusLoss,
        PauseButton,
    }

    /// <summary>
    /// Each interruption comes while the countdown is running, at a different digit.
    /// </summary>
    [Theory]
    [InlineData(CountdownInterruption.BackKey, 1.0f)]
    [InlineData(CountdownInterruption.FocusLoss, 2.5f)]
    [InlineData(CountdownInterruption.PauseButton, 0.5f)]
    public void One_countdown_at_a_time_and_a_pause_stops_it(CountdownInterruption what, float at)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        g.Game.PauseGameButton();
        g.Host.Step();
        var panel = g.Game.uiGame!.pauseScreen!;
        panel.UnPauseGame();
        g.Host.StepSeconds(at);
        // The back key is expected to leave the countdown alone, while losing the focus or
        // pressing the pause button must stop it and bring the panel back.
        switch (what)
        {
            case CountdownInterruption.BackKey:
                g.Host.PressKey(Key.Escape);
                break;
            case CountdownInterruption.FocusLoss:
                g.Host.SetApplicationPaused(true);
                g.Host.Step();
                g.Host.SetApplicationPaused(false);
                break;
            case CountdownInterruption.PauseButton:
                g.Host.Click(g.Game.uiGame.transform.FindDeep("PauseButton")!.gameObject.GetComponent<Button>()!);
                break;
        }
        if (what == CountdownInterruption.BackKey)
        {
            // The first countdown runs on alone: its digit, and play at its end.
            g.Host.StepSeconds(1.5f - at - 2f / 60f);
            // About 1.5 seconds have passed since the first countdown began, so it shows "2". One
            // restarted by the key at 1.0 would be only half a second old and show "3".
            Assert.Equal("2", panel.countText!.text);
            g.Host.StepSeconds(1.7f);
            // By now about 3.2 seconds have passed since the start; a restarted countdown would
            // still hold the game paused.
            Assert.False(g.Game.pausedGame);
            Assert.Equal(1f, Time.timeScale);
            return;
        }
        Assert.False(panel.counting);
        Assert.True(panel.uiscreenContainer!.activeSelf, "the panel is back");
        // Longer than a whole countdown, so one that was hidden but still running would have
        // resumed play.
        g.Host.StepSeconds(4f);
        Assert.True(g.Game.pausedGame);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// The last value is null where everything is muted, and the music's own mute is then left
    /// unchecked.
    /// </summary>
    [Theory]
    [InlineData(eSoundMode.ALL, UIController.TAG_SOUND_ON, false, false)]
    [InlineData(eSoundMode.FX_ONLY, UIController.TAG_SOUND_FX, false, true)]
    [InlineData(eSoundMode.NO_SOUND, UIController.TAG_SOUND_OFF, true, null)]
    public void Sound_mode_shows_one_button_group_and_sets_the_audio(eSoundMode mode, string visibleTag, bool muteAll, bool? muteMusic)
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiController!;
        // Starting from no sound gives the ALL and FX_ONLY cases a real change to make.
        ui.NoSound();
        ui.SetSound(mode);
        var audio = g.Host.Audio;
        Assert.Equal(muteAll, audio.MuteAll);
        if (muteMusic is { } m)
        {
            Assert.Equal(m, audio.MuteMusic);
        }
        // All three groups are looked at, so the test fails if an old one stays visible as well as
        // if the new one is missing.
        foreach (var tag in new[] { UIController.TAG_SOUND_ON, UIController.TAG_SOUND_FX, UIController.TAG_SOUND_OFF })
        {
            var button = g.Game.uiController!.transform.FindDeep(tag switch
            {
                UIController.TAG_SOUND_ON => "SoundAll",
                UIController.TAG_SOUND_FX => "SoundFx",
                _ => "SoundOff",
            })!.gameObject;
            Assert.Equal(tag == visibleTag, button.activeSelf);
        }
        // The choice must also reach the player's record, which holds the mode as a number.
        Assert.Equal((int)mode, DataManager.Data.soundMode);
    }

    [Fact]
    public void Play_from_the_menu_starts_the_run_in_the_same_scene_and_shows_the_display()
    {
        var g = new GameHost(art: true);
        var manager = g.Game;
        manager.uiController!.PlayGame();
        g.Host.Step(2);
        // The same manager means that the run began without loading the scene again, unlike the
        // ways back to the menu.
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        Assert.True(Screen(g, eUIScreenType.IN_GAME).shown);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().name);
    }
}
