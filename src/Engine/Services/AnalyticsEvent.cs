namespace ArrowAscent.Engine;

/// <summary>One analytics event as sent: its name and a copy of its parameters in the order given.</summary>
/// <param name="Name">The event's name.</param>
/// <param name="Parameters">The parameters, in the sender's order.</param>
public readonly record struct AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    /// <summary>The value of the parameter <paramref name="name"/>, or null when the event has none.</summary>
    public object? this[string name]
    {
        get
        {
            for (var i = 0; i < Parameters.Count; i++)
            {
                if (string.Equals(Parameters[i].Key, name, StringComparison.Ordinal))
                {
                    return Parameters[i].Value;
                }
            }
            return null;
        }
    }

    internal static AnalyticsEvent Capture(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var copy = new List<KeyValuePair<string, object>>(parameters.Count);
        foreach (var pair in parameters)
        {
            copy.Add(pair);
        }
        return new AnalyticsEvent(name, copy);
    }
}
