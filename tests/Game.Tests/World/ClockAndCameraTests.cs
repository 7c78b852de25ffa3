/*
 * Covers the game clock (TimeManager) and the camera: slow motion, pause, zoom, shake, follow and
 * the visible area. Each test acts on a full game host and then steps it in real frame time, so
 * effects that must ignore Time.timeScale can be told apart from those that obey it. Durations are
 * checked from both sides where it matters, with one look before the end and one after. Zoom tests
 * also record onZoomAnimCompleted, because the number and order of reports matter as much as the
 * final zoom.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Tests.World;

public sealed class ClockAndCameraTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own host.
    /// </summary>
    private readonly GameHost g = new();

    private CameraController Cam => g.Game.cameraController!;

    [Fact]
    public void Timed_slow_motion_lasts_a_quarter_of_real_time_and_restarts_when_asked_again()
    {
        TimeManager.StartSlowMoAnim();
        Assert.Equal(TimeManager.SLOW_MO_SCALE, Time.timeScale);
        g.Host.StepSeconds(0.5f);
        Assert.True(TimeManager.slow);
        // Still slow after 0.5 s and over by 0.65 s, so the end must fall between the two.
        g.Host.StepSeconds(0.15f);
        Assert.False(TimeManager.slow);
        Assert.Equal(1f, Time.timeScale);

        TimeManager.StartSlowMoAnim();
        g.Host.StepSeconds(0.4f);
        TimeManager.StartSlowMoAnim();
        // 0.9 s have now passed since the first call, more than one slow motion lasts; being slow
        // still proves the second call restarted the timer.
        g.Host.StepSeconds(0.5f);
        Assert.True(TimeManager.slow);
        g.Host.StepSeconds(0.15f);
        Assert.False(TimeManager.slow);
    }

    [Fact]
    public void Switched_slow_motion_stays_until_reset()
    {
        TimeManager.SlowMo(true);
        // Far longer than the timed version lasts, so no timer may be ending this one.
        g.Host.StepSeconds(3f);
        Assert.Equal(TimeManager.SLOW_MO_SCALE, Time.timeScale);
        // One frame of 1/60 s multiplied by the slow-motion scale.
        Assert.Equal(TimeManager.SLOW_MO_SCALE / 60f, TimeManager.deltaTime, 5);
        TimeManager.Reset();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Clock_pause_holds_zero_whatever_the_engine_does()
    {
        // Looks above the game object first and then searches the whole scene, so the test does
        // not depend on where the clock sits.
        var clock = g.Game.GetComponentInParent<TimeManager>() ?? GameObject.FindObjectOfType<TimeManager>()!;
        var events = new List<bool>();
        clock.onTimerEvent += p => events.Add(p);
        clock.Pause();
        g.Host.StepSeconds(0.5f);
        Assert.Equal(0f, TimeManager.deltaTime);
        clock.Resume();
        // deltaTime is read after a fresh frame, once the clock runs again.
        g.Host.Step();
        Assert.Equal(1f / 60f, TimeManager.deltaTime, 5);
        // The argument is true for a pause and false for a resume, with one event for each.
        Assert.Equal([true, false], events);
    }

    [Fact]
    public void Slow_motion_of_the_game_zooms_once_on_real_time()
    {
        var reached = new List<eZoomState>();
        Cam.onZoomAnimCompleted.AddListener += a => reached.Add(ZoomArgs.From(a).State);
        g.StartRun();
        g.Game.SlowMotion(true);
        // Asking again for the state already set must not start a second zoom; the single ZOOM_IN
        // report below shows that.
        g.Game.SlowMotion(true);
        // Stepped time, not slowed time: a zoom that followed the slowed clock would not be
        // finished yet.
        g.Host.StepSeconds(0.42f);
        Assert.Equal(CameraController.ZOOM_IN_FACTOR, Cam.cam!.zoomFactor, 3);
        Assert.Equal([eZoomState.ZOOM_IN], reached);
        g.Game.SlowMotion(false);
        g.Host.StepSeconds(0.42f);
        Assert.Equal(1f, Cam.cam.zoomFactor, 3);
        Assert.Equal([eZoomState.ZOOM_IN, eZoomState.ZOOM_OUT], reached);
    }

    [Fact]
    public void A_new_zoom_replaces_the_running_one_and_reports_its_own_target()
    {
        var reached = new List<eZoomState>();
        Cam.onZoomAnimCompleted.AddListener += a => reached.Add(ZoomArgs.From(a).State);
        // With game time stopped, the zoom can advance only on real time.
        Time.timeScale = 0f;
        Cam.ZoomInPlayer(0.4f);
        g.Host.StepSeconds(0.2f);
        // Halfway through the 0.4 s zoom the camera is clearly zoomed in, so the next call really
        // interrupts something.
        Assert.True(Cam.cam!.zoomFactor > 1.05f);
        Cam.ZoomOutPlayer(0.4f);
        g.Host.StepSeconds(1f);
        // The interrupted zoom-in must not report at all, not even late, although a full second
        // goes by.
        Assert.Equal([eZoomState.ZOOM_OUT], reached);
        Assert.Equal(1f, Cam.cam.zoomFactor, 3);
    }

    [Fact]
    public void Single_shake_swings_x_then_returns_it()
    {
        var x0 = Cam.transform.position.X;
        Cam.SingleShake();
        g.Host.Step();
        var swing = Cam.transform.position.X - x0;
        // The first frame already shows the full swing of 3 units.
        Assert.Equal(3f, swing, 2);
        g.Host.StepSeconds(0.2f);
        Assert.Equal(x0, Cam.transform.position.X, 3);
        Assert.False(Cam.shake!.active);
    }

    [Fact]
    public void Overlapping_shakes_keep_the_first_rest_so_the_camera_never_wanders()
    {
        var x0 = Cam.transform.position.X;
        // A kill every few frames for a long run: each new shake lands mid-swing of the last.
        for (var i = 0; i < 400; i++)
        {
            // A new shake starts every three frames, 1200 frames in all. If each took the camera's
            // position in mid-swing as its rest, the small errors would add up and the camera
            // would drift off.
            Cam.SingleShake();
            g.Host.Step();
            // One swing of 3 units plus a little rounding, so overlapping shakes may not add to
            // each other either.
            Assert.InRange(Cam.transform.position.X - x0, -3.01f, 3.01f);
            g.Host.Step();
            g.Host.Step();
        }
        g.Host.StepSeconds(0.3f);
        Assert.False(Cam.shake!.active);
        Assert.Equal(x0, Cam.transform.position.X, 4);
    }

    [Fact]
    public void Shake_request_keeps_stored_values_and_skips_tiny_amplitudes()
    {
        var shake = Cam.shake!;
        shake.amplitude = 0.005f;
        // A negative argument keeps the stored value. The stored amplitude is 0.005, too small to
        // be worth a shake, so nothing starts.
        shake.StartShaking(0.5f, -1f, -1f, eShakeAxis.NULL);
        Assert.False(shake.active);
        // An amplitude of 2 is enough. The NULL axis keeps the stored one, which is the X axis.
        shake.StartShaking(0.5f, -1f, 2f, eShakeAxis.NULL);
        Assert.True(shake.active);
        Assert.Equal(eShakeAxis.X_AXIS, shake.shakeAxis);
        shake.StopShaking();
        Assert.False(shake.active);
    }

    [Theory]
    [InlineData(1f, 330f)]
    [InlineData(0.5f, 165f)]
    [InlineData(0f, 0f)]      // no smoothing: on the target itself, without the offset
    public void Follow_moves_towards_the_target_plus_offset(float smooth, float expectedAbovePlayer)
    {
        var follow = Cam.camFollow!;
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 1000f, 0f);
        follow.target = target;
        follow.offset = Vector2.Zero;
        // Reset with a zero offset puts the camera at the target's height of 1000. The offset set
        // afterwards is then the whole distance to cover: in one frame a smoothing of 1 covers all
        // 330 and 0.5 covers 165.
        follow.Reset();
        follow.offset = new Vector2(0f, 330f);
        follow.smoothValue = smooth;
        g.Host.Step();
        Assert.Equal(1000f + expectedAbovePlayer, Cam.transform.position.Y, 2);
        follow.Paused = true;
        // Moves the target 4000 units away, so a follow that ignored Paused would be plain to see.
        target.position = new Vector3(0f, 5000f, 0f);
        g.Host.Step();
        Assert.Equal(1000f + expectedAbovePlayer, Cam.transform.position.Y, 2);
    }

    [Fact]
    public void Camera_follows_the_climb_and_reports_the_visible_area()
    {
        g.StartRun();
        var bottom = CameraController.GetMinVisibleY;
        g.Host.StepSeconds(2f);
        Assert.True(CameraController.GetMinVisibleY > bottom + 100f);
        // At zoom 1 one world unit is one pixel, so the visible area has the size of the screen.
        Assert.Equal(Screen.height, CameraController.GetMaxVisibleY - CameraController.GetMinVisibleY, 1);
        Assert.Equal(Screen.width, CameraController.GetMaxVisibleX - CameraController.GetMinVisibleX, 1);
        CameraController.HideIndicators();
        Assert.False(Cam.cam!.LayerCullingIncludes(CameraController.INDICATOR_LAYER));
        CameraController.ShowIndicators();
        Assert.True(Cam.cam!.LayerCullingIncludes(CameraController.INDICATOR_LAYER));
    }
}
