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

    /// <summary>The back key went down this frame (Escape, P, or a gamepad's B).</summary>
    public static bool GetBackKeyDown() =>
        S.GetKeyDown(Key.Escape) || S.GetKeyDown(Key.P) || S.GetKeyDown(Key.GamepadB);
}
