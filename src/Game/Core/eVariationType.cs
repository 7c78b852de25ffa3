/*
 * Direction of a change; an unset value reads as INCREASE.
 */
namespace ArrowAscent.Game.Core;

public enum eVariationType
{
    INCREASE = 0,
    DECREASE = 1,
}
