/*
 * Checks the Utils screen helpers and the TimeController clock inside a headless game. The tests
 * build their own GameHost first, because statics such as Screen, Time and TimeController answer
 * for the host in use. Frames advance only when a test calls Host.Step, so a result can be checked
 * just before and just after the frame that yields it.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Core;

public sealed class ScreenUtilsTests
{
    [Fact]
    public void A_sprite_on_screen_maps_to_a_top_origin_rectangle_around_its_middle()
    {
        var g = new GameHost(art: true);
        var play = g.Game.uiController!.transform.FindDeep("PlayButton")!.gameObject.GetComponent<SpriteRenderer>()!;
        var r = Utils.BoundsToScreenRect(play);
        var cam = g.Host.Runtime.CameraForLayer(play.gameObject.layer)!;
        var middle = cam.WorldToScreenPoint(play.transform.position);
        Assert.InRange(middle.X, r.x, r.x + r.width);
        // The camera measures Y from the bottom and the rectangle from the top, so Y is flipped
        // before comparing.
        Assert.InRange(Screen.height - middle.Y, r.y, r.y + r.height);
        Assert.True(r.width > 50f && r.height > 50f, $"{r}");
    }

    private sealed class Snapper : Behaviour
    {
        public Texture2D? shot;
        public int frame = -1;

        public void Take() => StartCoroutine(Utils.TakeSnapshot(10f, 20f, 30f, 40f, t =>
        {
            shot = t;
            frame = Time.frameCount;
        }));
    }

    [Fact]
    public void A_snapshot_arrives_at_the_end_of_the_frame_with_the_size_asked_for()
    {
        var g = new GameHost();
        var snapper = new GameObject("Snapper").AddComponent<Snapper>();
        g.Host.Step();
        snapper.Take();
        // Starting the coroutine must not deliver the picture yet; the callback runs during the
        // next step.
        Assert.Null(snapper.shot);
        g.Host.Step();
        Assert.NotNull(snapper.shot);
        Assert.Equal((30, 40, TextureFormat.RGB24), (snapper.shot.width, snapper.shot.height, snapper.shot.format));
    }

    [Fact]
    public void The_standalone_clock_takes_its_step_when_it_first_becomes_active_only()
    {
        var g = new GameHost();
        var clock = new GameObject("Clock").AddComponent<TimeController>();
        g.Host.Step();
        Assert.Equal(1f / 60f, TimeController.deltaTime, 5);
        TimeController.Pause();
        clock.enabled = false;
        clock.enabled = true;
        // Pause set the step to 0. If enabling the clock again took the step anew, this would read
        // 1/60.
        g.Host.Step();
        Assert.Equal(0f, TimeController.deltaTime);
        TimeController.Resume();
        Assert.Equal(1f / 60f, TimeController.deltaTime, 5);
    }
}
