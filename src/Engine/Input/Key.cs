namespace ArrowAscent.Engine;

/// <summary>The keys the game can ask about. Backends map their devices onto these.</summary>
public enum Key
{
    None,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    Escape,
    P,
    F11,
    LeftAlt,
    RightAlt,
    Backspace,
    Tab,
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,
    GamepadA,
    GamepadB,
    GamepadStart,
    Count,
}
