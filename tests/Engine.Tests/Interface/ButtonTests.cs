/*
 * Exercises Button from raw pointer events to its down, up and click callbacks, its looks and its
 * hover state. The constructor sets up a world camera that skips the interface layer, a second
 * camera that sees only that layer, and one button named "play" at the origin. Each test queues
 * pointer events, calls host.Step() to have them handled, and compares the shared events list,
 * which the buttons' handlers fill in order of firing. PointerTakenByInterface is checked
 * alongside, since it tells whether a press belongs to the interface.
 */
using System.Numerics;
using ArrowAscent.Engine.Tests.Fixtures;

namespace ArrowAscent.Engine.Tests.Interface;

public class ButtonTests
{
    private const int UiLayer = 5;
    /// <summary>
    /// The middle of a 640 × 1136 view, which shows the world origin. The "box" sprite reaches 50
    /// units to each side and 25 up and down from there, so Outside, 132 units away in y, misses
    /// it.
    /// </summary>
    private static readonly Vector2 Centre = new(320f, 568f);
    private static readonly Vector2 Outside = new(320f, 700f);

    private readonly HeadlessHost host = new(new TestSprites());
    private readonly List<string> events = [];
    private readonly Button button;

    public ButtonTests()
    {
        // The two masks are complements: bit 5 is cleared here and is the only bit set on the
        // interface camera, so a button is seen by one camera alone.
        new GameObject("World").AddComponent<Camera>().cullingMask = ~(1 << UiLayer);
        var ui = new GameObject("Interface") { layer = UiLayer }.AddComponent<Camera>();
        ui.cullingMask = 1 << UiLayer;
        ui.depth = 10f;
        button = MakeButton("play", 0);
        host.Step();
    }

    /// <summary>
    /// Buttons are made at the same place, so only the sorting order decides which is on top. The
    /// name prefixes each event and tells overlapping buttons apart.
    /// </summary>
    private Button MakeButton(string name, int order)
    {
        var go = new GameObject(name) { layer = UiLayer };
        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = "box";
        look.sortingOrder = order;
        var b = go.AddComponent<Button>();
        b.onDown += () => events.Add(name + ".down");
        b.onUp += () => events.Add(name + ".up");
        b.onClick += () => events.Add(name + ".click");
        return b;
    }

    [Theory]
    [InlineData(false, new[] { "play.down", "play.up", "play.click" })]
    [InlineData(true, new[] { "play.down", "play.up" })]
    public void A_release_clicks_only_inside(bool releaseOutside, string[] expected)
    {
        host.PointerDown(Centre);
        host.Step();
        Assert.True(button.IsPressed);
        Assert.True(host.Runtime.PointerTakenByInterface);
        // The pointer leaves the button in both cases. What counts is where it is released: coming
        // back to Centre still clicks, so leaving midway does not cancel the press.
        host.PointerMove(Outside);
        host.Step();
        host.PointerUp(releaseOutside ? Outside : Centre);
        host.Step();
        Assert.Equal(expected, events);
        Assert.False(host.Runtime.PointerTakenByInterface);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_click()
    {
        host.PointerDown(Centre);
        host.PointerUp(Centre);
        host.Step();
        Assert.Equal(["play.down", "play.up", "play.click"], events);
    }

    [Fact]
    public void Ending_one_press_and_starting_another_in_one_frame_keeps_them_apart()
    {
        host.PointerDown(Outside);
        host.Step();
        // The release ends the press that began outside, and only then does the new press start.
        // Merging the two would give the button an up or a click, or lose its down.
        host.PointerUp(Outside);
        host.PointerDown(Centre);
        host.Step();
        Assert.Equal(["play.down"], events);
        Assert.True(button.IsPressed);
    }

    [Fact]
    public void Only_the_topmost_button_takes_the_press()
    {
        // Order 3 beats the 0 of "play" at the same spot, and the lower button must not hear even
        // a down.
        MakeButton("over", 3);
        host.Step();
        host.Tap(Centre);
        Assert.Equal(["over.down", "over.up", "over.click"], events);
    }

    [Fact]
    public void A_button_that_cannot_be_used_ignores_the_pointer()
    {
        // Two separate reasons to ignore a tap: first interactable is off, then it is on again but
        // the object is inactive. Neither may claim the pointer for the interface.
        button.interactable = false;
        host.Tap(Centre);
        button.interactable = true;
        button.gameObject.SetActive(false);
        host.Tap(Centre);
        Assert.Empty(events);
        Assert.False(host.Runtime.PointerTakenByInterface);
    }

    [Fact]
    public void The_pressed_look_darkens_and_drops_the_visual_then_restores_it()
    {
        var visual = new GameObject("visual", button.transform).transform;
        // The drop is applied to this child, while the darkening is read from the renderer on the
        // button itself.
        button.visual = visual;
        var look = button.GetComponent<SpriteRenderer>()!;
        host.PointerDown(Centre);
        host.Step();
        Assert.Equal(new Vector3(0f, -button.pressOffset, 0f), visual.localPosition);
        Assert.Equal(button.pressedBrightness, look.color.r, 4);
        // A release outside gives no click, yet it must still undo the pressed look.
        host.PointerUp(Outside);
        host.Step();
        Assert.Equal(Vector3.Zero, visual.localPosition);
        Assert.Equal(Color.white, look.color);
    }

    [Fact]
    public void Clicking_through_the_host_reaches_a_parked_panel_only_when_it_is_back()
    {
        var panel = new GameObject("panel") { layer = UiLayer };
        button.transform.SetParent(panel.transform);
        // Parking the parent carries the button 10000 units out of view while it stays active, so
        // the tap at Centre finds nothing there.
        panel.transform.localPosition = new Vector3(-10000f, 0f, 0f);
        host.Tap(Centre);
        Assert.Empty(events);
        panel.transform.localPosition = Vector3.Zero;
        host.Click(button);
        Assert.Equal(["play.down", "play.up", "play.click"], events);
    }

    [Fact]
    public void Hover_and_pressed_looks_follow_the_pointer_and_only_the_topmost_button_is_hovered()
    {
        var look = button.GetComponent<SpriteRenderer>()!;
        var rest = look.color;
        // Order -1 puts this one under "play" at the same place, so it must get neither the hover
        // flag nor the 1.06 scale.
        var below = MakeButton("below", -1);
        host.Step();
        host.PointerMove(Centre);
        host.Step();
        Assert.True(button.IsHovered);
        Assert.False(below.IsHovered);
        Assert.Equal(new Vector3(1.06f, 1.06f, 1f), button.transform.localScale);
        Assert.Equal(Vector3.One, below.transform.localScale);

        // Pressed: darkened, back to its size; dragged off: the rest look; released off: not hovered.
        host.PointerDown(Centre);
        host.Step();
        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.True(look.color.r < rest.r);
        host.PointerMove(Outside);
        host.Step();
        Assert.Equal(rest, look.color);
        Assert.False(button.IsHovered);
        host.PointerUp(Outside);
        host.Step();
        Assert.Equal(Vector3.One, button.transform.localScale);

        // A key or pad in use hides the hover; a scale someone set while hovered stands.
        host.PointerMove(Centre);
        host.Step();
        Assert.True(button.IsHovered);
        host.Runtime.Input.KeyDown(Key.Down);
        host.Step();
        Assert.False(button.IsHovered);
        Assert.Equal(Vector3.One, button.transform.localScale);
        // A move of one unit puts the mouse back in use after the key and stays well inside the
        // box, so the hover returns before the scale is overwritten.
        host.PointerMove(Centre + Vector2.One);
        host.Step();
        button.transform.localScale = new Vector3(2f, 2f, 1f);
        host.PointerMove(Outside);
        host.Step();
        Assert.Equal(new Vector3(2f, 2f, 1f), button.transform.localScale);
    }
}
