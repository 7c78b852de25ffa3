/*
 * Names the points at which RoutineScheduler.Tick can resume waiting routines.
 */
namespace ArrowAscent.Engine;

internal enum RoutinePhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}
