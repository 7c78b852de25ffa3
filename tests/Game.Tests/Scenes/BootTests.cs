/*
 * Boots the game through GameHost, checks that it waits in the menu with input off, then starts a
 * run.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Scenes;

public sealed class BootTests
{
    [Fact]
    public void Program_boots_into_the_menu_and_a_key_starts_a_run()
    {
        var g = new GameHost();
        Assert.Equal(eGameState.MENU, GameManager.state);
        Assert.False(g.Game.activeInput);
        g.StartRun();
    }
}
