/*
 * Tests the small behaviours that bring the scenery to life: parallax layers, hovering clouds,
 * objects pinned to a screen edge, random transparency and scrolling textures. Each test builds a
 * WorldFixture whose callback creates and configures the object, then steps frames and compares
 * positions or colours with values worked out by hand. Since the object is made inside the
 * callback, it is captured in a local variable declared beforehand. Several tests also set
 * Time.timeScale to 0 or toggle the object to show when a behaviour must stand still or start
 * afresh.
 */
using System.Numerics;

namespace ArrowAscent.Game.Tests.World;

public sealed class DecorationBehaviourTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(500f, 0.5f)]
    [InlineData(900f, 0.9f)]
    public void A_layer_follows_its_share_of_the_camera_climb_after_the_camera_has_moved(float z, float share)
    {
        ParallaxMovement layer = null!;
        var w = new WorldFixture(f =>
        {
            // The far plane is the measure for depth: share = z / 1000, so z 500 gives 0.5.
            f.Camera.farClipPlane = 1000f;
            var follow = f.Camera.gameObject.AddComponent<SimpleCameraFollow>();
            follow.target = new GameObject("Target").transform;
            // The target also moves 40 in X below; with X locked the camera climbs straight up and
            // the layer keeps its X of 7.
            follow.lockX = true;
            layer = WorldFixture.Make<ParallaxMovement>("Layer", l => l.transform.localPosition = new Vector3(7f, 20f, z));
        });
        Assert.Equal(share, layer.parallaxAmount, 4);
        var target = GameObject.Find("Target")!.transform;
        target.position = new Vector3(40f, 300f, 0f);
        // The follow moves the camera in this frame's late update; the layer reads that move in the same frame.
        w.Step();
        Assert.Equal(new Vector3(7f, 20f + 300f * share, z), layer.transform.localPosition);
        // The camera now rests, so the layer must too. One that added its share again each frame
        // would keep climbing past 170 in the 0.5 case.
        w.Step(5);
        Assert.Equal(20f + 300f * share, layer.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// Builds a cloud and then sets the frame length, so the same hover can be run at different
    /// frame rates. The fixture is returned as well, because the test has to step it.
    /// </summary>
    private static (WorldFixture w, HoverBehavior h) Hover(float frameTime, float radius = 1f, float speed = 1f)
    {
        HoverBehavior h = null!;
        var w = new WorldFixture(f => h = WorldFixture.Make<HoverBehavior>("Cloud", c =>
        {
            c.hoverRadius = radius;
            c.hoverSpeed = speed;
        }));
        w.Host.FrameTime = frameTime;
        return (w, h);
    }

    [Fact]
    public void The_hover_loop_keeps_its_size_at_any_frame_rate()
    {
        var (w60, at60) = Hover(1f / 60f);
        var (w144, at144) = Hover(1f / 144f);
        // A quarter of the loop takes π/2 s at hoverSpeed 1, and the loop's radius is 60 × hoverRadius / hoverSpeed.
        w60.Host.StepSeconds(MathF.PI / 2f);
        w144.Host.StepSeconds(MathF.PI / 2f);
        var a = at60.transform.localPosition;
        var b = at144.transform.localPosition;
        // The ends cannot match exactly: a quarter turn is no whole number of frames at either
        // rate, so each run stops at a slightly different angle.
        Assert.True(Vector3.Distance(a, b) < 1.5f, $"60 Hz ends at {a}, 144 Hz at {b}");
        // Multiplying by signal cancels the direction of the loop, which leaves a positive
        // distance near the radius of 60.
        Assert.InRange(a.X * at60.signal, 57f, 64f);
        Assert.InRange(a.Y * at60.signal, 57f, 64f);
    }

    [Fact]
    public void The_hover_angle_wraps_to_exactly_zero_after_a_full_turn()
    {
        // Speed 6 adds 0.1 rad per frame of 1/60 s, so a full turn of about 6.283 takes 63 frames
        // and the limit of 80 is enough.
        var (w, h) = Hover(1f / 60f, 1f, 6f);
        var wrapped = false;
        for (var i = 0; i < 80 && !wrapped; i++)
        {
            var before = h.counter;
            w.Step();
            // The angle only grows within a turn, so a drop means it has wrapped.
            wrapped = h.counter < before;
        }
        Assert.True(wrapped);
        // Exactly zero: the excess, about 0.017 after 63 frames, is dropped and not carried into
        // the next turn.
        Assert.Equal(0f, h.counter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hovering_stops_while_the_game_is_paused_or_the_hover_is_switched_off(bool paused)
    {
        var (w, h) = Hover(1f / 60f);
        // Moves the cloud off its start first, so that standing still differs from being put back.
        w.Step(3);
        var at = h.transform.localPosition;
        var counter = h.counter;
        if (paused)
        {
            Time.timeScale = 0f;
        }
        else
        {
            h.IsActive = false;
        }
        w.Step(30);
        Assert.Equal(at, h.transform.localPosition);
        Assert.Equal(counter, h.counter);
    }

    [Theory]
    [InlineData(eLockType.TOP, false)]
    [InlineData(eLockType.TOP, true)]
    [InlineData(eLockType.BOTTOM, false)]
    [InlineData(eLockType.BOTTOM, true)]
    public void A_pinned_object_holds_its_edge_through_climb_and_zoom_only_when_continuous(eLockType edge, bool continuous)
    {
        StartRelativePos pin = null!;
        var w = new WorldFixture(f => pin = WorldFixture.Make<StartRelativePos>("Shade", p =>
        {
            p.lockType = edge;
            p.continuous = continuous;
            p.y_var = -12f;
            p.transform.localPosition = new Vector3(3f, 0f, 4f);
        }));
        // Worked out afresh on each call from what the camera shows now; the 12 is y_var, which
        // lowers the object at both edges.
        float Edge() => (edge == eLockType.TOP ? CameraController.GetMaxVisibleY : CameraController.GetMinVisibleY) - 12f;
        // Taken before the camera moves, as this is where an object that is not continuous must
        // stay.
        var start = Edge();
        Assert.Equal(start, pin.transform.localPosition.Y, 3);
        w.MoveCamera(400f);
        // Zooming changes the visible height, so the edge moves by more than the climb alone would
        // explain.
        w.Camera.zoomFactor = 1.2f;
        w.Step();
        Assert.Equal(continuous ? Edge() : start, pin.transform.localPosition.Y, 3);
        Assert.Equal(new Vector2(3f, 4f), new Vector2(pin.transform.localPosition.X, pin.transform.localPosition.Z));
    }

    [Fact]
    public void Each_enable_draws_a_new_alpha_and_keeps_the_colour()
    {
        ChangeAlphaOnEnable fade = null!;
        SpriteRenderer sprite = null!;
        var w = new WorldFixture(f => fade = WorldFixture.Make<ChangeAlphaOnEnable>("Cloud", c =>
        {
            sprite = c.gameObject.AddComponent<SpriteRenderer>();
            sprite.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            // Equal limits leave one possible value, which makes the first draw predictable.
            c.alphaRange = new Vector2(0.5f, 0.5f);
        }));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.color);
        fade.alphaRange = new Vector2(0.1f, 0.3f);
        var seen = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            fade.gameObject.SetActive(false);
            fade.gameObject.SetActive(true);
            Assert.InRange(sprite.color.a, 0.1f, 0.3f);
            Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.color.r, sprite.color.g, sprite.color.b));
            seen.Add(sprite.color.a);
        }
        // 20 draws should nearly all differ; asking for more than 10 allows chance repeats but
        // catches a value drawn just once.
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void A_scrolling_texture_moves_with_game_time_stays_in_the_unit_range_and_stops_on_pause()
    {
        MoveBackground scroll = null!;
        SpriteRenderer sprite = null!;
        var w = new WorldFixture(f => scroll = WorldFixture.Make<MoveBackground>("Wisps", m =>
        {
            sprite = m.gameObject.AddComponent<SpriteRenderer>();
            sprite.drawMode = SpriteDrawMode.Tiled;
            m.speed = 0.7f;
        }));
        w.Step(59);
        // 0.7 after 59 steps means one frame already ran while the fixture was built: 60 frames of
        // 1/60 s at speed 0.7.
        Assert.Equal(0.7f, scroll.offset, 2);
        w.Step(60);
        // A second later the sum is 1.4, and keeping it in the unit range leaves 0.4.
        Assert.Equal(0.4f, scroll.offset, 2);
        Assert.Equal(new Vector2(0f, scroll.offset), sprite.textureOffset);
        Time.timeScale = 0f;
        w.Step(30);
        Assert.Equal(0.4f, scroll.offset, 2);
    }
}
