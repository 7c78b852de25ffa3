using System.Diagnostics;

namespace ArrowAscent.Desktop.Diagnostics;

/// <summary>
/// The steps of start-up with the time each ended since the process was launched, printed as
/// one line per step with <c>--timings</c>.
/// </summary>
internal sealed class StartTimings
{
    private readonly Stopwatch sinceMain;
    private readonly List<(string step, double sinceMainMs)> steps = [];
    private readonly Lock gate = new();
    private double? runtimeMs;

    public StartTimings(Stopwatch sinceMain) => this.sinceMain = sinceMain;

    /// <summary>
    /// The runtime's own start, from the process's launch to the first line of Main. Asking the
    /// system takes milliseconds (the process's record, the local time zone), so it is asked only
    /// when first needed, by whichever thread needs it.
    /// </summary>
    public double RuntimeMs
    {
        get
        {
            lock (gate)
            {
                if (runtimeMs is not { } known)
                {
                    using var self = Process.GetCurrentProcess();
                    known = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds - sinceMain.Elapsed.TotalMilliseconds);
                    runtimeMs = known;
                }
                return known;
            }
        }
    }

    /// <summary>Milliseconds since the process was launched.</summary>
    public double Now => RuntimeMs + sinceMain.Elapsed.TotalMilliseconds;

    /// <summary>Records that <paramref name="step"/> ended now (callable from any thread).</summary>
    public void Mark(string step)
    {
        var at = sinceMain.Elapsed.TotalMilliseconds;
        lock (gate)
        {
            steps.Add((step, at));
        }
    }

    /// <summary>One line per step: when it ended, and how long since the step before it ended.</summary>
    public void Print(TextWriter to)
    {
        var runtime = RuntimeMs;
        to.WriteLine($"timings.start.runtime: {runtime:0} ms (+{runtime:0})");
        lock (gate)
        {
            var before = runtime;
            // Steps on other threads may mark a moment out of order.
            steps.Sort(static (a, b) => a.sinceMainMs.CompareTo(b.sinceMainMs));
            foreach (var (step, sinceMainMs) in steps)
            {
                var at = runtime + sinceMainMs;
                to.WriteLine($"timings.start.{step}: {at:0} ms (+{at - before:0})");
                before = at;
            }
        }
    }
}
