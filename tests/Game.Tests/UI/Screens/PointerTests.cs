/*
 * Feeds wheel, pointer and button input into a headless host and checks which screen reacts. Wheel
 * and pointer input is set on the runtime's input and takes effect at the next step, so a step
 * follows each before anything is asserted. Going back from the store loads the scene again, which
 * makes screen references taken earlier stale.
 */
using ArrowAscent.Game.Tests.Fixtures;

namespace ArrowAscent.Game.Tests.UI.Screens;

/// <summary>The mouse beyond its left button: hover, the wheel, the right and back buttons, and the menu's quit button.</summary>
public sealed class PointerTests
{
    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void The_quit_button_ends_the_program_and_the_quit_save_keeps_the_record()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameHost(art: true, store: store);
        // The value is changed in memory only, so a 77 found in the store must have been saved on
        // the way out.
        DataManager.Data.numKills = 77;
        Assert.False(game.Host.Runtime.QuitRequested);
        game.Host.Click(ButtonNamed("QuitButton"));
        // The click only raises the request; the host's Quit below carries it out.
        Assert.True(game.Host.Runtime.QuitRequested);
        game.Host.Quit();
        Assert.Contains("<numKills>77</numKills>", store.GetString(DataManager.SAVE_KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void The_wheel_browses_the_store_and_the_right_button_goes_back()
    {
        var game = new GameHost(art: true);
        game.Host.Click(ButtonNamed("StoreButton"));
        var ui = game.Game.uiController!;
        var store = (UIStoreContainer)ui.GetScreen(eUIScreenType.STORE)!;
        var first = store.currentIndex;
        game.Host.Runtime.Input.Wheel(-1f);
        game.Host.Step();
        // A negative wheel value moves one skin forward, a positive one moves back.
        Assert.Equal(first + 1, store.currentIndex);
        game.Host.Runtime.Input.Wheel(1f);
        game.Host.Step();
        Assert.Equal(first, store.currentIndex);
        game.Host.PressKey(Key.MouseRight);
        // The store's back reloads the menu.
        game.WaitForScene();
        // The controller and the store screen are fetched again, because the ones from before
        // belong to the scene that was replaced.
        ui = game.Game.uiController!;
        Assert.Equal(eUIScreenType.MAIN, ui.screenType);
        store = (UIStoreContainer)ui.GetScreen(eUIScreenType.STORE)!;
        first = store.currentIndex;
        game.Host.Runtime.Input.Wheel(-1f);
        game.Host.Step();
        // The same wheel turn that moved the store before must do nothing while the main screen is
        // up.
        Assert.Equal(first, store.currentIndex);
    }

    [Fact]
    public void The_mouse_back_button_pauses_a_run_and_the_menu_button_under_the_mouse_grows()
    {
        var game = new GameHost(art: true);
        var play = ButtonNamed("PlayButton");
        // The resting scale is taken before the pointer arrives, as the hover changes it.
        var rest = play.transform.localScale;
        var cam = game.Host.Runtime.CameraForLayer(play.gameObject.layer)!;
        // The pointer needs screen coordinates, so the button's world position goes through the
        // camera that draws its layer.
        var at = cam.WorldToScreenPoint(play.transform.position);
        game.Host.Runtime.Input.PointerMove(new System.Numerics.Vector2(at.X, at.Y));
        game.Host.Step();
        Assert.True(play.IsHovered);
        Assert.True(play.transform.localScale.X > rest.X);
        game.StartRun();
        game.Host.PressKey(Key.MouseBack);
        Assert.Equal(eUIScreenType.PAUSE, game.Game.uiController!.screenType);
    }
}
