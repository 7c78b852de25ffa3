/*
 * Identifies a tip; INVALID is 6, so zero is a real tip.
 */
namespace ArrowAscent.Game.Core;

public enum eTipType
{
    TAP_FOR_POINTS = 0,
    BASIC_ENEMY = 1,
    ROTATE_ENEMY = 2,
    SPECIAL_ENEMY = 3,
    POWER_UP = 4,
    BOSS_ENEMY = 5,
    INVALID = 6,
}
