/*
 * Drives the menus by keyboard and gamepad alone, as a player without a mouse would. Reach brings
 * a new game to one of the screens, then a test presses keys and reads which control KeyFocus
 * holds, where its ring is and what the game did. Focused names that control, and Walk and MoveTo
 * chain presses, each starting from where the last one left the focus. Leaving some screens
 * reloads the scene and replaces the GameManager, which several tests use to tell a real exit from
 * a key that did nothing.
 */
namespace ArrowAscent.Game.Tests.UI.Focus;

/// <summary>Keys and a gamepad on every screen around a run: the ring, moving it, pressing, the back key and notices.</summary>
public sealed class FocusTests
{
    public enum Place
    {
        Menu,
        Store,
        Pause,
        Revive,
        End,
    }

    /// <summary>
    /// Looked up at every use and not kept, so that a test that goes through a scene reload does
    /// not go on asking an old instance.
    /// </summary>
    private static KeyFocus Focus => KeyFocus.Instance!;

    /// <summary>
    /// Menu has no case because a new GameHost already stands there. Revive and End start a run and
    /// lose it first.
    /// </summary>
    private static void Reach(GameHost g, Place place)
    {
        var ui = g.Game.uiController!;
        switch (place)
        {
            case Place.Store:
                ui.ShowUnlockables();
                // Waits out the change of screen, so that the store is in front before keys are
                // sent.
                g.Host.StepSeconds(0.7f);
                break;
            case Place.Pause:
                g.StartRun();
                g.Host.PressKey(Key.Escape);
                break;
            case Place.Revive:
                g.StartRun();
                g.Die();
                // The revive screen comes up only after the effects of the death have played, so
                // it is waited for; a screen that never comes fails here and not in the test's own
                // checks.
                Assert.True(g.Host.StepUntil(() => g.Game.uiGame!.reviveScreen!.onScreen, 120));
                break;
            case Place.End:
                g.StartRun();
                g.Die();
                Assert.True(g.Host.StepUntil(() => g.Game.uiGame!.reviveScreen!.onScreen, 120));
                // The end screen lies behind the revive offer, so the offer is turned down first.
                g.Game.uiGame!.reviveScreen!.EndGameNow();
                g.Host.StepSeconds(0.5f);
                break;
        }
        // One more step lets the focus settle on the screen that has just come up.
        g.Host.Step();
    }

    /// <summary>
    /// Needs a screen in front with a focused control; during play front is null and this would
    /// throw.
    /// </summary>
    private static string Focused() => Focus.front!.Current()!.name;

    [Theory]
    [InlineData(Place.Menu, "PlayButton")]
    [InlineData(Place.Store, "EquipButton")]
    [InlineData(Place.Pause, "ResumeButton")]
    [InlineData(Place.Revive, "ReviveButton")]
    [InlineData(Place.End, "AgainButton")]
    public void Each_screen_has_a_ringed_focused_control(Place place, string first)
    {
        var g = new GameHost(art: true);
        Reach(g, place);
        Assert.NotNull(Focus.front);
        Assert.Equal(first, Focused());
        var ring = Focus.ring!;
        // While the mouse is in hand the ring hides; any key brings it back.
        if (Engine.Input.lastDevice == InputDevice.Mouse)
        {
            Assert.False(ring.enabled);
            // K is used as a key that only shows the keyboard is in hand, without pressing the
            // focused control.
            g.Host.PressKey(Key.K);
        }
        Assert.True(ring.enabled && ring.gameObject.activeInHierarchy);
        // The ring is made a child of the focused control, so its parent tells which control it
        // surrounds.
        Assert.Same(Focus.front!.Current()!.transform, ring.transform.parent);
        Assert.True(KeyFocus.TakesKeys);
    }

    [Fact]
    public void The_ring_fits_each_button_it_moves_to()
    {
        var g = new GameHost(art: true);
        Reach(g, Place.Store);
        g.Host.PressKey(Key.K);
        var ring = Focus.ring!;
        Assert.Equal("ui_focus_frame", ring.sprite);
        Assert.True(ring.size.X > ring.size.Y * 2f, "a frame round the wide equip button");
        // Leaving the store reloads the scene. The second visit is made by keys alone: Left to the
        // store button, Enter to go in, Down to the back button, Enter to come out. The ring is
        // fetched again afterwards because the first one belonged to the old scene.
        g.Host.PressKey(Key.Escape);
        g.Host.Step();
        g.WaitForScene();
        g.Host.PressKey(Key.Left);
        g.Host.PressKey(Key.Enter);
        g.Host.StepSeconds(0.7f);
        g.Host.PressKey(Key.Down);
        g.Host.PressKey(Key.Enter);
        g.Host.StepSeconds(0.7f);
        // Back on the menu: the round ring at its own size round the store button.
        ring = Focus.ring!;
        // The menu comes back with the focus on the button it was left by, not on PlayButton,
        // where a new menu starts.
        Assert.Equal("StoreButton", Focused());
        Assert.True(ring.enabled, "ring on");
        Assert.Same(Focus.front!.Current()!.transform, ring.transform.parent);
        Assert.Equal("ui_focus_ring", ring.sprite);
        Assert.Equal(ring.NativeSize, ring.size);
    }

    [Fact]
    public void During_play_and_the_countdown_no_screen_takes_the_keys()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        Assert.Null(Focus.front);
        Assert.False(Focus.ring!.enabled);
        g.Host.PressKey(Key.Escape);
        Assert.NotNull(Focus.front);
        // Enter presses ResumeButton, which starts the countdown. The panel gives up the keys at
        // that moment, before play has resumed.
        g.Host.PressKey(Key.Enter);
        Assert.True(g.Game.uiGame!.pauseScreen!.counting);
        Assert.Null(Focus.front);
        Assert.False(Focus.ring.enabled);
    }

    /// <summary>
    /// Each row starts from the screen's first control. Left on the pause panel and Up on the end
    /// screen have nothing that way, so the focus stays where it was.
    /// </summary>
    [Theory]
    [InlineData(Place.Menu, Key.Left, "StoreButton")]
    [InlineData(Place.Menu, Key.Down, "BoardsButton")]
    [InlineData(Place.Menu, Key.GamepadRight, "AchievementsButton")]
    [InlineData(Place.Pause, Key.Right, "QuitButton")]
    [InlineData(Place.Pause, Key.Left, "ResumeButton")]
    [InlineData(Place.Revive, Key.D, "EndButton")]
    [InlineData(Place.End, Key.Right, "MenuButton")]
    [InlineData(Place.End, Key.Up, "AgainButton")]
    [InlineData(Place.Store, Key.Down, "BackButton")]
    [InlineData(Place.Store, Key.GamepadUp, "NextSkinButton")]
    public void Arrows_wasd_and_the_d_pad_move_the_focus_to_the_nearest_control_that_way(Place place, Key key, string focused)
    {
        var g = new GameHost(art: true);
        Reach(g, place);
        g.Host.PressKey(key);
        Assert.Equal(focused, Focused());
        Assert.Same(Focus.front!.Current()!.transform, Focus.ring!.transform.parent);
    }

    [Fact]
    public void The_sound_button_keeps_the_focus_through_its_three_modes()
    {
        var g = new GameHost(art: true);
        Reach(g, Place.Menu);
        // Left and then Down leads from PlayButton by way of StoreButton to the sound button.
        g.Host.PressKey(Key.Left);
        g.Host.PressKey(Key.Down);
        Assert.Equal("SoundAll", Focused());
        // Each mode has a button of its own, and pressing one puts the next in its place: all,
        // effects only, none, and back to all. The focus has to pass to the new button each time,
        // or the next Enter would press nothing.
        var modes = new[] { ("SoundFx", eSoundMode.FX_ONLY), ("SoundOff", eSoundMode.NO_SOUND), ("SoundAll", eSoundMode.ALL) };
        foreach (var (button, mode) in modes)
        {
            g.Host.PressKey(Key.Enter);
            g.Host.Step();
            Assert.Equal((int)mode, DataManager.Data.soundMode);
            Assert.Equal(button, Focused());
            Assert.True(Focus.ring!.enabled && Focus.ring.gameObject.activeInHierarchy, "ring shown");
            Assert.Same(Focus.front!.Current()!.transform, Focus.ring.transform.parent);
        }
        Assert.Equal(eGameState.MENU, GameManager.state);
    }

    [Fact]
    public void Left_and_right_browse_the_store_and_stop_at_both_ends()
    {
        var g = new GameHost(art: true);
        Reach(g, Place.Store);
        var store = (UIStoreContainer)g.Game.uiController!.GetScreen(eUIScreenType.STORE)!;
        // The store opens on skin 0, so Left has nowhere to go and the index must not wrap round
        // to the last one.
        g.Host.PressKey(Key.Left);
        Assert.Equal(0, store.currentIndex);
        g.Host.PressKey(Key.Right);
        g.Host.PressKey(Key.GamepadRight);
        Assert.Equal(2, store.currentIndex);
        // A locked skin: the focus rests on the plate that says so, and pressing it does nothing.
        Assert.Equal("LockedPlate", Focused());
        // Two asserts follow from this one key: the skin in use stays 0, and the store is still
        // wanted on screen.
        g.Host.PressKey(Key.Enter);
        Assert.Equal(0, DataManager.Data.currentSkin);
        Assert.True(store.wantShown);
        // Enough presses to run into the far end, where the index has to stop at the last skin.
        for (var i = 0; i < 15; i++)
        {
            g.Host.PressKey(Key.D);
        }
        Assert.Equal(store.skins.Count - 1, store.currentIndex);
        Assert.False(g.Game.uiGame!.powerMode);
    }

    public enum Press
    {
        Enter,
        Space,
        PadA,
    }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.Space)]
    [InlineData(Press.PadA)]
    public void Enter_space_and_a_press_the_focused_control_on_release_and_never_reach_the_run(Press press)
    {
        var g = new GameHost(art: true);
        var key = press switch
        {
            Press.Enter => Key.Enter,
            Press.Space => Key.Space,
            _ => Key.GamepadA,
        };
        // The points before the press. They are compared after the run has begun, so a key that
        // also counted as a move in the run would show.
        var dashes = g.Points.Points;
        // Down and up are sent apart, with a step between, to show that holding the key does
        // nothing yet and that the release presses play.
        g.Host.Runtime.Input.KeyDown(key);
        g.Host.Step();
        Assert.Equal(eGameState.MENU, GameManager.state);
        g.Host.Runtime.Input.KeyUp(key);
        g.Host.Step(3);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        // The key that pressed play is no tap of the new run.
        Assert.Equal(dashes, g.Points.Points);
        Assert.False(g.Game.pausedGame);
    }

    [Theory]
    [InlineData(Place.Pause, "countdown")]
    [InlineData(Place.Revive, "nothing")]
    [InlineData(Place.End, "menu")]
    [InlineData(Place.Store, "menu")]
    public void Escape_and_b_stay_the_back_key(Place place, string result)
    {
        foreach (var back in new[] { Key.Escape, Key.GamepadB })
        {
            // Each back key gets a game of its own, since the first one may have left the screen.
            var g = new GameHost(art: true);
            Reach(g, place);
            var manager = g.Game;
            g.Host.PressKey(back);
            g.Host.Step(2);
            switch (result)
            {
                case "countdown":
                    Assert.True(manager.uiGame!.pauseScreen!.counting);
                    break;
                case "nothing":
                    // On the revive screen the back key must neither leave, which would bring a
                    // new manager, nor open the pause.
                    Assert.Same(manager, GameManager.Instance);
                    Assert.True(manager.uiGame!.reviveScreen!.onScreen);
                    Assert.False(manager.pausedGame);
                    break;
                default:
                    g.WaitForScene();
                    // The menu is reached by loading the scene again, so a different manager is
                    // the proof that the screen was really left.
                    Assert.NotSame(manager, GameManager.Instance);
                    Assert.Equal(eGameState.MENU, GameManager.state);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(Place.Menu, Key.Enter)]
    [InlineData(Place.Store, Key.Enter)]
    [InlineData(Place.End, Key.Enter)]
    [InlineData(Place.End, Key.GamepadA)]
    [InlineData(Place.End, Key.Escape)]
    [InlineData(Place.End, Key.Right)]
    public void With_a_notice_up_the_first_key_only_closes_it(Place place, Key key)
    {
        var g = new GameHost(art: true);
        Reach(g, place);
        var box = g.Game.uiController!.messageBox!;
        box.Show("notice", 0f);
        // The box can be closed only once clickActive is set, so a key sent earlier would not test
        // the closing.
        Assert.True(g.Host.StepUntil(() => box.clickActive, 60));
        var manager = g.Game;
        // From here on everything a key could change behind the notice is noted: the state, the
        // focus, the skin in use and whether the store is wanted. All of it must be the same after
        // the first key.
        var state = GameManager.state;
        var focused = Focused();
        var skin = DataManager.Data.currentSkin;
        var store = (UIStoreContainer)g.Game.uiController!.GetScreen(eUIScreenType.STORE)!;
        var wanted = store.wantShown;
        g.Host.PressKey(key);
        g.Host.Step(2);
        Assert.False(box.shown);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(state, GameManager.state);
        Assert.Equal(focused, Focused());
        Assert.Equal(skin, DataManager.Data.currentSkin);
        Assert.Equal(wanted, store.wantShown);

        // The next key does what it says.
        g.Host.PressKey(key == Key.Right ? Key.Right : Key.Escape);
        g.Host.Step(2);
        // The condition splits on the key first. After Right the focus must have moved from
        // AgainButton to MenuButton; after Escape the scene must have been reloaded, except on the
        // menu, where nothing is asked of it.
        Assert.True(key == Key.Right ? Focused() == "MenuButton" : GameManager.Instance != manager || place == Place.Menu);
    }

    [Fact]
    public void Keys_pause_and_resume_through_the_panel_and_quit_by_its_button()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        g.Host.PressKey(Key.GamepadStart);
        Assert.True(g.Game.pausedGame);
        g.Host.PressKey(Key.GamepadA);
        Assert.True(g.Game.uiGame!.pauseScreen!.counting);
        // Just past the three seconds of the countdown that the A button started.
        g.Host.StepSeconds(3.1f);
        Assert.False(g.Game.pausedGame);

        g.Host.PressKey(Key.P);
        g.Host.PressKey(Key.Right);
        g.Host.PressKey(Key.Space);
        g.Host.Step();
        g.WaitForScene();
        Assert.Equal(eGameState.MENU, GameManager.state);
        // The clock outlives the scene, so a time scale left over from the pause would carry on
        // into the menu.
        Assert.Equal(1f, Time.timeScale);
    }

    private static void Walk(GameHost g, params Key[] keys)
    {
        foreach (var key in keys)
        {
            g.Host.PressKey(key);
        }
    }

    /// <summary>Presses <paramref name="key"/> until <paramref name="name"/> has the focus, a dozen times at most.</summary>
    private static void MoveTo(GameHost g, Key key, string name)
    {
        // Keeps every control passed on the way, so that a failure prints the route taken. If the
        // name already has the focus no key is pressed, and the limit of 12 ends the loop when the
        // focus is stuck at an edge.
        var path = new List<string> { Focused() };
        for (var i = 0; i < 12 && Focused() != name; i++)
        {
            g.Host.PressKey(key);
            path.Add(Focused());
        }
        Assert.True(Focused() == name, $"{key} never reached {name}: {string.Join(" > ", path)}");
    }

    [Theory]
    [InlineData("BoardsButton", "LeaderboardsViewBack", Key.Down)]
    [InlineData("AchievementsButton", "AchievementsViewBack", Key.GamepadRight)]
    public void The_boards_and_trophies_open_close_and_press_by_keys_from_the_menu(string opener, string back, Key toOpener)
    {
        var g = new GameHost(art: true);
        Reach(g, Place.Menu);
        var overlay = ServiceOverlay.Instance!;
        // All three closing keys are tried in one game, so each round has to end with the focus
        // back on PlayButton; the last press undoes the first, Up for Down and left for right.
        foreach (var close in new[] { Key.Escape, Key.Enter, Key.GamepadB })
        {
            g.Host.PressKey(toOpener);
            Assert.Equal(opener, Focused());
            g.Host.PressKey(Key.Enter);
            g.Host.Step();
            // Takes the achievements when the leaderboards are closed, without knowing that they
            // are open; the next assert checks that.
            ServiceView view = overlay.leaderboards!.isOpen ? overlay.leaderboards : overlay.achievements!;
            Assert.True(view.isOpen);
            Assert.Same(view.focus, Focus.front);
            Assert.Equal(back, Focused());
            Assert.True(Focus.ring!.enabled);
            Assert.Same(Focus.front!.Current()!.transform, Focus.ring.transform.parent);
            // The back button is the view's one control: moving finds nothing and keeps it.
            Walk(g, Key.Up, Key.Left, Key.GamepadDown);
            Assert.Equal(back, Focused());
            // Escape and B close it; Enter presses its focused back button.
            g.Host.PressKey(close);
            g.Host.Step();
            Assert.False(view.isOpen);
            // The key that closed the view must not also reach the menu beneath it, where Enter
            // could open something or start a run.
            Assert.Equal(eGameState.MENU, GameManager.state);
            Assert.Equal(opener, Focused());
            // Back where it started, for the next round.
            g.Host.PressKey(toOpener == Key.Down ? Key.Up : Key.GamepadLeft);
        }
    }

    [Fact]
    public void Every_options_row_takes_part_in_the_focus_and_the_keys_press_it()
    {
        var g = new GameHost(art: true);
        Reach(g, Place.Menu);
        Walk(g, Key.Right, Key.Down);
        Assert.Equal("OptionsButton", Focused());
        g.Host.PressKey(Key.Enter);
        var options = ServiceOverlay.Instance!.options!;
        Assert.True(options.isOpen);
        Assert.Same(options.focus, Focus.front);
        Assert.Equal("LanguagePrev", Focused());

        // Every stop on the way down is noted. Repeats do no harm, because the rows are only
        // looked up in the list and their order is not compared.
        var seen = new List<string> { Focused() };
        for (var i = 0; i < 12; i++)
        {
            g.Host.PressKey(Key.Down);
            seen.Add(Focused());
        }
        // One step sideways at the bottom also catches a control that Down alone would pass by.
        g.Host.PressKey(Key.Right);
        seen.Add(Focused());
        foreach (var row in new[] { "MusicVolumeDown", "EffectsVolumeDown", "FullScreenButton", "ColourBlindButton", "AnalyticsButton", "ControlsButton",
            "ResetButton", "OptionsViewBack" })
        {
            Assert.Contains(row, seen);
        }

        // Up from the bottom to the effects row: its minus and plus step the volume down and up.
        MoveTo(g, Key.Up, "EffectsVolumeUp");
        // The way up ended on the plus button, so one step left gives the minus of the same row.
        g.Host.PressKey(Key.Left);
        Assert.Equal("EffectsVolumeDown", Focused());
        var effects = options.effectsSlider!;
        var before = effects.percent;
        g.Host.PressKey(Key.Enter);
        // One press is exactly one STEP. The plus below then has to bring back the first value, so
        // the volume ends as it began.
        Assert.Equal(before - VolumeSlider.STEP, effects.percent);
        g.Host.PressKey(Key.Right);
        Assert.Equal("EffectsVolumeUp", Focused());
        g.Host.PressKey(Key.Space);
        Assert.Equal(before, effects.percent);

        // The colour-blind switch below flips by keys.
        MoveTo(g, Key.Down, "ColourBlindButton");
        // Read before the press, so the test holds whichever way the switch stood.
        var colourBlind = ArrowPalette.colourBlind;
        g.Host.PressKey(Key.GamepadA);
        Assert.NotEqual(colourBlind, ArrowPalette.colourBlind);

        // Erasing asks first, with the focus on keeping the progress.
        MoveTo(g, Key.Down, "ResetButton");
        // The first Enter opens the question with ResetNo focused, so a second Enter, even a hasty
        // one, keeps the progress and brings the usual choices back.
        g.Host.PressKey(Key.Enter);
        Assert.Equal("ResetNo", Focused());
        g.Host.PressKey(Key.Enter);
        Assert.True(options.choices!.activeSelf);

        g.Host.PressKey(Key.Escape);
        g.Host.Step();
        Assert.False(options.isOpen);
        Assert.Equal(eGameState.MENU, GameManager.state);
        Assert.Equal("OptionsButton", Focused());
    }
}
