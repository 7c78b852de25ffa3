namespace ArrowAscent.Engine;

/// <summary>
/// What a player can bind keys to: the gestures a key stands in for (the four swipes, a tap, a
/// held press) and the buttons every screen answers (power, back, pause).
/// </summary>
public enum InputAction
{
    /// <summary>A swipe upward.</summary>
    SwipeUp,
    /// <summary>A swipe downward.</summary>
    SwipeDown,
    /// <summary>A swipe to the left.</summary>
    SwipeLeft,
    /// <summary>A swipe to the right.</summary>
    SwipeRight,
    /// <summary>A tap; held, it becomes a press. On a menu it chooses.</summary>
    Tap,
    /// <summary>A press held down, as a finger kept on the screen.</summary>
    Press,
    /// <summary>The power button while it is offered.</summary>
    Power,
    /// <summary>The back key: leaves a screen, pauses or resumes a run.</summary>
    Back,
    /// <summary>Pauses and resumes a run; nothing elsewhere.</summary>
    Pause,
    /// <summary>How many actions there are, for tables indexed by action; not an action.</summary>
    Count,
}
