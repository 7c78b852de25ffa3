using System.Diagnostics;

namespace ArrowAscent.Desktop.Diagnostics;

/// <summary>
/// The steps of start-up with the time each ended since the process was launched, printed as
/// one line per step with <c>--timings</c>.
/// </summary>
internal sealed class StartTimings
{
    private readonly Stopwatch sinceMain;
    private readonly double runtimeMs;
    private readonly List<(string step, double at)> steps = [];
    private readonly Lock gate = new();

    public StartTimings(Stopwatch sinceMain)
    {
        this.sinceMain = sinceMain;
        // The runtime's own start: from the process's launch to the first line of Main.
        using var self = Process.GetCurrentProcess();
        runtimeMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds - sinceMain.Elapsed.TotalMilliseconds);
        steps.Add(("runtime", runtimeMs));
    }

    /// <summary>Milliseconds since the process was launched.</summary>
    public double Now => runtimeMs + sinceMain.Elapsed.TotalMilliseconds;

    /// <summary>Records that <paramref name="step"/> ended now (callable from any thread).</summary>
    public void Mark(string step)
    {
        var at = Now;
        lock (gate)
        {
            steps.Add((step, at));
        }
    }

    /// <summary>One line per step: when it ended, and how long since the step before it ended.</summary>
    public void Print(TextWriter to)
    {
        lock (gate)
        {
            var before = 0.0;
            foreach (var (step, at) in steps)
            {
                to.WriteLine($"timings.start.{step}: {at:0} ms (+{at - before:0})");
                before = at;
            }
        }
    }
}
