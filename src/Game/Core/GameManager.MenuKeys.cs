using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// Enter or Space outside a run plays, as the menu's play button does: a run in this scene from
/// the menu, a reload into a new run from the end screen. Checked after every update, so the
/// release that starts the run is never also read as the run's first tap.
/// </summary>
public sealed partial class GameManager
{
    protected override void LateUpdate()
    {
        if (state == eGameState.IN_GAME || pausedGame || _guiController is { Started: false })
        {
            return;
        }
        if (Engine.Input.GetKeyUp(Key.Enter) || Engine.Input.GetKeyUp(Key.Space))
        {
            MenuPlay();
        }
    }

    private void MenuPlay()
    {
        if (state != eGameState.END_SCREEN)
        {
            RunGame();
            return;
        }
        state = eGameState.IN_GAME;
        ReloadScene();
    }
}
