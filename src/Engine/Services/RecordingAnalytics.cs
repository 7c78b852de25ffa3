namespace ArrowAscent.Engine;

/// <summary>Keeps every analytics event in memory, for tests to assert on.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = [];

    /// <summary>The events sent so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <inheritdoc/>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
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
