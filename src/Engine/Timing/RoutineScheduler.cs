using System.Collections;

namespace ArrowAscent.Engine;

/// <summary>Runs the timed routines of one runtime.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Coroutine> running = [];

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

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
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is not null)
        {
            co.IsDone = true;
        }
    }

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

    private bool Ready(Coroutine co, RoutinePhase phase)
    {
        var clock = runtime.Clock;
        switch (co.Wait)
        {
            case RoutineWait.NextFrame:
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame;
            case RoutineWait.ScaledTime:
                return phase == RoutinePhase.Frame && clock.Time >= co.WaitUntilTime;
            case RoutineWait.RealTime:
                return phase == RoutinePhase.Frame && clock.RealtimeSinceStartup >= co.WaitUntilTime;
            case RoutineWait.Until:
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame && ((Func<bool>)co.WaitObject!)();
            case RoutineWait.While:
                return phase == RoutinePhase.Frame && clock.FrameCount > co.WaitFrame && !((Func<bool>)co.WaitObject!)();
            case RoutineWait.EndOfFrame:
                return phase == RoutinePhase.EndOfFrame;
            case RoutineWait.FixedStep:
                return phase == RoutinePhase.FixedStep;
            case RoutineWait.Routine:
                return ((Coroutine)co.WaitObject!).IsDone;
            default:
                return false;
        }
    }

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
                runtime.ReportException(e, co.Owner, "coroutine");
                co.IsDone = true;
                return;
            }
            if (co.IsDone)
            {
                return;
            }
            if (!moved)
            {
                co.Frames.Pop();
                if (co.Frames.Count == 0)
                {
                    co.IsDone = true;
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
                return !other.IsDone;
            case IEnumerator nested:
                co.Frames.Push(nested);
                return false;
            default:
                co.Wait = RoutineWait.NextFrame;
                return true;
        }
    }
}

internal enum RoutinePhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}
