using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>The input of the thread's runtime, read the way game code expects to read it.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    /// <summary>The primary pointer (mouse button 0 or the first finger) went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDownThisFrame;

    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUpThisFrame;

    /// <summary>The pointer's position in view pixels, y up.</summary>
    public static Vector3 mousePosition => new(S.PointerPosition, 0f);

    public static Vector3 pointerDownPosition => new(S.PointerDownPosition, 0f);

    public static Vector3 pointerUpPosition => new(S.PointerUpPosition, 0f);

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>The back key went down this frame (Escape, P, or a gamepad's B).</summary>
    public static bool GetBackKeyDown() =>
        S.GetKeyDown(Key.Escape) || S.GetKeyDown(Key.P) || S.GetKeyDown(Key.GamepadB);
}
