/*
 * Checks that timed effects start over when shown again before they finish, and that hiding one
 * stops what it still had to do. Each test boots a scene with only a clock, builds one effect on
 * an inactive object and activates it. It then steps past the moment the first showing would have
 * ended, where the second must still be visible, and later past the second's end.
 */
using System.Numerics;

namespace ArrowAscent.Game.Tests.Player.Effects;

public sealed class EffectTests
{
    private static HeadlessHost EmptyScene()
    {
        var host = new HeadlessHost();
        // The pause test needs this component, as it stops and resumes time through
        // TimeManager.Instance.
        host.RegisterScene("Empty", () => new GameObject("Clock").AddComponent<TimeManager>());
        host.Boot(0);
        host.Step();
        return host;
    }

    private static T Make<T>(string name, Color color, Action<GameObject>? extra = null) where T : Effect, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>().color = color;
        // Runs before the effect is added, so the effect's start-up finds the collider and the
        // starting scale already in place.
        extra?.Invoke(go);
        var effect = go.AddComponent<T>();
        go.SetActive(true);
        return effect;
    }

    [Fact]
    public void A_flash_shown_while_fading_starts_again_from_full_colour_and_hides_when_done()
    {
        var host = EmptyScene();
        var color = new Color(1f, 0.5f, 0.25f, 0.9f);
        var flash = Make<FlashEffect>("Flash", color);
        var sprite = flash.GetComponent<SpriteRenderer>()!;

        flash.Show();
        host.StepSeconds(0.2f);
        Assert.True(sprite.color.a < color.a);

        flash.Show();
        Assert.Equal(color, sprite.color);
        // Now 0.4 s after the first Show but only 0.2 s after the second. The flash must still be
        // on here and gone 0.2 s later.
        host.StepSeconds(0.2f);
        Assert.True(sprite.enabled, "the first fade's end must not hide the second flash");
        host.StepSeconds(0.2f);
        Assert.False(sprite.enabled);
        // The full colour is put back on hiding, so the faded alpha does not carry over to the
        // next flash.
        Assert.Equal(color, sprite.color);
    }

    [Fact]
    public void A_blast_shown_mid_way_restarts_from_its_small_scale_and_the_first_end_does_not_hide_it()
    {
        var host = EmptyScene();
        var blast = Make<RadialBlast>("Blast", Color.white, go =>
        {
            go.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
            go.AddComponent<CircleCollider2D>();
        });
        blast.finalScale = 3f;
        // The first blast would end at 0.5 s. The checks fall at 0.6 s, when the second is 0.3 s
        // old, and at 0.9 s, when it is 0.6 s old.
        blast.lifeTime = 0.5f;
        var sprite = blast.GetComponent<SpriteRenderer>()!;
        var collider = blast.GetComponent<CircleCollider2D>()!;
        Assert.False(sprite.enabled);
        Assert.False(collider.enabled);

        blast.Show();
        host.StepSeconds(0.3f);
        Assert.True(blast.transform.localScale.X > 0.5f);

        blast.Show();
        Assert.Equal(0.5f, blast.transform.localScale.X);
        Assert.Equal(1f, sprite.color.a);
        host.StepSeconds(0.3f);
        // Sprite and collider must go on and off together, or the blast would hit while unseen or
        // show without hitting.
        Assert.True(sprite.enabled && collider.enabled, "the first blast's end hid the second");
        host.StepSeconds(0.3f);
        Assert.False(sprite.enabled);
        Assert.False(collider.enabled);
        Assert.Equal(0.5f, blast.transform.localScale.X);
    }

    [Fact]
    public void A_splash_shown_again_stays_a_full_time_from_the_second_show_and_waits_while_the_clock_is_paused()
    {
        var host = EmptyScene();
        var splash = Make<HitEffect>("Splash", Color.white);
        splash.timeToShow = 1f;
        splash.Hide();

        splash.Show();
        host.StepSeconds(0.6f);
        splash.Show();
        // 1.2 s since the first Show, past its one second, but 0.6 s since the second, which
        // leaves 0.4 s.
        host.StepSeconds(0.6f);
        Assert.True(splash.gameObject.activeSelf, "the splash kept the first show's time");

        TimeManager.Instance!.Pause();
        host.StepSeconds(2f);
        Assert.True(splash.gameObject.activeSelf, "the splash ran on a paused clock");

        TimeManager.Instance.Resume();
        // The paused two seconds don't count, so the second showing reaches 0.6 + 0.5 = 1.1 s and
        // ends.
        host.StepSeconds(0.5f);
        Assert.False(splash.gameObject.activeSelf);
    }

    [Fact]
    public void Hiding_power_mid_slide_stops_the_slide_and_the_tremble_that_would_follow()
    {
        var host = EmptyScene();
        var root = new GameObject("PowerModeEffect");
        root.SetActive(false);
        var foreground = new GameObject("Foreground_power", root.transform);
        foreground.AddComponent<SpriteRenderer>();
        var shake = foreground.AddComponent<ShakeIt>();
        shake.totalTime = 1f;
        shake.amplitude = 4f;
        shake.frequency = 0.05f;
        new GameObject("Background_power", root.transform).AddComponent<SpriteRenderer>();
        var effect = root.AddComponent<PowerModeEffect>();
        root.SetActive(true);
        host.Step();
        var rest = foreground.transform.localPosition.Y;
        var sprite = foreground.GetComponent<SpriteRenderer>()!;

        effect.ShowPower();
        Assert.Equal(0.8f, sprite.color.a, 3);
        // The slide starts 100 units below the resting place and climbs back to it.
        Assert.Equal(rest - 100f, foreground.transform.localPosition.Y, 3);
        host.StepSeconds(0.4f);
        var midway = foreground.transform.localPosition.Y;
        Assert.InRange(midway, rest - 100f, rest);

        effect.HidePower();
        // Long enough for a slide left running to move on and for the one second tremble to begin.
        host.StepSeconds(1f);
        Assert.Equal(0f, sprite.color.a);
        // Hiding freezes the picture where it was; it does not move it back to rest.
        Assert.Equal(midway, foreground.transform.localPosition.Y, 3);
        Assert.False(shake.active);
    }
}
