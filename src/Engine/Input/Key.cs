namespace ArrowAscent.Engine;

/// <summary>
/// The keys the game can ask about: the keyboard's by their place on a US layout, a gamepad's by
/// their place on the pad, and the mouse's buttons other than the primary one (which is the
/// pointer). Backends map their devices onto these; stored bindings name them, so the order may change.
/// </summary>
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
    /// <summary>W.</summary>
    W,
    /// <summary>A.</summary>
    A,
    /// <summary>S.</summary>
    S,
    /// <summary>D.</summary>
    D,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Enter (Return, or the keypad's Enter).</summary>
    Enter,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>P.</summary>
    P,
    /// <summary>F11 (the window's full-screen key, never bindable).</summary>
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
    /// <summary>B.</summary>
    B,
    /// <summary>C.</summary>
    C,
    /// <summary>F.</summary>
    F,
    /// <summary>G.</summary>
    G,
    /// <summary>H.</summary>
    H,
    /// <summary>I.</summary>
    I,
    /// <summary>J.</summary>
    J,
    /// <summary>K.</summary>
    K,
    /// <summary>L.</summary>
    L,
    /// <summary>M.</summary>
    M,
    /// <summary>N.</summary>
    N,
    /// <summary>O.</summary>
    O,
    /// <summary>Q.</summary>
    Q,
    /// <summary>R.</summary>
    R,
    /// <summary>T.</summary>
    T,
    /// <summary>U.</summary>
    U,
    /// <summary>V.</summary>
    V,
    /// <summary>X.</summary>
    X,
    /// <summary>Y.</summary>
    Y,
    /// <summary>Z.</summary>
    Z,
    /// <summary>0 on the top row.</summary>
    Digit0,
    /// <summary>1 on the top row.</summary>
    Digit1,
    /// <summary>2 on the top row.</summary>
    Digit2,
    /// <summary>3 on the top row.</summary>
    Digit3,
    /// <summary>4 on the top row.</summary>
    Digit4,
    /// <summary>5 on the top row.</summary>
    Digit5,
    /// <summary>6 on the top row.</summary>
    Digit6,
    /// <summary>7 on the top row.</summary>
    Digit7,
    /// <summary>8 on the top row.</summary>
    Digit8,
    /// <summary>9 on the top row.</summary>
    Digit9,
    /// <summary>F1.</summary>
    F1,
    /// <summary>F2.</summary>
    F2,
    /// <summary>F3.</summary>
    F3,
    /// <summary>F4.</summary>
    F4,
    /// <summary>F5.</summary>
    F5,
    /// <summary>F6.</summary>
    F6,
    /// <summary>F7.</summary>
    F7,
    /// <summary>F8.</summary>
    F8,
    /// <summary>F9 (the window's screenshot key, never bindable).</summary>
    F9,
    /// <summary>F10.</summary>
    F10,
    /// <summary>F12.</summary>
    F12,
    /// <summary>Left Control.</summary>
    LeftControl,
    /// <summary>Right Control.</summary>
    RightControl,
    /// <summary>Insert.</summary>
    Insert,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Page Up.</summary>
    PageUp,
    /// <summary>Page Down.</summary>
    PageDown,
    /// <summary>Minus (-).</summary>
    Minus,
    /// <summary>Equals (=).</summary>
    Equal,
    /// <summary>Left bracket ([).</summary>
    LeftBracket,
    /// <summary>Right bracket (]).</summary>
    RightBracket,
    /// <summary>Backslash.</summary>
    Backslash,
    /// <summary>Semicolon (;).</summary>
    Semicolon,
    /// <summary>Apostrophe (').</summary>
    Apostrophe,
    /// <summary>Comma (,).</summary>
    Comma,
    /// <summary>Full stop (.).</summary>
    Period,
    /// <summary>Slash (/).</summary>
    Slash,
    /// <summary>Grave accent (`), left of 1.</summary>
    Grave,
    /// <summary>0 on the keypad.</summary>
    Keypad0,
    /// <summary>1 on the keypad.</summary>
    Keypad1,
    /// <summary>2 on the keypad.</summary>
    Keypad2,
    /// <summary>3 on the keypad.</summary>
    Keypad3,
    /// <summary>4 on the keypad.</summary>
    Keypad4,
    /// <summary>5 on the keypad.</summary>
    Keypad5,
    /// <summary>6 on the keypad.</summary>
    Keypad6,
    /// <summary>7 on the keypad.</summary>
    Keypad7,
    /// <summary>8 on the keypad.</summary>
    Keypad8,
    /// <summary>9 on the keypad.</summary>
    Keypad9,
    /// <summary>The keypad's decimal point.</summary>
    KeypadDecimal,
    /// <summary>The keypad's divide (/).</summary>
    KeypadDivide,
    /// <summary>The keypad's multiply (*).</summary>
    KeypadMultiply,
    /// <summary>The keypad's minus (-).</summary>
    KeypadSubtract,
    /// <summary>The keypad's plus (+).</summary>
    KeypadAdd,
    /// <summary>A gamepad's left face button (X, or square).</summary>
    GamepadX,
    /// <summary>A gamepad's left shoulder button.</summary>
    GamepadLB,
    /// <summary>A gamepad's right shoulder button.</summary>
    GamepadRB,
    /// <summary>A gamepad's left trigger.</summary>
    GamepadLT,
    /// <summary>A gamepad's right trigger.</summary>
    GamepadRT,
    /// <summary>A gamepad's back (select, view) button.</summary>
    GamepadBack,
    /// <summary>A gamepad's left stick pressed in.</summary>
    GamepadL3,
    /// <summary>A gamepad's right stick pressed in.</summary>
    GamepadR3,
    /// <summary>The mouse's right button.</summary>
    MouseRight,
    /// <summary>The mouse's middle button (the wheel pressed).</summary>
    MouseMiddle,
    /// <summary>The mouse's back (side) button.</summary>
    MouseBack,
    /// <summary>The mouse's forward (side) button.</summary>
    MouseForward,
    /// <summary>How many keys there are, for tables indexed by key; not a key.</summary>
    Count,
}
