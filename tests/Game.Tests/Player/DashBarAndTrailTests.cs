/*
 * Checks the dash bar's spending and refilling and the clone trail's images, each on a scene that
 * holds only a TimeManager. Bar and Trail add their component to an inactive object, set its
 * fields, then activate it and step once, so start-up sees the test's settings. Bar tests spend
 * with RemovePoint, let time refill the dots, and compare count, active flag and recorded events.
 * Trail tests move the character and read the local positions of its child images.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;

namespace ArrowAscent.Game.Tests.Player;

public sealed class DashBarAndTrailTests
{
    /// <summary>
    /// Seconds for one dot to return. Waits are multiples of it with a margin, so that no check
    /// falls on the exact frame of a refill.
    /// </summary>
    private const float DOT_TIME = 0.5f;

    /// <summary>
    /// Built when a test first asks for art and then shared, so the other tests don't pay for it.
    /// </summary>
    private static readonly Lazy<ISpriteLibrary> Art = new(ArrowAscent.Content.Art.GameArt.Create);

    private static HeadlessHost Scene(bool art = false)
    {
        var host = new HeadlessHost(art ? Art.Value : null);
        host.RegisterScene("Empty", () => new GameObject("TimeManager").AddComponent<TimeManager>());
        host.Boot(0);
        host.Step();
        return host;
    }

    private static (HeadlessHost host, DashBarController bar, List<string> events) Bar(int startPoints)
    {
        var host = Scene();
        var go = new GameObject("DashBar");
        go.SetActive(false);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.drawMode = SpriteDrawMode.Tiled;
        // One dot is 12 units wide, and the tiled sprite grows with the count: three dots give 12
        // × 3 = 36.
        sprite.size = new Vector2(12f, 12f);
        var bar = go.AddComponent<DashBarController>();
        bar.startPoints = startPoints;
        bar.restartPointTime = DOT_TIME;
        go.SetActive(true);
        host.Step();
        var events = new List<string>();
        // Subscribed after the first step, so events raised during start-up are not in the list.
        bar.onMinReached.AddListener += _ => events.Add("min");
        bar.onDotReached.AddListener += _ => events.Add("dot");
        return (host, bar, events);
    }

    [Fact]
    public void Three_dashes_empty_the_bar_which_refills_silently_and_reports_when_full()
    {
        var (host, bar, events) = Bar(3);
        Assert.Equal(36f, bar.GetComponent<SpriteRenderer>()!.size.X);
        for (var i = 0; i < 3; i++)
        {
            bar.RemovePoint();
        }
        Assert.Equal((0, false), (bar.nPoints, bar.IsActive));
        Assert.Equal(["min"], events);
        Assert.Equal(bar.offColor, bar.GetComponent<SpriteRenderer>()!.color);

        // 1.25 s brings dots back at 0.5 and 1.0 s. The bar was emptied, so it stays unusable and
        // silent until the third dot at 1.5 s, which the next wait covers.
        host.StepSeconds(DOT_TIME * 2.5f);
        Assert.Equal((2, false), (bar.nPoints, bar.IsActive));
        Assert.Equal(["min"], events);
        host.StepSeconds(DOT_TIME);
        Assert.Equal((3, true), (bar.nPoints, bar.IsActive));
        Assert.Equal(["min", "dot"], events);
        Assert.Equal(bar.onColor, bar.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void Dashing_while_usable_reports_every_returning_dot()
    {
        var (host, bar, events) = Bar(3);
        bar.RemovePoint();
        bar.RemovePoint();
        // 1.1 s is enough for both spent dots to return, at 0.5 and 1.0 s. The bar never reached
        // zero, so it stays usable and there is no min event.
        host.StepSeconds(DOT_TIME * 2.2f);
        Assert.Equal((3, true), (bar.nPoints, bar.IsActive));
        Assert.Equal(["dot"], events);
    }

    [Fact]
    public void A_bar_of_one_dot_refills_after_its_dash()
    {
        var (host, bar, events) = Bar(1);
        // The only dot is both the last to go and the last to return, so one dash takes the bar
        // through empty and full.
        bar.RemovePoint();
        Assert.Equal((0, false), (bar.nPoints, bar.IsActive));
        host.StepSeconds(DOT_TIME * 1.2f);
        Assert.Equal((1, true), (bar.nPoints, bar.IsActive));
        Assert.Equal(["min", "dot"], events);
    }

    [Fact]
    public void Spending_from_an_empty_bar_reports_empty_again_and_keeps_the_countdown()
    {
        var (host, bar, events) = Bar(2);
        bar.RemovePoint();
        bar.RemovePoint();
        host.StepSeconds(DOT_TIME * 0.6f);
        // 0.3 s of the countdown has passed. After another 0.3 s the total is 0.6 s, past the 0.5
        // s needed; had this call restarted the countdown, the count would still be 0. It must not
        // fall below zero either.
        bar.RemovePoint();
        Assert.Equal(0, bar.nPoints);
        Assert.Equal(["min", "min"], events);
        host.StepSeconds(DOT_TIME * 0.6f);
        Assert.Equal(1, bar.nPoints);
    }

    private static (HeadlessHost host, Transform character, CloneTrailController trail) Trail(float elasticity = 0.25f, bool art = false)
    {
        var host = Scene(art);
        var go = new GameObject("Player");
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>().sprite = "skin0_attack0000";
        var trail = go.AddComponent<CloneTrailController>();
        trail.numTrails = 4;
        trail.speedMult = 0.01f;
        // The share of the remaining distance an image covers in one frame: 0.25 leaves three
        // quarters, and 1 arrives at once.
        trail.elasticity = elasticity;
        trail.quarterTurn = false;
        go.SetActive(true);
        host.Step();
        return (host, go.transform, trail);
    }

    private static List<Transform> Images(Transform character)
    {
        var list = new List<Transform>();
        for (var i = 0; i < 4; i++)
        {
            // Images are children of the character, so their local positions are offsets from it,
            // and child0 is the nearest.
            list.Add(character.Find("child" + i)!);
        }
        return list;
    }

    [Fact]
    public void Four_images_copy_the_frame_and_fade_along_the_trail()
    {
        var (host, character, _) = Trail(art: true);
        host.Step();
        var images = Images(character);
        // Alpha falls by one quarter per image, 1 - i / 4.
        Assert.Equal([1f, 0.75f, 0.5f, 0.25f], images.ConvertAll(t => t.gameObject.GetComponent<SpriteRenderer>()!.color.a));
        Assert.All(images, t => Assert.Equal("skin0_attack0000", t.gameObject.GetComponent<SpriteRenderer>()!.sprite));
    }

    [Fact]
    public void Climbing_trails_the_images_below_and_at_rest_they_close_in_by_the_elasticity()
    {
        var (host, character, _) = Trail();
        var images = Images(character);
        // 120 units a second upward: image i settles 120 × i × 0.01 below the character.
        for (var f = 0; f < 120; f++)
        {
            character.localPosition += new Vector3(0f, 2f, 0f);
            host.Step();
        }
        Assert.Equal([0f, -1.2f, -2.4f, -3.6f], images.ConvertAll(t => MathF.Round(t.localPosition.Y, 3)));
        Assert.All(images, t => Assert.Equal(5f, t.localPosition.Z));

        var before = images[3].localPosition.Y;
        host.Step();
        // Without movement the target offset is zero, so one frame takes the last image from -3.6
        // to -2.7.
        Assert.Equal(before * 0.75f, images[3].localPosition.Y, 4);
    }

    [Fact]
    public void A_frame_without_time_counts_as_no_movement()
    {
        // Full elasticity lets an image reach its target in one frame, so any speed computed from
        // the jump below would show immediately.
        var (host, character, _) = Trail(elasticity: 1f);
        var images = Images(character);
        // The frame time becomes zero, and dividing 300 units by it would throw the images to
        // infinity. They are expected to stay at the character instead, with only their depth
        // offset.
        Time.timeScale = 0f;
        character.localPosition += new Vector3(30f, 300f, 0f);
        host.Step();
        Assert.All(images, t => Assert.Equal(new Vector3(0f, 0f, 5f), t.localPosition));
    }
}
