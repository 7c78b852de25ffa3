/*
 * Checks that the sorted list of renderers kept for a camera stays right when the scene changes
 * between two frames. Each case pairs a change with the order expected after it. The test builds
 * three sprites and a camera on a headless host, asks for the list, applies the change and asks
 * again in a new frame, comparing the names joined into one string.
 */
using ArrowAscent.Desktop.Rendering;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Tests;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Untouched sprites come in the order they were created, so giving "a" the order 5 puts it
    /// last: "b c a".
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer[], Camera>, string> Changes => new()
    {
        { "nothing", (r, c) => { }, "a b c" },
        { "sorting order", (r, c) => r[0].sortingOrder = 5, "b c a" },
        { "sorting layer", (r, c) => r[2].sortingLayer = -1, "c a b" },
        { "object layer out of the mask", (r, c) => r[1].gameObject.layer = 3, "a c" },
        { "culling mask", (r, c) => c.cullingMask = 1 << 3, "" },
        { "renderer disabled", (r, c) => r[1].enabled = false, "a c" },
        { "renderer added", (r, c) => new GameObject("d").AddComponent<SpriteRenderer>().sortingOrder = -1, "d a b c" },
        { "moved and tinted", (r, c) => { r[0].transform.localPosition = new(9f, 9f, 0f); r[0].color = Color.red; }, "a b c" },
    };

    // The drawer keeps each camera's sorted list between frames: a change it missed would stack sprites stale.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_draw_list_follows_every_change_that_decides_the_order(string change, Action<SpriteRenderer[], Camera> act, string expected)
    {
        var host = new HeadlessHost();
        // A GameObject is created without naming a runtime, so this one must be current before the
        // first is made.
        host.Runtime.MakeCurrent();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        // Every layer but 3 is seen, so moving a sprite to layer 3 hides it.
        cam.cullingMask = ~(1 << 3);
        string[] names = ["a", "b", "c"];
        var renderers = new SpriteRenderer[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            renderers[i] = new GameObject(names[i]).AddComponent<SpriteRenderer>();
        }
        var order = new DrawOrder();
        order.BeginFrame(1);
        // This call does more than check the start: it fills the kept list that the change then
        // has to make stale.
        Assert.Equal("a b c", Names(order.For(host.Runtime, cam, 0)));
        act(renderers, cam);
        order.BeginFrame(1);
        Assert.True(expected == Names(order.For(host.Runtime, cam, 0)), change);
    }

    private static string Names(ReadOnlySpan<Renderer> list)
    {
        var names = new List<string>();
        foreach (var r in list)
        {
            names.Add(r.name);
        }
        return string.Join(' ', names);
    }
}
