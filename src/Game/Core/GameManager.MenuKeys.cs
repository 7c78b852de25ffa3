using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// Enter or Space on the main menu plays, as its play button does: only on the main menu itself,
/// with nothing over it (not the store, not a notice, not the end screen), and only when the key
/// went down there, so the key that closes a notice is never also the one that starts a run.
/// Checked after every update, so the release that starts the run is never also its first tap.
/// </summary>
public sealed partial class GameManager
{
    private bool _menuKeyArmed;

    protected override void LateUpdate()
    {
        if (_withoutSettings)
        {
            return;
        }
        if (Engine.Input.GetKeyDown(Key.Enter) || Engine.Input.GetKeyDown(Key.Space))
        {
            _menuKeyArmed = MenuClear();
        }
        if (_menuKeyArmed && (Engine.Input.GetKeyUp(Key.Enter) || Engine.Input.GetKeyUp(Key.Space)))
        {
            _menuKeyArmed = false;
            if (MenuClear())
            {
                RunGame();
            }
        }
    }

    /// <summary>The main menu is the screen in front, and no message box is up or closing this frame.</summary>
    private bool MenuClear() =>
        state == eGameState.MENU && !pausedGame
        && _guiController is { Started: true, screenType: eUIScreenType.MAIN } ui
        && ui.GetScreen(eUIScreenType.MAIN) is { wantShown: true }
        && ui.messageBox is not ({ shown: true } or { closedThisFrame: true })
        && !ServiceOverlay.Blocking;
}
