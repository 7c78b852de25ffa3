using Raylib_cs;
using EKey = ArrowAscent.Engine.Key;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Which raylib key, pad button and mouse button is which engine key. raylib's key codes are
/// places on a US keyboard, so a key's label is the US one whatever the layout.
/// </summary>
internal static class RaylibKeys
{
    /// <summary>Every keyboard key the game may bind (F9 and F11 are the window's and not among them).</summary>
    public static readonly (KeyboardKey From, EKey To)[] Keyboard =
    [
        (KeyboardKey.Up, EKey.Up), (KeyboardKey.Down, EKey.Down), (KeyboardKey.Left, EKey.Left), (KeyboardKey.Right, EKey.Right),
        (KeyboardKey.A, EKey.A), (KeyboardKey.B, EKey.B), (KeyboardKey.C, EKey.C), (KeyboardKey.D, EKey.D),
        (KeyboardKey.E, EKey.E), (KeyboardKey.F, EKey.F), (KeyboardKey.G, EKey.G), (KeyboardKey.H, EKey.H),
        (KeyboardKey.I, EKey.I), (KeyboardKey.J, EKey.J), (KeyboardKey.K, EKey.K), (KeyboardKey.L, EKey.L),
        (KeyboardKey.M, EKey.M), (KeyboardKey.N, EKey.N), (KeyboardKey.O, EKey.O), (KeyboardKey.P, EKey.P),
        (KeyboardKey.Q, EKey.Q), (KeyboardKey.R, EKey.R), (KeyboardKey.S, EKey.S), (KeyboardKey.T, EKey.T),
        (KeyboardKey.U, EKey.U), (KeyboardKey.V, EKey.V), (KeyboardKey.W, EKey.W), (KeyboardKey.X, EKey.X),
        (KeyboardKey.Y, EKey.Y), (KeyboardKey.Z, EKey.Z),
        (KeyboardKey.Zero, EKey.Digit0), (KeyboardKey.One, EKey.Digit1), (KeyboardKey.Two, EKey.Digit2), (KeyboardKey.Three, EKey.Digit3),
        (KeyboardKey.Four, EKey.Digit4), (KeyboardKey.Five, EKey.Digit5), (KeyboardKey.Six, EKey.Digit6), (KeyboardKey.Seven, EKey.Digit7),
        (KeyboardKey.Eight, EKey.Digit8), (KeyboardKey.Nine, EKey.Digit9),
        (KeyboardKey.F1, EKey.F1), (KeyboardKey.F2, EKey.F2), (KeyboardKey.F3, EKey.F3), (KeyboardKey.F4, EKey.F4),
        (KeyboardKey.F5, EKey.F5), (KeyboardKey.F6, EKey.F6), (KeyboardKey.F7, EKey.F7), (KeyboardKey.F8, EKey.F8),
        (KeyboardKey.F10, EKey.F10), (KeyboardKey.F12, EKey.F12),
        (KeyboardKey.Space, EKey.Space), (KeyboardKey.Enter, EKey.Enter), (KeyboardKey.KpEnter, EKey.Enter),
        (KeyboardKey.Escape, EKey.Escape), (KeyboardKey.Backspace, EKey.Backspace), (KeyboardKey.Tab, EKey.Tab),
        (KeyboardKey.LeftShift, EKey.LeftShift), (KeyboardKey.RightShift, EKey.RightShift),
        (KeyboardKey.LeftControl, EKey.LeftControl), (KeyboardKey.RightControl, EKey.RightControl),
        (KeyboardKey.LeftAlt, EKey.LeftAlt), (KeyboardKey.RightAlt, EKey.RightAlt),
        (KeyboardKey.Insert, EKey.Insert), (KeyboardKey.Delete, EKey.Delete), (KeyboardKey.Home, EKey.Home), (KeyboardKey.End, EKey.End),
        (KeyboardKey.PageUp, EKey.PageUp), (KeyboardKey.PageDown, EKey.PageDown),
        (KeyboardKey.Minus, EKey.Minus), (KeyboardKey.Equal, EKey.Equal), (KeyboardKey.LeftBracket, EKey.LeftBracket),
        (KeyboardKey.RightBracket, EKey.RightBracket), (KeyboardKey.Backslash, EKey.Backslash), (KeyboardKey.Semicolon, EKey.Semicolon),
        (KeyboardKey.Apostrophe, EKey.Apostrophe), (KeyboardKey.Comma, EKey.Comma), (KeyboardKey.Period, EKey.Period),
        (KeyboardKey.Slash, EKey.Slash), (KeyboardKey.Grave, EKey.Grave),
        (KeyboardKey.Kp0, EKey.Keypad0), (KeyboardKey.Kp1, EKey.Keypad1), (KeyboardKey.Kp2, EKey.Keypad2), (KeyboardKey.Kp3, EKey.Keypad3),
        (KeyboardKey.Kp4, EKey.Keypad4), (KeyboardKey.Kp5, EKey.Keypad5), (KeyboardKey.Kp6, EKey.Keypad6), (KeyboardKey.Kp7, EKey.Keypad7),
        (KeyboardKey.Kp8, EKey.Keypad8), (KeyboardKey.Kp9, EKey.Keypad9),
        (KeyboardKey.KpDecimal, EKey.KeypadDecimal), (KeyboardKey.KpDivide, EKey.KeypadDivide), (KeyboardKey.KpMultiply, EKey.KeypadMultiply),
        (KeyboardKey.KpSubtract, EKey.KeypadSubtract), (KeyboardKey.KpAdd, EKey.KeypadAdd),
    ];

    /// <summary>A pad's buttons; its left stick also acts as the d-pad.</summary>
    public static readonly (GamepadButton From, EKey To)[] Pad =
    [
        (GamepadButton.LeftFaceUp, EKey.GamepadUp), (GamepadButton.LeftFaceDown, EKey.GamepadDown),
        (GamepadButton.LeftFaceLeft, EKey.GamepadLeft), (GamepadButton.LeftFaceRight, EKey.GamepadRight),
        (GamepadButton.RightFaceDown, EKey.GamepadA), (GamepadButton.RightFaceRight, EKey.GamepadB),
        (GamepadButton.RightFaceLeft, EKey.GamepadX), (GamepadButton.RightFaceUp, EKey.GamepadY),
        (GamepadButton.LeftTrigger1, EKey.GamepadLB), (GamepadButton.RightTrigger1, EKey.GamepadRB),
        (GamepadButton.LeftTrigger2, EKey.GamepadLT), (GamepadButton.RightTrigger2, EKey.GamepadRT),
        (GamepadButton.MiddleLeft, EKey.GamepadBack), (GamepadButton.MiddleRight, EKey.GamepadStart),
        (GamepadButton.LeftThumb, EKey.GamepadL3), (GamepadButton.RightThumb, EKey.GamepadR3),
    ];

    /// <summary>The mouse's buttons but the left (the pointer). GLFW's fourth and fifth buttons are raylib's side and extra.</summary>
    public static readonly (MouseButton From, EKey To)[] Mouse =
    [
        (MouseButton.Right, EKey.MouseRight), (MouseButton.Middle, EKey.MouseMiddle),
        (MouseButton.Side, EKey.MouseBack), (MouseButton.Back, EKey.MouseBack),
        (MouseButton.Extra, EKey.MouseForward), (MouseButton.Forward, EKey.MouseForward),
    ];
}
