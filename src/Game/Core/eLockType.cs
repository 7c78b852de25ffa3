/*
 * Picks one of two sides; an unset value reads as TOP.
 */
namespace ArrowAscent.Game.Core;

public enum eLockType
{
    TOP = 0,
    BOTTOM = 1,
}
