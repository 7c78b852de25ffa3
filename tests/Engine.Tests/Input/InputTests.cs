/*
 * Drives the input layer through a HeadlessHost and reads it back through the static Engine.Input,
 * as a game would. Events are queued first and take effect at host.Step(), which runs one frame;
 * down, up and wheel values then hold for that frame only. The tests cover pointer edges and touch
 * phases, the back action and its rebinding, key capture, and the record of the last device used.
 * Engine.Input is written out because plain Input would mean the enclosing test namespace.
 */
using System.Numerics;

namespace ArrowAscent.Engine.Tests.Input;

public class InputTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Packs one frame into a string: D, H and U for button down, held and up, then the first
    /// touch's phase, or "-" without a touch. A fresh press gives "DH:Began".
    /// </summary>
    private static string Frame()
    {
        var touch = Engine.Input.touchCount > 0 ? Engine.Input.GetTouch(0).phase.ToString() : "-";
        return $"{(Engine.Input.GetMouseButtonDown(0) ? "D" : "")}{(Engine.Input.GetMouseButton(0) ? "H" : "")}{(Engine.Input.GetMouseButtonUp(0) ? "U" : "")}:{touch}";
    }

    [Fact]
    public void Pointer_states_and_touch_phases_follow_a_press_drag_release()
    {
        var seen = new List<string>();
        host.PointerDown(new Vector2(10f, 10f));
        host.Step();
        seen.Add(Frame());
        host.Step();
        seen.Add(Frame());
        host.PointerMove(new Vector2(50f, 10f));
        host.Step();
        seen.Add(Frame());
        host.PointerUp(new Vector2(60f, 10f));
        host.Step();
        seen.Add(Frame());
        host.Step();
        seen.Add(Frame());
        // Press and release arrive before the same step, so both edges show but the button is not
        // held, and the touch is seen only as Ended: "DU:Ended".
        host.PointerDown(new Vector2(5f, 5f));
        host.PointerUp(new Vector2(5f, 5f));
        host.Step();
        seen.Add(Frame());
        Assert.Equal(["DH:Began", "H:Stationary", "H:Moved", "U:Ended", ":-", "DU:Ended"], seen);
        Assert.Equal(new Vector3(5f, 5f, 0f), Engine.Input.pointerUpPosition);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_reads_as_down_and_up()
    {
        host.Runtime.Input.KeyDown(Key.Escape);
        host.Runtime.Input.KeyUp(Key.Escape);
        host.Step();
        // Both edges are reported although the key is already up when the frame reads it; a quick
        // tap must not be lost between frames.
        Assert.True(Engine.Input.GetBackKeyDown());
        Assert.True(Engine.Input.GetKeyUp(Key.Escape));
        Assert.False(Engine.Input.GetKey(Key.Escape));
        host.Step();
        Assert.False(Engine.Input.GetBackKeyDown());
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Backspace, true)]
    [InlineData(Key.GamepadB, true)]
    [InlineData(Key.MouseRight, true)]
    [InlineData(Key.MouseBack, true)]
    [InlineData(Key.P, false)]
    [InlineData(Key.MouseMiddle, false)]
    public void The_back_key_is_the_back_action_or_the_mouse_right_and_back_buttons(Key key, bool back)
    {
        host.Runtime.Input.KeyDown(key);
        host.Step();
        Assert.Equal(back, Engine.Input.GetBackKeyDown());
    }

    [Fact]
    public void A_rebound_back_key_replaces_the_old_one()
    {
        Assert.Equal(BindResult.Bound, host.Runtime.Input.Bindings.TryBind(InputAction.Back, 0, Key.Q, out _));
        // Escape is the old key of this slot. Trying it first shows that the new binding replaced
        // it and was not merely added.
        host.PressKey(Key.Escape);
        Assert.False(Engine.Input.GetBackKeyDown());
        host.Runtime.Input.KeyDown(Key.Q);
        host.Step();
        Assert.True(Engine.Input.GetBackKeyDown());
    }

    [Fact]
    public void A_captured_key_goes_to_the_capture_alone_press_and_release()
    {
        var got = new List<Key>();
        var input = host.Runtime.Input;
        input.CaptureNextKey(got.Add);
        Assert.True(input.IsCapturing);
        // The capture takes Escape whole: the callback gets it, while the down, held and back
        // queries stay false.
        input.KeyDown(Key.Escape);
        input.KeyDown(Key.Space);
        host.Step();
        Assert.Equal([Key.Escape], got);
        Assert.False(input.IsCapturing);
        Assert.False(Engine.Input.GetBackKeyDown());
        Assert.False(Engine.Input.GetKey(Key.Escape));
        // Only the first key goes to the capture; the next one in the frame is the game's.
        Assert.True(Engine.Input.GetKeyDown(Key.Space));
        // The release of a captured key is swallowed too; otherwise the game would see a key go up
        // that never went down.
        input.KeyUp(Key.Escape);
        host.Step();
        Assert.False(Engine.Input.GetKeyUp(Key.Escape));
        input.CaptureNextKey(got.Add);
        // After a cancel the callback must not fire, so the list still holds the single earlier
        // Escape.
        input.CancelCapture();
        host.PressKey(Key.Escape);
        Assert.Equal([Key.Escape], got);
    }

    [Fact]
    public void The_wheel_and_the_last_device_follow_the_events()
    {
        var input = host.Runtime.Input;
        // Wheel amounts within a frame add up, 1 + 0.5 = 1.5, and the next step without wheel
        // events reads 0.
        input.Wheel(1f);
        input.Wheel(0.5f);
        host.Step();
        Assert.Equal(1.5f, Engine.Input.mouseScrollDelta.Y);
        Assert.Equal(InputDevice.Mouse, Engine.Input.lastDevice);
        host.Step();
        Assert.Equal(0f, Engine.Input.mouseScrollDelta.Y);
        input.KeyDown(Key.GamepadA);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, Engine.Input.lastDevice);
        input.KeyDown(Key.K);
        host.Step();
        Assert.Equal(InputDevice.Keyboard, Engine.Input.lastDevice);
        // Moving the pointer is enough to make the mouse the last device; no button is needed.
        input.PointerMove(new Vector2(3f, 4f));
        host.Step();
        Assert.Equal(InputDevice.Mouse, Engine.Input.lastDevice);
    }
}
