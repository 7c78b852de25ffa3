using System.Numerics;
using ArrowAscent.Engine;
using Raylib_cs;
using EKey = ArrowAscent.Engine.Key;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Turns the mouse, touch, keyboard and first gamepad into the engine's raw input events. Arrow
/// keys and WASD arrive as themselves; the gamepad's d-pad and left stick as the Gamepad keys,
/// its A as GamepadA (a tap), B as GamepadB (back), Start as GamepadStart.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey from, EKey to)[] Keys =
    [
        (KeyboardKey.Up, EKey.Up), (KeyboardKey.Down, EKey.Down), (KeyboardKey.Left, EKey.Left), (KeyboardKey.Right, EKey.Right),
        (KeyboardKey.W, EKey.W), (KeyboardKey.A, EKey.A), (KeyboardKey.S, EKey.S), (KeyboardKey.D, EKey.D),
        (KeyboardKey.Space, EKey.Space), (KeyboardKey.Enter, EKey.Enter), (KeyboardKey.KpEnter, EKey.Enter),
        (KeyboardKey.Escape, EKey.Escape), (KeyboardKey.P, EKey.P), (KeyboardKey.Backspace, EKey.Backspace),
        (KeyboardKey.Tab, EKey.Tab),
    ];

    private static readonly (GamepadButton from, EKey to)[] Pad =
    [
        (GamepadButton.LeftFaceUp, EKey.GamepadUp), (GamepadButton.LeftFaceDown, EKey.GamepadDown),
        (GamepadButton.LeftFaceLeft, EKey.GamepadLeft), (GamepadButton.LeftFaceRight, EKey.GamepadRight),
        (GamepadButton.RightFaceDown, EKey.GamepadA), (GamepadButton.RightFaceRight, EKey.GamepadB),
        (GamepadButton.MiddleRight, EKey.GamepadStart),
    ];

    private Vector2 lastView = new(-1f, -1f);
    private bool pointerDown;
    private readonly bool[] stick = new bool[4];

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
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.KeyDown(to);
            }
            if (Raylib.IsKeyReleased(from))
            {
                input.KeyUp(to);
            }
        }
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
