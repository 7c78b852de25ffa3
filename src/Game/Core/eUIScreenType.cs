/*
 * Identifies a UI screen; with no empty member, zero means MAIN.
 */
namespace ArrowAscent.Game.Core;

public enum eUIScreenType
{
    MAIN = 0,
    STORE = 1,
    IN_GAME = 2,
    ENDGAME = 3,
    PAUSE = 4,
}
