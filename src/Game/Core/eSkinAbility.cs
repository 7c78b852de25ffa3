/*
 * Names one skin ability per value: the numbers run consecutively and are not flags to combine.
 */
namespace ArrowAscent.Game.Core;

public enum eSkinAbility
{
    NONE = 0,
    WIDE_ATTACK_RANGE = 1,
    SUPER_DASH = 2,
    LIFE_2X = 3,
    EASY_BOSSES = 4,
    SLOWMO_RED = 5,
    SLOWMO_ROTATE = 6,
    DOUBLE_KILL = 7,
    TRIPLE_KILL = 8,
    POWER_PUSH = 9,
    DASH_EXTRA_POINTS = 10,
    FASTER_POWER_MODE = 11,
}
