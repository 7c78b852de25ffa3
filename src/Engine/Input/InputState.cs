using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// The input of one runtime. Backends (and tests) queue raw events at any time; at the start of
/// each frame the queue is applied, so "went down this frame" and "went up this frame" can both be
/// true when a quick click falls within one frame. Positions are view pixels, y up.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queue = [];
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] down = new bool[(int)Key.Count];
    private readonly bool[] up = new bool[(int)Key.Count];
    // Keys whose press went to a capture: their release is swallowed too.
    private readonly bool[] captured = new bool[(int)Key.Count];
    private Action<Key>? capture;
    private Key capturedThisFrame;

    /// <summary>The pointer is down after this frame's events.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>A press was among this frame's events.</summary>
    public bool PointerDownThisFrame { get; private set; }

    /// <summary>A release was among this frame's events.</summary>
    public bool PointerUpThisFrame { get; private set; }

    /// <summary>The pointer changed position this frame (a move, or a press or release elsewhere).</summary>
    public bool PointerMovedThisFrame { get; private set; }

    /// <summary>The pointer's latest position.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer went down (the last press).</summary>
    public Vector2 PointerDownPosition { get; private set; }

    /// <summary>Where the pointer went up (the last release).</summary>
    public Vector2 PointerUpPosition { get; private set; }

    /// <summary>When a press and its release both fall in this frame, the release came after the press.</summary>
    public bool PressAndReleaseThisFrame { get; private set; }

    /// <summary>Which keys do which action; everything that reads an action's keys reads this table.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>How far the mouse wheel turned this frame, in notches: positive away from the player (scroll up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The device of the latest press, key or pointer movement.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Mouse;

    /// <summary>A capture waits for the next key (see <see cref="CaptureNextKey"/>).</summary>
    public bool IsCapturing => capture is not null;

    /// <summary>
    /// Hands the next key that goes down (keyboard, pad or mouse button) to <paramref name="onKey"/>
    /// at the start of the frame it arrives in, before anything else reads input; that press and
    /// its release are seen by nothing else. A newer capture replaces a waiting one.
    /// </summary>
    public void CaptureNextKey(Action<Key> onKey) => capture = onKey;

    /// <summary>Forgets a waiting capture.</summary>
    public void CancelCapture() => capture = null;

    /// <summary>Queues a raw event for the next frame; safe to call at any time between steps.</summary>
    public void Enqueue(InputEvent e) => queue.Add(e);

    /// <summary>Queues a press at <paramref name="position"/>.</summary>
    public void PointerDown(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerDown, position));

    /// <summary>Queues a move to <paramref name="position"/>.</summary>
    public void PointerMove(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerMove, position));

    /// <summary>Queues a release at <paramref name="position"/>.</summary>
    public void PointerUp(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerUp, position));

    /// <summary>Queues a key press.</summary>
    public void KeyDown(Key key) => Enqueue(new InputEvent(InputEventKind.KeyDown, default, key));

    /// <summary>Queues a key release.</summary>
    public void KeyUp(Key key) => Enqueue(new InputEvent(InputEventKind.KeyUp, default, key));

    /// <summary>Queues a turn of the mouse wheel by <paramref name="notches"/> (positive: away from the player).</summary>
    public void Wheel(float notches) => Enqueue(new InputEvent(InputEventKind.Wheel, new Vector2(0f, notches)));

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => down[(int)key];

    /// <summary>The key was released this frame.</summary>
    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>Releases everything held, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        if (PointerHeld)
        {
            PointerUp(PointerPosition);
        }
        for (var k = 1; k < held.Length; k++)
        {
            if (held[k])
            {
                KeyUp((Key)k);
            }
        }
    }

    internal void Poll()
    {
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        PressAndReleaseThisFrame = false;
        PointerMovedThisFrame = false;
        WheelDelta = 0f;
        capturedThisFrame = Key.None;
        var before = PointerPosition;
        Array.Clear(down);
        Array.Clear(up);
        for (var i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    PointerDownPosition = e.Position;
                    PointerDownThisFrame = true;
                    PointerHeld = true;
                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.Wheel:
                    WheelDelta += e.Position.Y;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    PointerUpPosition = e.Position;
                    if (PointerDownThisFrame)
                    {
                        PressAndReleaseThisFrame = true;
                    }
                    PointerUpThisFrame = true;
                    PointerHeld = false;
                    break;
                case InputEventKind.KeyDown when (uint)(e.Key - 1) >= (uint)(Key.Count - 1):
                    break;
                case InputEventKind.KeyDown when capture is not null && capturedThisFrame == Key.None && !held[(int)e.Key]:
                    captured[(int)e.Key] = true;
                    capturedThisFrame = e.Key;
                    LastDevice = KeyDevice(e.Key);
                    break;
                case InputEventKind.KeyUp when (uint)e.Key < (uint)Key.Count && captured[(int)e.Key]:
                    captured[(int)e.Key] = false;
                    break;
                case InputEventKind.KeyDown:
                    LastDevice = KeyDevice(e.Key);
                    if (!held[(int)e.Key])
                    {
                        down[(int)e.Key] = true;
                    }
                    held[(int)e.Key] = true;
                    break;
                case InputEventKind.KeyUp when (uint)(e.Key - 1) >= (uint)(Key.Count - 1):
                    break;
                case InputEventKind.KeyUp:
                    if (held[(int)e.Key])
                    {
                        up[(int)e.Key] = true;
                    }
                    held[(int)e.Key] = false;
                    break;
            }
        }
        queue.Clear();
        PointerMovedThisFrame = PointerPosition != before && !PointerDownThisFrame;
        if (PointerDownThisFrame || PointerMovedThisFrame || WheelDelta != 0f)
        {
            LastDevice = InputDevice.Mouse;
        }
        if (capturedThisFrame != Key.None && capture is { } onKey)
        {
            capture = null;
            onKey(capturedThisFrame);
        }
    }

    private static InputDevice KeyDevice(Key key) =>
        KeyInfo.IsGamepad(key) ? InputDevice.Gamepad : KeyInfo.IsMouse(key) ? InputDevice.Mouse : InputDevice.Keyboard;
}
