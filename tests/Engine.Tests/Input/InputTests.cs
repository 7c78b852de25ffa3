using System.Numerics;

namespace ArrowAscent.Engine.Tests.Input;

public class InputTests
{
    private readonly HeadlessHost host = new();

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
        Assert.True(Engine.Input.GetBackKeyDown());
        Assert.True(Engine.Input.GetKeyUp(Key.Escape));
        Assert.False(Engine.Input.GetKey(Key.Escape));
        host.Step();
        Assert.False(Engine.Input.GetBackKeyDown());
    }
}
