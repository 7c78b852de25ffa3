/*
 * Kinds of unlock condition; a zeroed value reads as NONE.
 */
namespace ArrowAscent.Game.Core;

public enum eUnlockMode
{
    NONE = 0,
    SCORE_VALUE = 1,
    TOTAL_KILLS_VALUE = 2,
    TOTAL_BOSS_KILL = 3,
    TOTAL_POWER_USES = 4,
    KILL_BOSS_ID = 5,
}
