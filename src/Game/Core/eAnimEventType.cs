/*
 * Labels an animation event; a zeroed value reads as NONE.
 */
namespace ArrowAscent.Game.Core;

public enum eAnimEventType
{
    NONE = 0,
    POWER_MODE = 1,
    BOSS_ATTACK = 2,
}
