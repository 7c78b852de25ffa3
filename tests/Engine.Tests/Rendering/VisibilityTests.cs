/*
 * Checks when a renderer's object hears that it became visible or invisible. The fixture has one
 * main camera and a 10 × 10 "dot" whose Probe writes to the journal; tests move the dot or change
 * its layer, step the host, and compare the events so far.
 */
using System.Numerics;
using ArrowAscent.Engine.Tests.Fixtures;

namespace ArrowAscent.Engine.Tests.Rendering;

public class VisibilityTests
{
    private readonly HeadlessHost host = new(new TestSprites());
    private readonly List<string> journal = [];
    private readonly GameObject thing;

    public VisibilityTests()
    {
        new GameObject("World") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        thing = new GameObject("thing");
        thing.AddComponent<SpriteRenderer>().sprite = "dot";
        thing.AddComponent(new Probe(journal, "thing"));
    }

    /// <summary>
    /// "isible" matches both Visible and Invisible; the cut at '@' leaves name and event.
    /// </summary>
    private List<string> Events() => journal.FindAll(e => e.Contains("isible")).ConvertAll(e => e[..e.IndexOf('@')]);

    [Fact]
    public void Leaving_and_entering_the_view_raise_one_event_each()
    {
        host.Step(2);
        // The view reaches 568 up from its centre and the dot 5 from its own. At 572 its lower
        // edge is at 567, still in view; at 574 it is at 569, just out.
        thing.transform.localPosition = new Vector3(0f, 572f, 0f);
        host.Step();
        Assert.Equal(["thing.Visible"], Events());
        thing.transform.localPosition = new Vector3(0f, 574f, 0f);
        host.Step(2);
        Assert.Equal(["thing.Visible", "thing.Invisible"], Events());
        thing.transform.localPosition = Vector3.Zero;
        host.Step();
        Assert.Equal(["thing.Visible", "thing.Invisible", "thing.Visible"], Events());
    }

    [Fact]
    public void Only_every_camera_losing_it_counts_and_culled_layers_do_not_see()
    {
        var side = new GameObject("Side");
        side.transform.localPosition = new Vector3(2000f, 0f, 0f);
        // This camera looks right at the dot's new place but draws only layer 5, so the dot counts
        // as unseen until its layer changes.
        side.AddComponent<Camera>().cullingMask = 1 << 5;
        host.Step();
        thing.transform.localPosition = new Vector3(2000f, 0f, 0f);
        host.Step();
        Assert.Equal(["thing.Visible", "thing.Invisible"], Events());
        thing.layer = 5;
        host.Step();
        Assert.Equal(["thing.Visible", "thing.Invisible", "thing.Visible"], Events());
    }

    [Fact]
    public void A_renderer_never_seen_never_hears_it_left_and_a_pooled_one_leaves_quietly()
    {
        thing.transform.localPosition = new Vector3(0f, 5000f, 0f);
        host.Step(3);
        Assert.Empty(Events());
        thing.transform.localPosition = Vector3.Zero;
        host.Step();
        // The dot is switched off while visible, moved away and switched on again. No Invisible
        // may follow, so the single Visible stays the only event.
        thing.SetActive(false);
        thing.transform.localPosition = new Vector3(0f, 5000f, 0f);
        host.Step();
        thing.SetActive(true);
        host.Step();
        Assert.Equal(["thing.Visible"], Events());
    }
}
