using System.Text;

namespace ArrowAscent.Engine;

/// <summary>
/// The one table of which keys do which <see cref="InputAction"/>: two keyboard keys and one pad
/// button per action, no key in two places. Everything that reads keys for an action asks here,
/// so a rebinding reaches the gestures, the menus and the back key at once.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Keyboard slots per action.</summary>
    public const int KeyboardSlots = 2;

    /// <summary>The slot that holds a gamepad button.</summary>
    public const int PadSlot = KeyboardSlots;

    /// <summary>Slots per action: the keyboard's, then the pad's.</summary>
    public const int Slots = KeyboardSlots + 1;

    private static readonly Key[] Defaults =
    [
        Key.Up, Key.W, Key.GamepadUp,
        Key.Down, Key.S, Key.GamepadDown,
        Key.Left, Key.A, Key.GamepadLeft,
        Key.Right, Key.D, Key.GamepadRight,
        Key.Space, Key.Enter, Key.GamepadA,
        Key.Z, Key.None, Key.GamepadX,
        Key.E, Key.LeftShift, Key.GamepadY,
        Key.Escape, Key.Backspace, Key.GamepadB,
        Key.P, Key.None, Key.GamepadStart,
    ];

    private readonly Key[] keys = (Key[])Defaults.Clone();

    /// <summary>Counts every change, so a label showing a key knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>; <see cref="Key.None"/> when empty.</summary>
    public Key this[InputAction action, int slot] => keys[Index(action, slot)];

    /// <summary>The key a fresh table has in the slot.</summary>
    public static Key Default(InputAction action, int slot) => Defaults[Index(action, slot)];

    /// <summary>Every slot holds its default.</summary>
    public bool IsDefault => keys.AsSpan().SequenceEqual(Defaults);

    /// <summary>Keys a player may never bind: the window's own (F9 screenshots, F11 full screen) and the mouse's.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.F9 or Key.F11 or >= Key.Count || KeyInfo.IsMouse(key);

    /// <summary>Puts every default back.</summary>
    public void ResetToDefaults()
    {
        Defaults.CopyTo(keys, 0);
        Version++;
    }

    /// <summary>The first key of the action for <paramref name="device"/>: the pad's slot for a pad, else the first filled keyboard slot.</summary>
    public Key Shown(InputAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad && this[action, PadSlot] != Key.None)
        {
            return this[action, PadSlot];
        }
        return this[action, 0] != Key.None ? this[action, 0] : this[action, 1];
    }

    /// <summary>Where <paramref name="key"/> is bound; false when nowhere.</summary>
    public bool Find(Key key, out InputAction action, out int slot)
    {
        var i = key == Key.None ? -1 : Array.IndexOf(keys, key);
        action = i < 0 ? InputAction.Count : (InputAction)(i / Slots);
        slot = i < 0 ? -1 : i % Slots;
        return i >= 0;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in the slot, unless it is reserved, of the wrong device or
    /// already bound elsewhere (then <paramref name="holder"/> names where, and nothing changes).
    /// </summary>
    public BindResult TryBind(InputAction action, int slot, Key key, out InputAction holder)
    {
        var i = Index(action, slot);
        holder = InputAction.Count;
        if (IsReserved(key))
        {
            return BindResult.Reserved;
        }
        if (KeyInfo.IsGamepad(key) != (slot == PadSlot))
        {
            return BindResult.WrongDevice;
        }
        if (keys[i] == key)
        {
            return BindResult.Unchanged;
        }
        if (Find(key, out holder, out _))
        {
            return BindResult.Taken;
        }
        keys[i] = key;
        Version++;
        return BindResult.Bound;
    }

    /// <summary>A key of the action went down this frame.</summary>
    public bool Down(InputState state, InputAction action)
    {
        var i = Index(action, 0);
        return state.GetKeyDown(keys[i]) || state.GetKeyDown(keys[i + 1]) || state.GetKeyDown(keys[i + 2]);
    }

    /// <summary>A key of the action is held.</summary>
    public bool Held(InputState state, InputAction action)
    {
        var i = Index(action, 0);
        return state.GetKey(keys[i]) || state.GetKey(keys[i + 1]) || state.GetKey(keys[i + 2]);
    }

    /// <summary>A key of the action was released this frame.</summary>
    public bool Up(InputState state, InputAction action)
    {
        var i = Index(action, 0);
        return state.GetKeyUp(keys[i]) || state.GetKeyUp(keys[i + 1]) || state.GetKeyUp(keys[i + 2]);
    }

    /// <summary>The key of the action that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key KeyDown(InputState state, InputAction action)
    {
        for (var i = Index(action, 0); i < Index(action, 0) + Slots; i++)
        {
            if (state.GetKeyDown(keys[i]))
            {
                return keys[i];
            }
        }
        return Key.None;
    }

    /// <summary>One line per action: <c>Action=Key,Key,Key</c>, an empty slot as <c>None</c>.</summary>
    public string Serialize()
    {
        var text = new StringBuilder();
        for (var a = InputAction.SwipeUp; a < InputAction.Count; a++)
        {
            text.Append(a).Append('=');
            for (var s = 0; s < Slots; s++)
            {
                text.Append(s == 0 ? "" : ",").Append(this[a, s]);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads what <see cref="Serialize"/> wrote. An action the text lacks keeps its default; an
    /// unknown action, a key that does not exist, is reserved or of the wrong device, a key bound
    /// twice or a line that is not <c>Action=Key,Key,Key</c> is damage: false with
    /// <paramref name="problem"/>, and the table is left as it was.
    /// </summary>
    public bool TryLoad(string text, out string problem)
    {
        var read = (Key[])Defaults.Clone();
        var seen = new bool[(int)InputAction.Count];
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var line in lines)
        {
            var eq = line.IndexOf('=');
            if (eq < 0 || !Enum.TryParse<InputAction>(line[..eq], false, out var action) || action is < 0 or >= InputAction.Count
                || !char.IsLetter(line[0]) || seen[(int)action])
            {
                problem = $"the line '{Clip(line)}' names no action, or one twice";
                return false;
            }
            seen[(int)action] = true;
            var names = line[(eq + 1)..].Split(',');
            if (names.Length != Slots)
            {
                problem = $"{action} has {names.Length} keys, not {Slots}";
                return false;
            }
            for (var s = 0; s < Slots; s++)
            {
                var name = names[s].Trim();
                var key = Key.None;
                if (name != nameof(Key.None) && (!KeyInfo.TryParse(name, out key) || IsReserved(key) || KeyInfo.IsGamepad(key) != (s == PadSlot)))
                {
                    problem = $"{action} has the key '{Clip(name)}', which cannot be bound there";
                    return false;
                }
                read[Index(action, s)] = key;
            }
        }
        for (var i = 0; i < read.Length; i++)
        {
            if (read[i] != Key.None && Array.IndexOf(read, read[i], i + 1) >= 0)
            {
                problem = $"{read[i]} is bound twice";
                return false;
            }
        }
        read.CopyTo(keys, 0);
        Version++;
        problem = string.Empty;
        return true;
    }

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";

    private static int Index(InputAction action, int slot)
    {
        if ((uint)action >= (uint)InputAction.Count || (uint)slot >= Slots)
        {
            throw new ArgumentOutOfRangeException(nameof(action), $"no slot {slot} of {action}");
        }
        return (int)action * Slots + slot;
    }
}
