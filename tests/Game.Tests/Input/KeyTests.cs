/*
 * Drives the booted game through key presses and checks what they do to the power mode and to
 * starting a run. Each case builds its own GameHost, brings the interface into the wanted state,
 * presses the key and then reads the game's state.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Input;

/// <summary>The keyboard and pad stand-ins for the power button and the menu's play button.</summary>
public sealed class KeyTests
{
    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.GamepadY)]
    public void A_power_key_presses_the_power_button_only_while_it_is_offered(Key key)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var ui = g.Game.uiGame!;
        // Pressed before any power is added, so it must have no effect on the mode. It also makes
        // this key's device the latest one used, which the label check below relies on.
        g.Host.PressKey(key);
        Assert.False(ui.powerMode);
        // Twelve additions of 8.8 ask for 105.6 in all, enough to make the power mode ready.
        for (var i = 0; i < 12; i++)
        {
            ui.AddPowerValue(8.8f);
        }
        Assert.True(ui.powerModeReady);
        // The label names the key of the device in hand.
        Assert.Equal(key == Key.GamepadY ? "Pad Y" : "E", ui.powerButton!.transform.FindDeep("PowerKeyLabel")!.gameObject.GetComponent<TextMesh>()!.text);
        g.Host.PressKey(key);
        Assert.True(ui.powerMode);
    }

    public enum MenuSituation
    {
        MainMenu,
        Store,
        UnderANotice,
        /// <summary>
        /// Differs from UnderANotice only in how the key is pressed: down and up both arrive before
        /// a single step.
        /// </summary>
        UnderANoticeInOneFrame,
    }

    [Theory]
    [InlineData(MenuSituation.MainMenu, true)]
    [InlineData(MenuSituation.Store, false)]
    [InlineData(MenuSituation.UnderANotice, false)]
    [InlineData(MenuSituation.UnderANoticeInOneFrame, false)]
    public void Enter_plays_only_on_the_main_menu_with_nothing_over_it(MenuSituation situation, bool plays)
    {
        var g = new GameHost(art: true);
        var ui = g.Game.uiController!;
        switch (situation)
        {
            case MenuSituation.Store:
                ui.ShowUnlockables();
                g.Host.StepSeconds(1f);
                break;
            case MenuSituation.UnderANotice:
            case MenuSituation.UnderANoticeInOneFrame:
                ui.messageBox!.Show("notice", 0f);
                g.Host.StepSeconds(1f);
                break;
        }
        // Kept to show that the key press does not replace the game manager, whether or not a run
        // starts.
        var manager = g.Game;
        var stateBefore = GameManager.state;
        if (situation == MenuSituation.UnderANoticeInOneFrame)
        {
            // With both events sent before one Step, the press that closes the notice must not
            // also reach the play button.
            g.Host.Runtime.Input.KeyDown(Key.Enter);
            g.Host.Runtime.Input.KeyUp(Key.Enter);
            g.Host.Step();
        }
        else
        {
            g.Host.PressKey(Key.Enter);
        }
        // Two further frames give a wrongly started run time to show up in the state.
        g.Host.Step(2);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(plays ? eGameState.IN_GAME : stateBefore, GameManager.state);
        if (situation is MenuSituation.UnderANotice or MenuSituation.UnderANoticeInOneFrame)
        {
            Assert.False(ui.messageBox!.shown, "the key closed the notice");
        }
    }
}
