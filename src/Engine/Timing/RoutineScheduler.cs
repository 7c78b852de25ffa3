/*
 * Drives routines written as iterators. Start runs a new routine at once up to its first wait, and
 * Tick, called with a phase, asks Ready which waits are over and resumes those through Advance.
 * Advance steps the innermost iterator and hands what it yields to SetWait, which records the wait
 * on the Coroutine or says to go straight on. Stopping only sets IsDone; finished routines leave
 * the list at the end of a Frame tick.
 */
using System.Collections;

namespace ArrowAscent.Engine;

/// <summary>Runs the timed routines of one runtime.</summary>
public sealed class RoutineScheduler
{
    // Frame times summed in floats drift by a few ulps; without slack a one-second wait at 60 fps
    // could end on frame 60 or 61 depending on rounding.
    internal const float TimeSlack = 1e-4f;

    private readonly Runtime runtime;
    /// <summary>
    /// In order of starting, which is also the order Tick resumes them in.
    /// </summary>
    private readonly List<Coroutine> running = [];

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines held, finished ones until the next frame's tick.</summary>
    public int Count => running.Count;

    /// <summary>
    /// Returns a routine that is already done, and never listed, when the owner is inactive or
    /// destroyed, so yielding the result does not block.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner);
        co.Frames.Push(routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            runtime.Log.Write($"Coroutine couldn't be started because '{owner.gameObject.name}' is inactive");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll made from inside the routine's own body finds
        // it.
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Marks without removing, since this can be called from a routine while Tick walks the list. A
    /// routine waiting on a stopped one is not resumed here but by a later Frame tick, through
    /// Ready.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].IsDone = true;
            }
        }
    }

    internal void StopAllOn(GameObject go)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner.gameObject == go)
            {
                running[i].IsDone = true;
            }
        }
    }

    /// <summary>Resumes the routines whose wait of the given phase is over.</summary>
    internal void Tick(RoutinePhase phase)
    {
        // Routines started during this tick are appended past this count; Start has already run
        // their first step.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsDone && Ready(co, phase))
            {
                Advance(co);
            }
        }
        if (phase == RoutinePhase.Frame)
        {
            running.RemoveAll(static c => c.IsDone);
        }
    }

    /// <summary>
    /// The phase and frame checks come first in each condition, so a predicate is not called in
    /// other phases.
    /// </summary>
    private bool Ready(Coroutine co, RoutinePhase phase)
    {
        var clock = runtime.Clock;
        switch (co.Wait)
        {
            case RoutineWait.NextFrame:
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame;
            // A wait never ends in the frame it began, however short: a yield always costs a frame.
            case RoutineWait.ScaledTime:
                // A one-second wait begun at time 5 ends at 6; a frame at 5.99995 already counts,
                // because the slack lifts it past 6.
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame && clock.Time + TimeSlack >= co.WaitUntilTime;
            case RoutineWait.RealTime:
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame && clock.RealtimeSinceStartup + TimeSlack >= co.WaitUntilTime;
            case RoutineWait.Until:
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame && ((Func<bool>)co.WaitObject!)();
            case RoutineWait.While:
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame && !((Func<bool>)co.WaitObject!)();
            case RoutineWait.EndOfFrame:
                return phase == RoutinePhase.EndOfFrame;
            case RoutineWait.FixedStep:
                // There is no frame check, so a routine can resume in several fixed steps of one
                // frame.
                return phase == RoutinePhase.FixedStep;
            case RoutineWait.Routine:
                // Catches what ResumeWaiter does not: a routine that was stopped or threw, or
                // whose Waiter was replaced by a later one.
                return phase == RoutinePhase.Frame && ((Coroutine)co.WaitObject!).IsDone;
            case RoutineWait.SceneLoad:
                return phase == RoutinePhase.Frame && ((SceneLoadOperation)co.WaitObject!).isDone;
            default:
                return false;
        }
    }

    /// <summary>
    /// Runs the routine until it has to wait, ends or is stopped. The owner is checked before every
    /// step, because the previous step may have deactivated or destroyed it; the routine then ends
    /// for good instead of pausing.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            if (co.Owner.IsDestroyed || !co.Owner.gameObject.activeInHierarchy)
            {
                co.IsDone = true;
                return;
            }
            var top = co.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine, including the outer iterators on its stack.
                runtime.ReportException(e, co.Owner, "coroutine");
                co.IsDone = true;
                return;
            }
            // The step itself may have stopped this routine, in which case the yielded value is
            // ignored.
            if (co.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // A nested iterator has ended, so the one that yielded it continues in the same
                // frame.
                co.Frames.Pop();
                if (co.Frames.Count == 0)
                {
                    co.IsDone = true;
                    ResumeWaiter(co);
                    return;
                }
                continue;
            }
            if (SetWait(co, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>A routine waiting on one that has just run to its end goes on at once, as one chain.</summary>
    private void ResumeWaiter(Coroutine finished)
    {
        var waiter = finished.Waiter;
        finished.Waiter = null;
        // The waiter may have been stopped or moved on to another wait since it yielded, so it
        // resumes only if it still waits for this routine.
        if (waiter is { IsDone: false, Wait: RoutineWait.Routine } && waiter.WaitObject == finished)
        {
            Advance(waiter);
        }
    }

    /// <summary>
    /// Records what the routine waits for. False when it goes straight on: a nested routine, or a
    /// condition that already holds, costs no frame.
    /// </summary>
    private bool SetWait(Coroutine co, object? yielded)
    {
        var clock = runtime.Clock;
        co.WaitFrame = clock.FrameCount;
        co.WaitObject = null;
        switch (yielded)
        {
            case null:
                co.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                co.Wait = RoutineWait.ScaledTime;
                co.WaitUntilTime = clock.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.Wait = RoutineWait.RealTime;
                co.WaitUntilTime = clock.RealtimeSinceStartup + w.Seconds;
                return true;
            case WaitUntil w:
                co.Wait = RoutineWait.Until;
                co.WaitObject = w.Predicate;
                // One frame back, so the Frame tick of this same frame may test the condition
                // again: in frame 10, 10 > 9 holds.
                co.WaitFrame = clock.FrameCount - 1;
                return !w.Predicate();
            case WaitWhile w:
                co.Wait = RoutineWait.While;
                co.WaitObject = w.Predicate;
                co.WaitFrame = clock.FrameCount - 1;
                return w.Predicate();
            case WaitForEndOfFrame:
                co.Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.Wait = RoutineWait.FixedStep;
                return true;
            case Coroutine other:
                co.Wait = RoutineWait.Routine;
                co.WaitObject = other;
                // There is one slot, so a second routine yielding the same one replaces the first,
                // which then resumes through Ready.
                other.Waiter = co;
                return !other.IsDone;
            case SceneLoadOperation load:
                co.Wait = RoutineWait.SceneLoad;
                co.WaitObject = load;
                return !load.isDone;
            case IEnumerator nested:
                // Advance loops and steps the pushed iterator next, within the same frame.
                co.Frames.Push(nested);
                return false;
            // Any other yielded value, such as a number, waits one frame like null.
            default:
                co.Wait = RoutineWait.NextFrame;
                return true;
        }
    }
}
