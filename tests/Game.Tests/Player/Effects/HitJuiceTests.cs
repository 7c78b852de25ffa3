/*
 * Checks the feedback of a kill: splats and sparks in the enemy's colour, a short stop of both
 * animators and a kick of the camera's picture. The first test kills through a real key press and
 * follows the effects until they are gone. The second calls Play directly during power mode, where
 * the splat stays but the stop and the kick are left out.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Player.Effects;

public sealed class HitJuiceTests
{
    [Theory]
    [InlineData(eTouchType.USER_SWIPE_UP, 0f, 1f)]
    [InlineData(eTouchType.USER_SWIPE_LEFT, -1f, 0f)]
    public void A_kill_splats_sparks_in_the_enemys_colour_stops_the_clips_and_kicks_only_the_picture(eTouchType swipe, float dx, float dy)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var enemy = g.SpawnInReach(swipe);
        var juice = g.Game.hitJuice!;
        var cam = g.Game.cameraController!;
        // Taken before the kill, to show at the end that the camera itself has not shifted
        // sideways.
        var camAt = cam.transform.position;
        g.Host.PressKey(swipe == eTouchType.USER_SWIPE_UP ? Key.Up : Key.Left);

        Assert.True(juice.stopping);
        Assert.True(g.Player.animator!.Paused && enemy.animator!.Paused);
        Assert.Contains(juice.splats, s => s.enabled);
        Assert.Equal(enemy.juiceColor, juice.sparks!.startColor);
        Assert.True(juice.sparks.ParticleCount > 0);
        g.Host.Step(2);
        var kick = cam.cam!.drawOffset;
        // The dot product measures the kick along the swipe: for a left swipe (-1, 0), an offset
        // of -3 in X counts as 3.
        Assert.True(kick.X * dx + kick.Y * dy > 2f, $"kick {kick}");
        // Two frames have already passed, so this goes beyond the whole stop.
        g.Host.Step(HitJuice.STOP_FRAMES);
        Assert.False(juice.stopping);
        Assert.False(g.Player.animator.Paused || enemy.animator.Paused);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, cam.cam.drawOffset);
        // Only the picture moved: the camera the game reads ends where the shake leaves it.
        Assert.Equal(camAt.X, cam.transform.position.X, 3);
        Assert.DoesNotContain(juice.splats, s => s.enabled);
    }

    [Fact]
    public void Power_modes_stream_of_kills_neither_stops_nor_kicks()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var enemy = g.SpawnInReach(eTouchType.USER_SWIPE_UP);
        var juice = g.Game.hitJuice!;
        g.Game.uiGame!.SetPowerMode(true);
        g.Game.uiGame.powerMode = true;
        // Power mode makes full false, which drops the stop and the kick but not the splat.
        juice.Play(enemy.tf.position, enemy.juiceColor, eTouchType.USER_SWIPE_UP, enemy.animator, full: !g.Game.powerMode);
        Assert.False(juice.stopping);
        Assert.False(g.Game.cameraController!.kicking);
        Assert.Contains(juice.splats, s => s.enabled);
    }
}
