/*
 * Exercises SwipeController, InputDisplay and AndroidExitButton by adding them to a running
 * GameHost, since each works as a separate component. Input arrives as pointer events, simulated
 * touches or key presses, and the tests read the resulting velocity, lit renderers or quit
 * request. A component gets one step after being added, before any input is sent.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Input;

namespace ArrowAscent.Game.Tests.Input;

/// <summary>The older recogniser, the input overlay and the quit-on-back component.</summary>
public sealed class SideInputTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own host.
    /// </summary>
    private readonly GameHost g = new();

    private HeadlessHost H => g.Host;

    /// <summary>
    /// The limit has to be exceeded: (3, 4) is exactly 5 long and stays a click at limit 5. When
    /// both axes are equally large, as in (30, -30), the horizontal one wins, and NaN gives the
    /// invalid name instead of a direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, SwipeController.USER_CLICK)]
    [InlineData(0.5f, 0f, 0f, SwipeController.USER_SWIPE_RIGHT)] // the default limit is 0
    [InlineData(3f, 4f, 5f, SwipeController.USER_CLICK)]
    [InlineData(30f, -30f, 0f, SwipeController.USER_SWIPE_RIGHT)]
    [InlineData(-40f, 10f, 0f, SwipeController.USER_SWIPE_LEFT)]
    [InlineData(10f, 60f, 0f, SwipeController.USER_SWIPE_UP)]
    [InlineData(0f, -60f, 0f, SwipeController.USER_SWIPE_DOWN)]
    [InlineData(float.NaN, 1f, 0f, SwipeController.USER_INVALID)]
    public void Old_recogniser_names_the_gesture(float x, float y, float limit, string expected) =>
        Assert.Equal(expected, SwipeController.GetTouchType(new Vector2(x, y), limit));

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // stopped clock: still a finite velocity
    public void Old_recogniser_reports_the_release_velocity(float timeScale)
    {
        var swipe = new GameObject("Swipe").AddComponent<SwipeController>();
        var velocities = new List<Vector2>();
        swipe.OnSwipe.AddListener += args => velocities.Add(VelocityArgs.From(args).Velocity);
        H.Step();
        // Set only after the component's first frame, so in both cases the gesture alone runs
        // under the chosen time scale.
        Time.timeScale = timeScale;
        H.Step();
        var from = GameHost.Centre;
        H.PointerDown(from);
        H.Step();
        H.PointerMove(from + new Vector2(0f, 60f));
        H.Step();
        H.PointerUp(from + new Vector2(0f, 60f));
        H.Step();
        var v = Assert.Single(velocities);
        // The drag is purely vertical, so X must be exactly 0. At time scale 0, dividing by the
        // elapsed game time would give infinity, which the finite check rules out.
        Assert.True(float.IsFinite(v.Y) && v.Y > 0f && v.X == 0f);
        Assert.Equal(SwipeController.USER_SWIPE_UP, SwipeController.GetTouchType(v));
    }

    [Fact]
    public void Overlay_lights_only_the_last_input()
    {
        var display = new GameObject("InputDisplay");
        var names = new[] { "swipeU", "swipeD", "swipeL", "click", "swipeR" };
        var renderers = new Dictionary<string, SpriteRenderer>();
        foreach (var n in names)
        {
            // The overlay is handed no references, so the children must exist under these names
            // before it is added and stepped.
            renderers[n] = new GameObject(n, display.transform).AddComponent<SpriteRenderer>();
        }
        var overlay = display.AddComponent<InputDisplay>();
        H.Step();
        Assert.All(renderers.Values, r => Assert.False(r.enabled));

        // No step follows, so the overlay has to react within the SimulateInput call itself.
        g.Touch.SimulateInput(eTouchType.USER_SWIPE_LEFT);
        Assert.Equal(["swipeL"], renderers.Where(p => p.Value.enabled).Select(p => p.Key));
        g.Touch.SimulateInput(eTouchType.USER_CLICK);
        Assert.Equal(["click"], renderers.Where(p => p.Value.enabled).Select(p => p.Key));

        // A double click matches none of the five renderers, so the click lit just before must go
        // dark as well.
        overlay.OnInput([Vector2.Zero, eTouchType.USER_DOUBLE_CLICK, false]);
        Assert.All(renderers.Values, r => Assert.False(r.enabled));
    }

    [Fact]
    public void Back_key_quits_through_the_exit_component_only()
    {
        // The first press shows that Escape alone does not request a quit, so the later request
        // can be put down to the added component.
        H.PressKey(Key.Escape);
        Assert.False(H.Runtime.QuitRequested);
        new GameObject("Exit").AddComponent<AndroidExitButton>();
        H.Step();
        H.PressKey(Key.Escape);
        Assert.True(H.Runtime.QuitRequested);
    }
}
