using ArrowAscent.Desktop.Platform;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// A few background threads that run painting jobs: urgent ones (art a frame is waiting for)
/// before those painted ahead. A thread goes below the game's own priority with its first job
/// painted ahead, so the frame keeps the core it needs; until then it has only made what a
/// frame waits for (the first frame's art, made while the window opens).
/// </summary>
internal sealed class PaintWorkers : IDisposable
{
    private readonly Queue<Action> urgent = new();
    private readonly Queue<Action> ahead = new();
    private readonly object gate = new();
    private bool stopping;

    public PaintWorkers(int count)
    {
        for (var i = 0; i < count; i++)
        {
            new Thread(Work) { IsBackground = true, Name = $"Paint {i}" }.Start();
        }
    }

    public void Add(Action job, bool isUrgent)
    {
        lock (gate)
        {
            (isUrgent ? urgent : ahead).Enqueue(job);
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Runs one waiting urgent job on the calling thread; false when there is none.</summary>
    public bool HelpWithUrgent()
    {
        Action? job;
        lock (gate)
        {
            if (!urgent.TryDequeue(out job))
            {
                return false;
            }
        }
        job();
        return true;
    }

    private void Work()
    {
        var lowered = false;
        while (true)
        {
            Action job;
            bool isAhead;
            lock (gate)
            {
                while (!stopping && urgent.Count == 0 && ahead.Count == 0)
                {
                    Monitor.Wait(gate);
                }
                if (stopping)
                {
                    return;
                }
                isAhead = urgent.Count == 0;
                job = isAhead ? ahead.Dequeue() : urgent.Dequeue();
            }
            if (isAhead && !lowered)
            {
                BackgroundPriority.Lower();
                lowered = true;
            }
            job();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            urgent.Clear();
            ahead.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
