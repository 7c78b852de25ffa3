namespace ArrowAscent.Engine;

/// <summary>
/// Delayed and repeating calls of behaviours, on scaled time, cancellable per behaviour. A call
/// made with delay d at scaled time t runs in the first frame whose time reaches t + d (never in
/// the frame it was made in); calls of a destroyed behaviour are dropped.
/// </summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Owner;
        public Action Action;
        public float Remaining;
        public float Rate;
        public int AddedFrame;
        public bool Cancelled;
    }

    private readonly Runtime runtime;
    private Entry[] entries = new Entry[32];
    private int count;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    /// <summary>Delayed calls held, cancelled ones until the next tick.</summary>
    public int Count => count;

    internal void Add(Behaviour owner, Action action, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }
        entries[count++] = new Entry { Owner = owner, Action = action, Remaining = Math.Max(0f, delay), Rate = rate, AddedFrame = runtime.Clock.FrameCount };
    }

    internal void Cancel(Behaviour owner, Action? action)
    {
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Owner == owner && (action is null || Same(entries[i].Action, action)))
            {
                entries[i].Cancelled = true;
            }
        }
    }

    internal bool Any(Behaviour owner, Action? action)
    {
        for (var i = 0; i < count; i++)
        {
            if (!entries[i].Cancelled && entries[i].Owner == owner && (action is null || Same(entries[i].Action, action)))
            {
                return true;
            }
        }
        return false;
    }

    // Delegate equality compares target and method, so a fresh lambda over the same method matches.
    private static bool Same(Action a, Action b) => a.Equals(b);

    internal void Tick(float deltaTime)
    {
        // Calls added while ticking wait for the next frame.
        var n = count;
        for (var i = 0; i < n; i++)
        {
            ref var e = ref entries[i];
            if (e.Cancelled)
            {
                continue;
            }
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // The frame a call is made in has already run its time; counting starts with the next.
            if (e.AddedFrame == runtime.Clock.FrameCount)
            {
                continue;
            }
            e.Remaining -= deltaTime;
            if (e.Remaining > RoutineScheduler.TimeSlack)
            {
                continue;
            }
            var action = e.Action;
            var owner = e.Owner;
            if (e.Rate > 0f)
            {
                e.Remaining += e.Rate;
            }
            else
            {
                e.Cancelled = true;
            }
            try
            {
                action();
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, owner, "delayed call");
            }
        }
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            if (!entries[r].Cancelled)
            {
                entries[w++] = entries[r];
            }
        }
        Array.Clear(entries, w, count - w);
        count = w;
    }
}
