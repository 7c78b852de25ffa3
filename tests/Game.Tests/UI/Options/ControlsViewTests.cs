/*
 * Drives the rebinding screen as a player would and checks three places that must agree: the live
 * InputBindings, the texts in the slots and the entry in the key-value store. Open goes from the
 * menu through the options to the screen, and Rebind clicks a slot and presses the new key. A
 * restart is played by building a second GameHost on the same MemoryKeyValueStore. The last test
 * leaves the screen and follows the new keys into a run.
 */
using ArrowAscent.Game.Tests.Fixtures;

namespace ArrowAscent.Game.Tests.UI.Options;

/// <summary>The rebinding screen from the options, the stored bindings, and the bindings reaching the game.</summary>
public sealed class ControlsViewTests
{
    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Works from the menu and also when the options are already open, as after the back key has
    /// closed this view.
    /// </summary>
    private static ControlsView Open(GameHost game)
    {
        game.Host.Click(ButtonNamed("OptionsButton"));
        game.Host.Click(ButtonNamed("ControlsButton"));
        var view = ServiceOverlay.Instance!.controls!;
        Assert.True(view.isOpen);
        return view;
    }

    /// <summary>
    /// Index into the view's flat slots and slotTexts, which hold InputBindings.Slots entries per
    /// action: slot 1 of the action numbered 2 is at 2 * Slots + 1.
    /// </summary>
    private static int Slot(InputAction action, int slot) => (int)action * InputBindings.Slots + slot;

    /// <summary>
    /// Waiting holds the flat index of the clicked slot and goes back to -1 after the key, whether
    /// the key was taken or refused. Callers therefore check the binding themselves.
    /// </summary>
    private static void Rebind(GameHost game, ControlsView view, InputAction action, int slot, Key key)
    {
        game.Host.Click(view.slots[Slot(action, slot)]);
        Assert.Equal(Slot(action, slot), view.waiting);
        game.Host.PressKey(key);
        Assert.Equal(-1, view.waiting);
    }

    [Fact]
    public void A_key_bound_elsewhere_is_refused_with_a_message_and_the_old_binding_stays()
    {
        var game = new GameHost(art: true);
        var view = Open(game);
        var bindings = game.Host.Runtime.Input.Bindings;
        // Space belongs to Tap by default, so it cannot be given to a second action.
        Rebind(game, view, InputAction.SwipeUp, 0, Key.Space);
        Assert.Equal(Key.Up, bindings[InputAction.SwipeUp, 0]);
        Assert.Equal("Space already does Tap: choose another key.", view.messageText!.text);
        Assert.Equal("Up", view.slotTexts[Slot(InputAction.SwipeUp, 0)].text);
        // A refusal writes nothing, so a store without an entry stays without one.
        Assert.False(game.Host.Store.HasKey(KeyBindingsStore.STORE_KEY));
        // The key that was refused did nothing else either: the view is still open, the menu still there.
        Rebind(game, view, InputAction.Tap, 0, Key.Escape);
        // Escape normally closes this view. While a slot waits, the key goes to the slot instead,
        // and being refused there does not turn it back into the back key.
        Assert.True(view.isOpen);
        Assert.Equal(Key.Space, bindings[InputAction.Tap, 0]);
    }

    [Fact]
    public void A_new_key_is_stored_survives_a_restart_and_defaults_put_every_action_back()
    {
        // Shared by both hosts: what the second one knows of the new keys can only come from here.
        var store = new MemoryKeyValueStore();
        var game = new GameHost(art: true, store: store);
        var view = Open(game);
        Rebind(game, view, InputAction.SwipeUp, 0, Key.I);
        Assert.Equal("Swipe up: I", view.messageText!.text);
        Assert.Equal("I", view.slotTexts[Slot(InputAction.SwipeUp, 0)].text);
        Rebind(game, view, InputAction.Back, 1, Key.Q);
        // The pad button has a slot of its own beside the keyboard ones.
        Rebind(game, view, InputAction.Tap, InputBindings.PadSlot, Key.GamepadRB);
        Assert.Equal("Pad RB", view.slotTexts[Slot(InputAction.Tap, InputBindings.PadSlot)].text);

        var again = new GameHost(art: true, store: store);
        var bindings = again.Host.Runtime.Input.Bindings;
        Assert.Equal(Key.I, bindings[InputAction.SwipeUp, 0]);
        Assert.Equal(Key.Q, bindings[InputAction.Back, 1]);
        Assert.Equal(Key.GamepadRB, bindings[InputAction.Tap, InputBindings.PadSlot]);

        var view2 = Open(again);
        again.Host.Click(ButtonNamed("DefaultsButton"));
        // The same bindings object is changed in place, so the reference taken before the click
        // sees the defaults.
        Assert.True(bindings.IsDefault);
        Assert.Equal("Up", view2.slotTexts[Slot(InputAction.SwipeUp, 0)].text);
        // The defaults are written to the store too. Loading that text into separate bindings
        // shows that it is a valid entry and not just an absent one.
        var fresh = new InputBindings();
        Assert.True(fresh.TryLoad(store.GetString(KeyBindingsStore.STORE_KEY), out _));
        Assert.True(fresh.IsDefault);
    }

    [Fact]
    public void Waiting_for_a_key_ends_after_a_few_seconds_and_the_same_slot_again_stops_it()
    {
        var game = new GameHost(art: true);
        var view = Open(game);
        game.Host.Click(view.slots[Slot(InputAction.Power, 1)]);
        Assert.Equal("…", view.slotTexts[Slot(InputAction.Power, 1)].text);
        // A little over the limit, so the wait has surely run out. The slot then shows its old key
        // again in place of the dots.
        game.Host.StepSeconds(ControlsView.WAIT_SECONDS + 0.1f);
        Assert.Equal(-1, view.waiting);
        Assert.Equal("Left Shift", view.slotTexts[Slot(InputAction.Power, 1)].text);
        // Not waiting any more, so the back key is the back key again: back to the options.
        game.Host.PressKey(Key.Escape);
        Assert.False(view.isOpen);
        Assert.True(ServiceOverlay.Instance!.options!.isOpen);

        view = Open(game);
        game.Host.Click(view.slots[Slot(InputAction.Power, 0)]);
        // The second click on the waiting slot cancels. The input must stop capturing as well, or
        // the next key press would still be held back from the game.
        game.Host.Click(view.slots[Slot(InputAction.Power, 0)]);
        Assert.Equal(-1, view.waiting);
        Assert.False(game.Host.Runtime.Input.IsCapturing);
    }

    /// <summary>
    /// An entry naming just one action, text in another format, and a list that gives SwipeUp the
    /// key Tap has by default.
    /// </summary>
    [Theory]
    [InlineData("Tap=Space,Enter")]
    [InlineData("<ScoreData/>")]
    [InlineData("SwipeUp=Space,W,GamepadUp")]
    public void A_damaged_entry_gives_the_defaults_with_one_message(string damaged)
    {
        var store = new MemoryKeyValueStore();
        // Stored before the host is built, because the bindings are read as it starts.
        store.SetString(KeyBindingsStore.STORE_KEY, damaged);
        var game = new GameHost(art: true, store: store);
        Assert.True(game.Host.Runtime.Input.Bindings.IsDefault);
        var text = Localization.Localize("bindings_damaged_message");
        // Exactly one notice with this text; notices about other things do not count.
        Assert.Single(game.Host.Services.Notices.Posted, text);
        // Written over with the defaults, so the next start says nothing.
        var again = new GameHost(art: true, store: store);
        Assert.DoesNotContain(text, again.Host.Services.Notices.Posted);
    }

    [Fact]
    public void Rebound_keys_reach_the_run_and_the_old_ones_do_nothing()
    {
        var game = new GameHost(art: true);
        var view = Open(game);
        Rebind(game, view, InputAction.SwipeUp, 0, Key.I);
        // The second slot of Tap, so Space keeps working in the first.
        Rebind(game, view, InputAction.Tap, 1, Key.T);
        // The first press leads from the controls to the options, the second closes the options.
        // While a view is open the overlay would keep the keys from the game.
        game.Host.PressKey(Key.Escape);
        game.Host.PressKey(Key.Escape);
        Assert.False(ServiceOverlay.Blocking);
        var swipes = new List<eTouchType>();
        game.Touch.OnSwipe.AddListener += args => swipes.Add(SwipeArgs.From(args).Type);
        // The tap action's new key plays from the menu.
        game.Host.PressKey(Key.T);
        game.Host.Step(2);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        // The tap that started the run may have been recorded, and it does not belong to the
        // comparison below.
        swipes.Clear();
        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.I);
        game.Host.PressKey(Key.T);
        // Three keys give two entries: Up lost its action to I, so it adds nothing.
        Assert.Equal([eTouchType.USER_SWIPE_UP, eTouchType.USER_CLICK], swipes);
    }
}
