using System.Collections;

namespace ArrowAscent.Engine;

/// <summary>A running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Behaviour owner) => Owner = owner;

    internal Behaviour Owner { get; }

    internal RoutineWait Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int WaitFrame { get; set; }

    internal object? WaitObject { get; set; }

    /// <summary>The routine that last yielded this one, resumed the moment this one ends.</summary>
    internal Coroutine? Waiter { get; set; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
