/*
 * Tells Ready which test ends a routine's wait; SetWait chooses it.
 */
namespace ArrowAscent.Engine;

internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    EndOfFrame,
    FixedStep,
    Routine,
    SceneLoad,
}
