namespace ArrowAscent.Engine;

/// <summary>What <see cref="InputBindings.TryBind"/> did.</summary>
public enum BindResult
{
    /// <summary>The key now does the action in that slot.</summary>
    Bound,
    /// <summary>The slot had that key already: nothing changed.</summary>
    Unchanged,
    /// <summary>Another action (or another slot of this one) has the key: refused, nothing changed.</summary>
    Taken,
    /// <summary>A pad button for a keyboard slot or a key for the pad's slot: refused.</summary>
    WrongDevice,
    /// <summary>The key belongs to the window (screenshots, full screen) or the mouse: refused.</summary>
    Reserved,
}
