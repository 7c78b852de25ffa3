/*
 * Separates bonus points from normal ones; the zero default is BONUS.
 */
namespace ArrowAscent.Game.Core;

public enum ePointsType
{
    BONUS = 0,
    NORMAL = 1,
}
