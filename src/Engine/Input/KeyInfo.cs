namespace ArrowAscent.Engine;

/// <summary>What a <see cref="Key"/> is: its device, and the label a player knows it by (US layout).</summary>
public static class KeyInfo
{
    private static readonly string[] Names = BuildNames();
    private static readonly Dictionary<string, Key> ByName = BuildLookup();

    /// <summary>The key's label as printed on a US keyboard ("Space", "Left Shift", "[") or a pad ("Pad A"); "—" for none.</summary>
    public static string Name(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : Names[0];

    /// <summary>True for a gamepad's buttons and directions.</summary>
    public static bool IsGamepad(Key key) => key is (>= Key.GamepadUp and <= Key.GamepadStart) or Key.GamepadY or (>= Key.GamepadX and <= Key.GamepadR3);

    /// <summary>True for the mouse's buttons.</summary>
    public static bool IsMouse(Key key) => key is >= Key.MouseRight and <= Key.MouseForward;

    /// <summary>True for a keyboard key.</summary>
    public static bool IsKeyboard(Key key) => key is > Key.None and < Key.Count && !IsGamepad(key) && !IsMouse(key);

    /// <summary>The key an enum name (as <see cref="Key"/>'s members are written) stands for; false for anything else.</summary>
    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    private static string[] BuildNames()
    {
        var names = new string[(int)Key.Count];
        for (var k = 0; k < names.Length; k++)
        {
            names[k] = Label((Key)k);
        }
        return names;
    }

    private static Dictionary<string, Key> BuildLookup()
    {
        var lookup = new Dictionary<string, Key>(StringComparer.Ordinal);
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            lookup[k.ToString()] = k;
        }
        return lookup;
    }

    private static string Label(Key key) => key switch
    {
        Key.None => "—",
        Key.Escape => "Esc",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Grave => "`",
        Key.KeypadDecimal => "Num .",
        Key.KeypadDivide => "Num /",
        Key.KeypadMultiply => "Num *",
        Key.KeypadSubtract => "Num -",
        Key.KeypadAdd => "Num +",
        Key.GamepadUp => "Pad Up",
        Key.GamepadDown => "Pad Down",
        Key.GamepadLeft => "Pad Left",
        Key.GamepadRight => "Pad Right",
        Key.GamepadLB => "Pad LB",
        Key.GamepadRB => "Pad RB",
        Key.GamepadLT => "Pad LT",
        Key.GamepadRT => "Pad RT",
        Key.GamepadL3 => "Pad L3",
        Key.GamepadR3 => "Pad R3",
        Key.MouseRight => "Right Button",
        Key.MouseMiddle => "Middle Button",
        Key.MouseBack => "Back Button",
        Key.MouseForward => "Forward Button",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        _ when IsGamepad(key) => "Pad " + key.ToString()["Gamepad".Length..],
        _ => key.ToString(),
    };
}
