namespace ArrowAscent.Engine;

/// <summary>The keys the game can ask about. Backends map their devices onto these.</summary>
public enum Key
{
    /// <summary>No key; an event that is not a key press carries it.</summary>
    None,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    /// <summary>Left arrow.</summary>
    Left,
    /// <summary>Right arrow.</summary>
    Right,
    /// <summary>W, up on the letter keys.</summary>
    W,
    /// <summary>A, left on the letter keys.</summary>
    A,
    /// <summary>S, down on the letter keys.</summary>
    S,
    /// <summary>D, right on the letter keys.</summary>
    D,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Enter (Return).</summary>
    Enter,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>P.</summary>
    P,
    /// <summary>F11.</summary>
    F11,
    /// <summary>Left Alt.</summary>
    LeftAlt,
    /// <summary>Right Alt.</summary>
    RightAlt,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Up on a gamepad's d-pad or left stick.</summary>
    GamepadUp,
    /// <summary>Down on a gamepad's d-pad or left stick.</summary>
    GamepadDown,
    /// <summary>Left on a gamepad's d-pad or left stick.</summary>
    GamepadLeft,
    /// <summary>Right on a gamepad's d-pad or left stick.</summary>
    GamepadRight,
    /// <summary>A gamepad's lower face button (A, or cross).</summary>
    GamepadA,
    /// <summary>A gamepad's right face button (B, or circle).</summary>
    GamepadB,
    /// <summary>A gamepad's start (menu) button.</summary>
    GamepadStart,
    /// <summary>E.</summary>
    E,
    /// <summary>Left Shift.</summary>
    LeftShift,
    /// <summary>Right Shift.</summary>
    RightShift,
    /// <summary>A gamepad's upper face button (Y, or triangle).</summary>
    GamepadY,
    /// <summary>How many keys there are, for tables indexed by key; not a key.</summary>
    Count,
}
