namespace ArrowAscent.Engine;

/// <summary>Receives the game's fire-and-forget analytics events.</summary>
public interface IAnalyticsService
{
    /// <summary>False when the player opted out: events are dropped unsent.</summary>
    bool Enabled { get; set; }

    /// <summary>
    /// Sends the event <paramref name="name"/>. The parameters are read during the call, in their
    /// enumeration order, so the caller may reuse the dictionary afterwards.
    /// </summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
