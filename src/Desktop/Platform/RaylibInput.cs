using System.Numerics;
using ArrowAscent.Engine;
using Raylib_cs;
using EKey = ArrowAscent.Engine.Key;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Turns the mouse, touch, keyboard and every connected gamepad into the engine's raw input
/// events: the left button is the pointer, the other buttons and the wheel arrive as themselves,
/// keys by their US place (<see cref="RaylibKeys"/>), each pad's buttons and left stick as the
/// Gamepad keys (a button held on two pads is one held key). A key pressed and released within
/// one frame still arrives, down then up; so does a mouse click on X11, whose raw button events
/// (<see cref="X11RawButtons"/>) show the clicks raylib lost. The window's keys never reach the
/// game: F11 and Alt+Enter (full screen), F9 (screenshot).
/// </summary>
internal sealed class RaylibInput(Action<string> log) : IDisposable
{
    // raylib follows at most four pads.
    private const int MaxPads = 4;
    private const int StickSlots = 4;

    private static readonly (KeyboardKey From, EKey To)[] Keys = RaylibKeys.Keyboard;
    private static readonly (GamepadButton From, EKey To)[] Pad = RaylibKeys.Pad;

    /// <summary>The buttons <see cref="QuickClicks"/> follows, by its index: X11's number, raylib's button, the engine's key (none for the pointer).</summary>
    private static readonly (int X, MouseButton From, EKey To)[] Clicked =
    [
        (1, MouseButton.Left, EKey.None), (2, MouseButton.Middle, EKey.MouseMiddle), (3, MouseButton.Right, EKey.MouseRight),
        (8, MouseButton.Side, EKey.MouseBack), (9, MouseButton.Extra, EKey.MouseForward),
    ];

    private Vector2 lastView = new(-1f, -1f);
    private bool pointerDown;
    private int frame;
    private X11RawButtons? raw;
    private bool rawTried;
    private readonly QuickClicks quick = new();

    /// <summary>Per pad: its buttons (by <see cref="Pad"/> index), then its stick's four directions.</summary>
    private readonly PadKeys pads = new(MaxPads, Pad.Length + StickSlots);
    private readonly bool[] padConnected = new bool[MaxPads];
    private readonly Func<int, EKey> padSlotKey = static slot => slot < Pad.Length ? Pad[slot].To : EKey.GamepadUp + (slot - Pad.Length);

    /// <summary>Keys raylib queued as pressed this frame, by key code: also those already released again.</summary>
    private readonly bool[] pressedThisFrame = new bool[512];

    /// <summary>Keys whose press went to the window: their release is the window's too.</summary>
    private readonly bool[] windowKeys = new bool[Keys.Length];

    /// <summary>F11 or Alt+Enter in the last poll: the window's full-screen switch, not the game's.</summary>
    public bool FullScreenRequested { get; private set; }

    /// <summary>F9 in the last poll: a screenshot of the view.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>How many pads are connected now.</summary>
    public int PadsConnected { get; private set; }

    public void Poll(InputState input, Letterbox box)
    {
        frame++;
        ReadRawButtons();
        var view = box.ToView(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !pointerDown)
        {
            pointerDown = true;
            input.PointerDown(view);
        }
        else if (view != lastView)
        {
            input.PointerMove(view);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pointerDown)
        {
            pointerDown = false;
            input.PointerUp(view);
        }
        lastView = view;
        PollMouseButtons(input);
        if (raw is not null)
        {
            FeedLostClicks(input, view);
        }
        PollKeys(input);
        for (var pad = 0; pad < MaxPads; pad++)
        {
            PollPad(input, pad);
        }
    }

    private static void PollMouseButtons(InputState input)
    {
        foreach (var (from, to) in RaylibKeys.Mouse)
        {
            if (Raylib.IsMouseButtonPressed(from))
            {
                input.KeyDown(to);
            }
            if (Raylib.IsMouseButtonReleased(from))
            {
                input.KeyUp(to);
            }
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Wheel(wheel);
        }
    }

    /// <summary>Takes this frame's raw button events; a press counts only where raylib would have seen it: on our focused window.</summary>
    private void ReadRawButtons()
    {
        if (!rawTried)
        {
            rawTried = true;
            raw = X11RawButtons.Open(out var problem);
            if (problem is not null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
            {
                log($"Input: {problem}; a click shorter than a frame may be lost");
            }
        }
        if (raw is null)
        {
            return;
        }
        var inside = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        while (raw.TryRead(out var x, out var pressed))
        {
            var button = ClickedIndex(x);
            if (button < 0)
            {
                continue;
            }
            if (!pressed)
            {
                quick.RawRelease(button);
            }
            else if (inside)
            {
                quick.RawPress(button, frame);
            }
        }
        for (var i = 0; i < Clicked.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Clicked[i].From))
            {
                quick.SeenByRaylib(i, frame);
            }
        }
    }

    private static int ClickedIndex(int x)
    {
        for (var i = 0; i < Clicked.Length; i++)
        {
            if (Clicked[i].X == x)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A click raylib lost arrives whole in this frame, down then up, as a key tapped within a frame does.</summary>
    private void FeedLostClicks(InputState input, Vector2 view)
    {
        for (var i = 0; i < Clicked.Length; i++)
        {
            for (var n = quick.TakeLost(i, frame); n > 0; n--)
            {
                if (Clicked[i].To != EKey.None)
                {
                    input.KeyDown(Clicked[i].To);
                    input.KeyUp(Clicked[i].To);
                }
                else if (!pointerDown)
                {
                    input.PointerDown(view);
                    input.PointerUp(view);
                }
            }
        }
    }

    private void PollKeys(InputState input)
    {
        // The state raylib keeps per key shows only where a key ended the frame; its queue of
        // presses also holds a tap whose release came in the same frame.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code < (uint)pressedThisFrame.Length)
            {
                pressedThisFrame[code] = true;
            }
        }
        var alt = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        FullScreenRequested = pressedThisFrame[(int)KeyboardKey.F11] || Raylib.IsKeyPressed(KeyboardKey.F11);
        ScreenshotRequested = pressedThisFrame[(int)KeyboardKey.F9] || Raylib.IsKeyPressed(KeyboardKey.F9);
        for (var i = 0; i < Keys.Length; i++)
        {
            var (from, to) = Keys[i];
            var pressed = pressedThisFrame[(int)from] || Raylib.IsKeyPressed(from);
            if (pressed && alt && to == EKey.Enter)
            {
                windowKeys[i] = true;
                FullScreenRequested = true;
                continue;
            }
            if (windowKeys[i])
            {
                windowKeys[i] = Raylib.IsKeyDown(from);
                continue;
            }
            if (pressed)
            {
                input.KeyDown(to);
                if (!Raylib.IsKeyDown(from))
                {
                    input.KeyUp(to);
                }
            }
            else if (Raylib.IsKeyReleased(from))
            {
                input.KeyUp(to);
            }
        }
        Array.Clear(pressedThisFrame);
    }

    /// <summary>Down now, or pressed at some point of this frame (a modifier tapped with its key).</summary>
    private bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || pressedThisFrame[(int)key];

    private void PollPad(InputState input, int pad)
    {
        var available = Raylib.IsGamepadAvailable(pad);
        if (available != padConnected[pad])
        {
            padConnected[pad] = available;
            PadsConnected += available ? 1 : -1;
            log(available
                ? $"Gamepad {pad + 1} connected: {Raylib.GetGamepadName_(pad)}"
                : $"Gamepad {pad + 1} disconnected");
            if (!available)
            {
                pads.Release(input, pad, padSlotKey);
            }
        }
        if (!available)
        {
            return;
        }
        for (var i = 0; i < Pad.Length; i++)
        {
            pads.Set(input, pad, i, Pad[i].To, Raylib.IsGamepadButtonDown(pad, Pad[i].From));
        }
        // The stick acts as a d-pad: a flick past 0.6 presses, a return under 0.3 releases.
        var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        StickKey(input, pad, 0, -y, EKey.GamepadUp);
        StickKey(input, pad, 1, y, EKey.GamepadDown);
        StickKey(input, pad, 2, -x, EKey.GamepadLeft);
        StickKey(input, pad, 3, x, EKey.GamepadRight);
    }

    private void StickKey(InputState input, int pad, int direction, float amount, EKey key)
    {
        var slot = Pad.Length + direction;
        var held = pads.Held(pad, slot);
        if (!held && amount > 0.6f)
        {
            pads.Set(input, pad, slot, key, true);
        }
        else if (held && amount < 0.3f)
        {
            pads.Set(input, pad, slot, key, false);
        }
    }

    /// <summary>Forgets a press in progress (focus lost): the engine is told everything went up.</summary>
    public void Release(InputState input)
    {
        pointerDown = false;
        pads.Clear();
        quick.Clear();
        input.ReleaseAll();
    }

    public void Dispose() => raw?.Dispose();
}
