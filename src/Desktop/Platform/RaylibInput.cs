using System.Numerics;
using ArrowAscent.Engine;
using Raylib_cs;
using EKey = ArrowAscent.Engine.Key;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Turns the mouse, touch, keyboard and first gamepad into the engine's raw input events. Arrow
/// keys and WASD arrive as themselves; the gamepad's d-pad and left stick as the Gamepad keys,
/// its A as GamepadA (a tap), B as GamepadB (back), Y as GamepadY (power), Start as GamepadStart.
/// A key pressed and released within one frame still arrives, down then up; Enter pressed with
/// Alt belongs to the window (full screen) and never reaches the game.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey from, EKey to)[] Keys =
    [
        (KeyboardKey.Up, EKey.Up), (KeyboardKey.Down, EKey.Down), (KeyboardKey.Left, EKey.Left), (KeyboardKey.Right, EKey.Right),
        (KeyboardKey.W, EKey.W), (KeyboardKey.A, EKey.A), (KeyboardKey.S, EKey.S), (KeyboardKey.D, EKey.D),
        (KeyboardKey.Space, EKey.Space), (KeyboardKey.Enter, EKey.Enter), (KeyboardKey.KpEnter, EKey.Enter),
        (KeyboardKey.Escape, EKey.Escape), (KeyboardKey.P, EKey.P), (KeyboardKey.Backspace, EKey.Backspace),
        (KeyboardKey.Tab, EKey.Tab), (KeyboardKey.E, EKey.E),
        (KeyboardKey.LeftShift, EKey.LeftShift), (KeyboardKey.RightShift, EKey.RightShift),
    ];

    private static readonly (GamepadButton from, EKey to)[] Pad =
    [
        (GamepadButton.LeftFaceUp, EKey.GamepadUp), (GamepadButton.LeftFaceDown, EKey.GamepadDown),
        (GamepadButton.LeftFaceLeft, EKey.GamepadLeft), (GamepadButton.LeftFaceRight, EKey.GamepadRight),
        (GamepadButton.RightFaceDown, EKey.GamepadA), (GamepadButton.RightFaceRight, EKey.GamepadB),
        (GamepadButton.MiddleRight, EKey.GamepadStart), (GamepadButton.RightFaceUp, EKey.GamepadY),
    ];

    private Vector2 lastView = new(-1f, -1f);
    private bool pointerDown;
    private readonly bool[] stick = new bool[4];

    /// <summary>Keys raylib queued as pressed this frame, by key code: also those already released again.</summary>
    private readonly bool[] pressedThisFrame = new bool[512];

    /// <summary>Keys whose press went to the window: their release is the window's too.</summary>
    private readonly bool[] windowKeys = new bool[Keys.Length];

    /// <summary>F11 or Alt+Enter in the last poll: the window's full-screen switch, not the game's.</summary>
    public bool FullScreenRequested { get; private set; }

    public void Poll(InputState input, Letterbox box)
    {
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
        PollKeys(input);
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }
        foreach (var (from, to) in Pad)
        {
            if (Raylib.IsGamepadButtonPressed(0, from))
            {
                input.KeyDown(to);
            }
            if (Raylib.IsGamepadButtonReleased(0, from))
            {
                input.KeyUp(to);
            }
        }
        // The stick acts as a d-pad: a flick past 0.6 presses, a return under 0.3 releases.
        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        StickKey(input, 0, -y, EKey.GamepadUp);
        StickKey(input, 1, y, EKey.GamepadDown);
        StickKey(input, 2, -x, EKey.GamepadLeft);
        StickKey(input, 3, x, EKey.GamepadRight);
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

    private void StickKey(InputState input, int slot, float amount, EKey key)
    {
        if (!stick[slot] && amount > 0.6f)
        {
            stick[slot] = true;
            input.KeyDown(key);
        }
        else if (stick[slot] && amount < 0.3f)
        {
            stick[slot] = false;
            input.KeyUp(key);
        }
    }

    /// <summary>Forgets a press in progress (focus lost): the engine is told the pointer went up.</summary>
    public void Release(InputState input)
    {
        pointerDown = false;
        Array.Clear(stick);
        input.ReleaseAll();
    }
}
