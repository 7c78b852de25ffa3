/*
 * Tells airborne from grounded; an unset value reads as AIRBORN.
 */
namespace ArrowAscent.Game.Core;

public enum ePlayerPosState
{
    AIRBORN = 0,
    GROUNDED = 1,
}
