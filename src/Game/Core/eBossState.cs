/*
 * Four boss activity states; the zero default is ACTIVE, not INACTIVE.
 */
namespace ArrowAscent.Game.Core;

public enum eBossState
{
    ACTIVE = 0,
    INACTIVE = 1,
    ACTIVATING = 2,
    DEACTIVATING = 3,
}
