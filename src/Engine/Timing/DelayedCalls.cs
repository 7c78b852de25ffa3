namespace ArrowAscent.Engine;

/// <summary>Delayed and repeating calls of behaviours, on scaled time, cancellable per behaviour.</summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Owner;
        public Action Action;
        public float Remaining;
        public float Rate;
        public bool Cancelled;
    }

    private readonly Runtime runtime;
    private Entry[] entries = new Entry[32];
    private int count;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int Count => count;

    internal void Add(Behaviour owner, Action action, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }
        entries[count++] = new Entry { Owner = owner, Action = action, Remaining = Math.Max(0f, delay), Rate = rate };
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

    private static bool Same(Action a, Action b) => a.Target == b.Target && a.Method == b.Method;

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
            e.Remaining -= deltaTime;
            if (e.Remaining > 0f)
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
