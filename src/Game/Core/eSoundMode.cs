/*
 * Sound modes from full to silent; the zero default is ALL.
 */
namespace ArrowAscent.Game.Core;

public enum eSoundMode
{
    ALL = 0,
    FX_ONLY = 1,
    NO_SOUND = 2,
}
