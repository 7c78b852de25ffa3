namespace ArrowAscent.Engine;

/// <summary>
/// A behaviour that, while live, is held by one of the runtime's live lists (renderers, buttons,
/// colliders), so the system that walks that list never searches for it.
/// </summary>
public abstract class LiveBehaviour : Behaviour
{
    private protected LiveBehaviour()
    {
    }

    /// <summary>Slot in the live list that holds this behaviour (−1 when none).</summary>
    internal int LiveIndex { get; set; } = -1;

    /// <summary>Held by the live list of its kind.</summary>
    internal bool IsRegistered => LiveIndex >= 0;
}
