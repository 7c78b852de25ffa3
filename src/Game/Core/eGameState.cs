namespace ArrowAscent.Game.Core;

/// <summary>The game's top-level state; <see cref="NULL"/> only marks a UI that has not applied one yet.</summary>
public enum eGameState
{
    NULL = 0,
    MENU = 1,
    IN_GAME = 2,
    END_SCREEN = 3,
}
