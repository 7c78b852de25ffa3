namespace ArrowAscent.Engine;

/// <summary>Keeps the recent analytics events in memory, for tests to assert on.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = [];

    /// <summary>
    /// The most events kept; past it the oldest half is dropped, so a session of any length stays
    /// within bounded memory. Tests never come near the default.
    /// </summary>
    public int Capacity { get; init; } = 10_000;

    /// <summary>How many events were dropped to stay within <see cref="Capacity"/>.</summary>
    public long Dropped { get; private set; }

    /// <inheritdoc/>
    public bool Enabled { get; set; } = true;

    /// <summary>The events sent so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <inheritdoc/>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!Enabled)
        {
            return;
        }
        if (events.Count >= Capacity)
        {
            var drop = Math.Max(1, Capacity / 2);
            events.RemoveRange(0, drop);
            Dropped += drop;
        }
        events.Add(AnalyticsEvent.Capture(name, parameters));
    }

    /// <summary>The number of events named <paramref name="name"/>.</summary>
    public int Count(string name)
    {
        var n = 0;
        for (var i = 0; i < events.Count; i++)
        {
            if (string.Equals(events[i].Name, name, StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Forgets every event.</summary>
    public void Clear() => events.Clear();
}
