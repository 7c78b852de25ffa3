using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>The input of the thread's runtime, read the way game code expects to read it.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    /// <summary>The primary pointer (mouse button 0 or the first finger) went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDownThisFrame;

    /// <summary>The primary pointer (button 0) is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;

    /// <summary>The primary pointer (button 0) was released this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUpThisFrame;

    /// <summary>The pointer's position in view pixels, y up.</summary>
    public static Vector3 mousePosition => new(S.PointerPosition, 0f);

    /// <summary>Where the last press went down, in view pixels, y up.</summary>
    public static Vector3 pointerDownPosition => new(S.PointerDownPosition, 0f);

    /// <summary>Where the last release came up, in view pixels, y up.</summary>
    public static Vector3 pointerUpPosition => new(S.PointerUpPosition, 0f);

    /// <summary>Fingers on the screen: the primary pointer counts as one while held and in the frame it is released.</summary>
    public static int touchCount => S.PointerHeld || S.PointerUpThisFrame ? 1 : 0;

    /// <summary>The primary pointer as a touch (only index 0 exists; check <see cref="touchCount"/> first).</summary>
    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(index, 0);
        var s = S;
        var phase = s.PointerDownThisFrame ? TouchPhase.Began
            : s.PointerUpThisFrame ? TouchPhase.Ended
            : s.PointerMovedThisFrame ? TouchPhase.Moved
            : TouchPhase.Stationary;
        // A press and its release inside one frame report as ended, so the gesture is not lost.
        if (s.PressAndReleaseThisFrame)
        {
            phase = TouchPhase.Ended;
        }
        return new Touch(0, s.PointerPosition, phase);
    }

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => S.GetKey(key);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    /// <summary>The key was released this frame.</summary>
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>The back key went down this frame: a key bound to <see cref="InputAction.Back"/>, the mouse's right or back button.</summary>
    public static bool GetBackKeyDown() =>
        S.Bindings.Down(S, InputAction.Back) || S.GetKeyDown(Key.MouseRight) || S.GetKeyDown(Key.MouseBack);

    /// <summary>A key bound to <paramref name="action"/> went down this frame.</summary>
    public static bool GetActionDown(InputAction action) => S.Bindings.Down(S, action);

    /// <summary>A key bound to <paramref name="action"/> is held.</summary>
    public static bool GetAction(InputAction action) => S.Bindings.Held(S, action);

    /// <summary>A key bound to <paramref name="action"/> was released this frame.</summary>
    public static bool GetActionUp(InputAction action) => S.Bindings.Up(S, action);

    /// <summary>The binding table of the thread's runtime.</summary>
    public static InputBindings bindings => S.Bindings;

    /// <summary>The mouse wheel's turn this frame: y in notches, positive away from the player (scroll up); x is 0.</summary>
    public static Vector2 mouseScrollDelta => new(0f, S.WheelDelta);

    /// <summary>The device the player used last (the pointer, the keyboard or a pad).</summary>
    public static InputDevice lastDevice => S.LastDevice;
}
