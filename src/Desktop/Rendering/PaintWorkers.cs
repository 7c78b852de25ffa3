using ArrowAscent.Desktop.Platform;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// A few background threads that run painting jobs: urgent ones (art a frame is waiting for)
/// before those painted ahead. The threads run below the game's own priority, so the frame keeps
/// the core it needs.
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
        BackgroundPriority.Lower();
        while (true)
        {
            Action job;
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
                job = urgent.Count > 0 ? urgent.Dequeue() : ahead.Dequeue();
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
