/*
 * Plays scripted pointer and key input through a headless host, frame by frame, and checks which
 * press and swipe events the touch controller raises, in what order and with what velocity. The
 * constructor subscribes to both events and writes them into one ordered list, with the details of
 * each swipe in a second list; the tests compare those lists. Pointer and key edges are acted on
 * in the host's next Step, so the place of a Step between two calls decides what shares a frame.
 * SimulateInput is different: it reports inside the call. The last two tests call the static
 * classification helpers directly.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Input;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Tests.Input;

public sealed class TouchTests
{
    private readonly GameHost g = new();
    private readonly List<string> events = [];
    private readonly List<(Vector2 v, eTouchType type, bool simulated)> swipes = [];

    public TouchTests()
    {
        // Each swipe is recorded twice: the tuple keeps velocity and the simulated flag, while the
        // string keeps its order relative to the presses.
        g.Touch.OnSwipe.AddListener += args =>
        {
            var swipe = SwipeArgs.From(args);
            swipes.Add((swipe.Velocity, swipe.Type, swipe.Simulated));
            events.Add("swipe:" + swipe.Type);
        };
        g.Touch.OnPress.AddListener += args => events.Add("press:" + PressArgs.From(args).Pressed);
    }

    private HeadlessHost H => g.Host;

    /// <summary>Outside a run the keys press the screens' buttons; in one they are gestures.</summary>
    private void PlayWithKeys()
    {
        g.StartRun();
        // Drops whatever starting the run recorded, so that a test's exact list holds only the key
        // it presses.
        events.Clear();
        swipes.Clear();
    }

    /// <summary>Down, then move and release in the next frame.</summary>
    private void Flick(Vector2 delta)
    {
        var from = GameHost.Centre;
        H.PointerDown(from);
        // This step gives the press a frame of its own, so the whole delta falls into the
        // following frame. A delta of 30 units over 1/60 s is then 1800 units/s.
        H.Step();
        H.PointerMove(from + delta);
        H.PointerUp(from + delta);
        H.Step();
    }

    // displacement in one 1/60 s frame, time scale, expected gesture
    [Theory]
    [InlineData(0f, 0f, 1f, eTouchType.USER_CLICK)]
    [InlineData(5f, 5f, 1f, eTouchType.USER_CLICK)]          // about 424 units/s: under the tap limit
    [InlineData(30f, -30f, 1f, eTouchType.USER_SWIPE_RIGHT)] // equal components count as horizontal
    [InlineData(-40f, 10f, 1f, eTouchType.USER_SWIPE_LEFT)]
    [InlineData(10f, 60f, 1f, eTouchType.USER_SWIPE_UP)]
    [InlineData(0f, -60f, 1f, eTouchType.USER_SWIPE_DOWN)]
    [InlineData(5f, 0f, 0.25f, eTouchType.USER_SWIPE_RIGHT)] // slow motion: the same finger counts four times faster
    [InlineData(3f, 0f, 0f, eTouchType.USER_CLICK)]          // stopped clock: divided by the real frame time
    [InlineData(0f, 40f, 0f, eTouchType.USER_SWIPE_UP)]
    public void Release_is_classified_by_its_velocity(float dx, float dy, float timeScale, eTouchType expected)
    {
        H.Step();
        Time.timeScale = timeScale;
        // One frame runs at the new scale before the finger goes down. At scale 0.25 a 5 unit move
        // becomes 5 × 60 / 0.25 = 1200 units/s and is a swipe, while at scale 1 it would be 300
        // and a tap.
        H.Step();
        Flick(new Vector2(dx, dy));
        var s = Assert.Single(swipes);
        Assert.Equal(expected, s.type);
        Assert.False(s.simulated);
        // With the clock stopped the scaled frame time is zero, and dividing by it would give
        // infinity or NaN here.
        Assert.True(float.IsFinite(s.v.X) && float.IsFinite(s.v.Y));
        Assert.Equal(["press:False", "swipe:" + expected], events);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]       // a load hitch: one second in a frame
    [InlineData(1e-6f)]
    public void Stopped_clock_divides_by_the_clamped_real_frame_time(float frameTime)
    {
        Time.timeScale = 0f;
        H.Step();
        H.FrameTime = frameTime;
        Flick(new Vector2(0f, 60f));
        var s = Assert.Single(swipes);
        // Built from the controller's own limits, so the test follows them when they change. The
        // upper one still matters to the swipe check below: undamped, a one second frame would
        // give 60 / 1 = 60 units/s, which is tap speed.
        var expected = 60f / Math.Clamp(frameTime, TouchController.MIN_STOPPED_DT, TouchController.MAX_STOPPED_DT);
        // The float argument is a tolerance of one unit per second, not a number of decimals.
        Assert.Equal(expected, s.v.Y, 1f);
        Assert.Equal(eTouchType.USER_SWIPE_UP, s.type);
    }

    [Theory]
    [InlineData(0.25f, 1f, true)]
    [InlineData(0.15f, 1f, false)]
    [InlineData(1.0f, 0f, false)]   // paused: the hold never reaches the threshold
    [InlineData(0.3f, 0.25f, false)] // 0.075 s of game time
    [InlineData(1.0f, 0.25f, true)]
    public void Hold_reports_a_press_after_two_tenths_of_game_time(float seconds, float timeScale, bool pressed)
    {
        Time.timeScale = timeScale;
        H.Step();
        H.PointerDown(GameHost.Centre);
        // The hold counts scaled time: 1.0 s at scale 0.25 is 0.25 s and passes the 0.2 s
        // threshold, while 0.3 s gives only 0.075 s.
        H.StepSeconds(seconds);
        H.PointerUp(GameHost.Centre);
        H.Step();
        // The release reports press:False even when no press:True came before it, and the swipe
        // event always follows it.
        var expected = pressed
            ? new[] { "press:True", "press:False", "swipe:USER_CLICK" }
            : ["press:False", "swipe:USER_CLICK"];
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Down_and_up_in_one_frame_is_a_whole_tap_with_no_phantom_press()
    {
        H.PointerDown(GameHost.Centre);
        H.PointerUp(GameHost.Centre);
        H.Step();
        Assert.Equal(["press:False", "swipe:USER_CLICK"], events);
        Assert.False(g.Touch.isPressed);
        // A press state left behind by the tap would pass the hold threshold during this second
        // and add a third event.
        H.StepSeconds(1f);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Release_and_new_press_in_one_frame_keep_both_gestures()
    {
        H.PointerDown(GameHost.Centre);
        H.Step();
        H.PointerUp(GameHost.Centre);
        // The second press comes before the step, so the frame must finish the first gesture and
        // still end with the finger down.
        H.PointerDown(GameHost.Centre + new Vector2(0f, 5f));
        H.Step();
        Assert.Equal(["press:False", "swipe:USER_CLICK"], events);
        Assert.True(g.Touch.isPressed);
        // From 5 to 80 units above the centre is 75 units in one frame, about 4500 units/s,
        // measured from the second press and not the first.
        H.PointerMove(GameHost.Centre + new Vector2(0f, 80f));
        H.PointerUp(GameHost.Centre + new Vector2(0f, 80f));
        H.Step();
        Assert.Equal("swipe:USER_SWIPE_UP", events[^1]);
    }

    [Fact]
    public void Last_input_time_stays_a_timestamp()
    {
        H.StepSeconds(1f);
        Flick(Vector2.Zero);
        var first = TouchController.lastInputTime;
        H.StepSeconds(2f);
        Flick(Vector2.Zero);
        // The second release comes two seconds and two frames after the first, about 2.03 s, which
        // the 0.1 s tolerance allows. A stored duration would not grow this way.
        Assert.Equal(first + 2f, TouchController.lastInputTime, 0.1f);
    }

    [Fact]
    public void A_press_that_starts_on_a_button_is_not_a_gesture()
    {
        var go = new GameObject("TestButton") { layer = GameLayers.UI };
        var button = go.AddComponent<Button>();
        button.size = new Vector2(300f, 300f);
        H.Step();
        H.Click(button);
        Assert.Empty(events);
        // The release is 400 units up, beyond the 300 unit button, so it is the starting point
        // that keeps this from being a gesture.
        Flick(new Vector2(0f, 400f));
        Assert.Empty(events);
        H.Tap(new Vector2(40f, 40f));
        Assert.Equal(["press:False", "swipe:USER_CLICK"], events);
    }

    [Theory]
    [InlineData(Key.Up, eTouchType.USER_SWIPE_UP)]
    [InlineData(Key.W, eTouchType.USER_SWIPE_UP)]
    [InlineData(Key.GamepadUp, eTouchType.USER_SWIPE_UP)]
    [InlineData(Key.Right, eTouchType.USER_SWIPE_RIGHT)]
    [InlineData(Key.D, eTouchType.USER_SWIPE_RIGHT)]
    [InlineData(Key.GamepadRight, eTouchType.USER_SWIPE_RIGHT)]
    [InlineData(Key.Down, eTouchType.USER_SWIPE_DOWN)]
    [InlineData(Key.S, eTouchType.USER_SWIPE_DOWN)]
    [InlineData(Key.GamepadDown, eTouchType.USER_SWIPE_DOWN)]
    [InlineData(Key.Left, eTouchType.USER_SWIPE_LEFT)]
    [InlineData(Key.A, eTouchType.USER_SWIPE_LEFT)]
    [InlineData(Key.GamepadLeft, eTouchType.USER_SWIPE_LEFT)]
    [InlineData(Key.Space, eTouchType.USER_CLICK)]
    [InlineData(Key.Enter, eTouchType.USER_CLICK)]
    [InlineData(Key.GamepadA, eTouchType.USER_CLICK)]
    public void Keys_are_real_gestures_in_a_run(Key key, eTouchType expected)
    {
        PlayWithKeys();
        H.PressKey(key);
        Assert.Equal(["press:False", "swipe:" + expected], events);
        // Keys count as real input; only SimulateInput sets the simulated flag.
        Assert.False(Assert.Single(swipes).simulated);
    }

    [Fact]
    public void Held_space_is_a_press_and_a_one_frame_key_tap_is_a_tap()
    {
        PlayWithKeys();
        g.Host.Runtime.Input.KeyDown(Key.Space);
        // 0.3 s at normal speed passes the 0.2 s hold threshold, so a key reports a hold just as a
        // finger does.
        H.StepSeconds(0.3f);
        g.Host.Runtime.Input.KeyUp(Key.Space);
        H.Step();
        Assert.Equal(["press:True", "press:False", "swipe:USER_CLICK"], events);
        events.Clear();
        // Both edges come before one step, so the key is already up when the frame runs and must
        // still give a full tap.
        g.Host.Runtime.Input.KeyDown(Key.GamepadA);
        g.Host.Runtime.Input.KeyUp(Key.GamepadA);
        H.Step();
        Assert.Equal(["press:False", "swipe:USER_CLICK"], events);
    }

    [Theory]
    [InlineData(eTouchType.USER_CLICK)]
    [InlineData(eTouchType.USER_SWIPE_UP)]
    [InlineData(eTouchType.USER_SWIPE_RIGHT)]
    [InlineData(eTouchType.USER_SWIPE_DOWN)]
    [InlineData(eTouchType.USER_SWIPE_LEFT)]
    public void Simulated_inputs_report_their_direction_and_no_press(eTouchType type)
    {
        g.Touch.SimulateInput(type);
        // No step is needed before this check, because the event is raised inside SimulateInput.
        var s = Assert.Single(swipes);
        Assert.Equal(type, s.type);
        Assert.True(s.simulated);
        Assert.Equal(["swipe:" + type], events);
    }

    [Fact]
    public void Double_taps_stay_off_while_disabled()
    {
        Flick(Vector2.Zero);
        Flick(Vector2.Zero);
        Assert.All(swipes, s => Assert.Equal(eTouchType.USER_CLICK, s.type));
    }

    /// <summary>
    /// A speed of 5 units/s is a tap whatever its direction. In the last row the components are
    /// equal in size, so the horizontal one wins and its sign gives left.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, eTouchType.USER_INVALID)]
    [InlineData(3f, -4f, eTouchType.USER_CLICK)]
    [InlineData(-700f, 700f, eTouchType.USER_SWIPE_LEFT)]
    public void Classification_table(float x, float y, eTouchType expected) =>
        Assert.Equal(expected, TouchController.GetTouchType(new Vector2(x, y)));

    /// <summary>
    /// Equal components resolve to the vertical axis here, (5, 5) to (0, 1), whereas GetTouchType
    /// resolves them to the horizontal one. Don't use one to predict the other on a tie.
    /// </summary>
    [Theory]
    [InlineData(3f, -4f, 0f, -1f)]
    [InlineData(-9f, 2f, -1f, 0f)]
    [InlineData(5f, 5f, 0f, 1f)]
    public void Normalize_keeps_the_larger_component(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), TouchController.NormalizeSwipe(new Vector2(x, y)));
}
