namespace ArrowAscent.Engine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    /// <summary>The pointer (mouse button or finger) went down at the position.</summary>
    PointerDown,
    /// <summary>The pointer moved to the position, pressed or not.</summary>
    PointerMove,
    /// <summary>The pointer was released at the position.</summary>
    PointerUp,
    /// <summary>The key went down.</summary>
    KeyDown,
    /// <summary>The key was released.</summary>
    KeyUp,
    /// <summary>The mouse wheel turned by the position's y, in notches (positive: away from the player).</summary>
    Wheel,
}
