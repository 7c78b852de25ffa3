/*
 * Checks how the player controller turns input into clips and moves, and how attacks, death, lives
 * and the push cooldown affect each other. Most tests start a run on a headless host, call the
 * controller directly, then step long enough for the move to finish and compare height, clip name
 * or counters. Values such as height and sound count are read before the action, because the run
 * has already changed them.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;

namespace ArrowAscent.Game.Tests.Player;

public sealed class PlayerTests
{
    /// <summary>
    /// In the air the side distance decides first: from -50 to 50 the swipe picks the attack clip,
    /// -51 gives the landing and 51 the jump. Inputs without a direction have no attack clip and
    /// give null.
    /// </summary>
    [Theory]
    [InlineData(eTouchType.USER_SWIPE_UP, ePlayerPosState.GROUNDED, 0, "skin0_Player_ground_attack_3")]
    [InlineData(eTouchType.USER_SWIPE_RIGHT, ePlayerPosState.GROUNDED, 0, "skin0_Player_ground_attack_2")]
    [InlineData(eTouchType.USER_SWIPE_DOWN, ePlayerPosState.AIRBORN, 20, "skin0_Player_air_attack_4")]
    [InlineData(eTouchType.USER_SWIPE_LEFT, ePlayerPosState.AIRBORN, -50, "skin0_Player_air_attack_1")]
    [InlineData(eTouchType.USER_SWIPE_UP, ePlayerPosState.AIRBORN, 50, "skin0_Player_air_attack_3")]
    [InlineData(eTouchType.USER_SWIPE_UP, ePlayerPosState.AIRBORN, -51, "skin0_Player_land")]
    [InlineData(eTouchType.USER_SWIPE_UP, ePlayerPosState.AIRBORN, 51, "skin0_Player_jump")]
    [InlineData(eTouchType.POWER_MODE_CLICK, ePlayerPosState.GROUNDED, 0, null)]
    [InlineData(eTouchType.USER_DOUBLE_CLICK, ePlayerPosState.AIRBORN, 10, null)]
    public void Attack_clip_follows_input_position_and_side_distance(eTouchType input, ePlayerPosState state, int varX, string? clip)
    {
        _ = new GameHost();
        Assert.Equal(clip, PlayerController.AttackClip(input, state, varX));
    }

    [Fact]
    public void Tap_without_enemy_dashes_up_by_the_jump_distance()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var p = g.Game.player!;
        var y = p.tf.localPosition.Y;
        p.paused = true;
        p.PlayAttack(eTouchType.USER_CLICK, Const.VEC3_NULL, false);
        Assert.Equal("skin0_Player_dash", p.animator!.CurrentClipName);
        g.Host.StepSeconds(0.3f);
        // The integer argument is a number of decimals, so the rise must be 80 units to one
        // decimal place.
        Assert.Equal(y + 80f, p.tf.localPosition.Y, 1);
    }

    [Theory]
    [InlineData(3, true, 2)]
    [InlineData(0, false, 0)]
    public void Super_dash_tap_spends_a_dot_or_does_nothing_on_an_empty_bar(int dots, bool moves, int dotsAfter)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var p = g.Game.player!;
        p.SuperDash = true;
        var bar = g.Game.uiGame!.dashBar!;
        bar.SetNumPoints(dots);
        // SetNumPoints only sets up the dots here; the empty case sets the cooldown flag by hand,
        // as no dash was played to raise it.
        p.AbilityCooldown = dots == 0;
        p.paused = true;
        p.PlayAnim(PlayerAnimFactory.WALK);
        var sounds = g.Host.Audio.PlayCount("dash");
        var y = p.tf.localPosition.Y;
        p.PlayAttack(eTouchType.USER_CLICK, Const.VEC3_NULL, false);
        g.Host.StepSeconds(0.3f);
        Assert.Equal(moves, p.tf.localPosition.Y > y + 1f);
        // Compared with the earlier count, so sounds played while the run started don't matter.
        Assert.Equal(moves ? sounds + 1 : sounds, g.Host.Audio.PlayCount("dash"));
        Assert.Equal(dotsAfter, bar.nPoints);
    }

    [Fact]
    public void Swipe_at_an_enemy_below_goes_straight_up_with_the_directional_clip()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var p = g.Game.player!;
        p.paused = true;
        var pos = p.tf.localPosition;
        // The target is 30 units to the right but 10 below. The sideways distance is dropped, the
        // left swipe still picks the clip, and the rise is the same 80 units as a dash without an
        // enemy.
        p.PlayAttack(eTouchType.USER_SWIPE_LEFT, new Vector3(pos.X + 30f, pos.Y - 10f, 0f), false);
        Assert.Equal(0, p.VarX);
        Assert.Equal("skin0_Player_ground_attack_1", p.animator!.CurrentClipName);
        g.Host.StepSeconds(0.3f);
        Assert.Equal(pos.Y + 80f, p.tf.localPosition.Y, 1);
    }

    [Fact]
    public void Attack_sequence_of_zero_plays_one_strike_then_lands_and_ends()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var p = g.Game.player!;
        var steps = 0;
        var ended = 0;
        p.animSequenceStep.AddListener += _ => steps++;
        p.animSequenceEnded.AddListener += _ => ended++;
        var clipAtEnd = "";
        // Read inside the event, because another clip may be playing by the time the stepping loop
        // returns.
        p.animSequenceEnded.AddListener += _ => clipAtEnd = p.animator!.CurrentClipName;
        // Airborne, so the controller's return to the column lands too rather than walking on.
        p.posState = ePlayerPosState.AIRBORN;
        p.PlayPlayerAttackSequence(0);
        // The first strike is reported inside the call itself, before any frame has run, while the
        // end has to wait for the landing.
        Assert.Equal((1, 0), (steps, ended));
        Assert.True(g.Host.StepUntil(() => ended > 0, 240));
        Assert.Equal(1, steps);
        Assert.Equal("skin0_Player_land", clipAtEnd);
    }

    /// <summary>
    /// The move in progress when death arrives. Walking needs no setup of its own, since it is what
    /// the character does after the run starts.
    /// </summary>
    public enum Moving
    {
        Walking,
        Leaping,
        SlidingBackFromPowerMode,
    }

    [Theory]
    [InlineData(Moving.Leaping)]
    [InlineData(Moving.Walking)]
    [InlineData(Moving.SlidingBackFromPowerMode)]
    public void Death_during_a_move_waits_for_its_end_and_during_a_walk_plays_at_once(Moving moving)
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var p = g.Game.player!;
        p.paused = true;
        if (moving == Moving.Leaping)
        {
            var pos = p.tf.localPosition;
            p.PlayAttack(eTouchType.USER_SWIPE_UP, new Vector3(pos.X + 40f, pos.Y + 150f, 0f), false);
        }
        if (moving == Moving.SlidingBackFromPowerMode)
        {
            p.SetPowerMode(true);
            g.Host.StepSeconds(0.5f);
            // Leaving power mode starts the slide back, so the death below arrives in the middle
            // of it.
            p.SetPowerMode(false);
        }
        p.StartToDie();
        // One check for all cases: the death clip must already play when walking and must not yet
        // play during a leap or a slide.
        Assert.Equal(moving == Moving.Walking, p.animator!.CurrentClipName == PlayerAnimFactory.DEATH);
        // Enough time for the leap or slide to end, after which the waiting death must play.
        g.Host.StepSeconds(1.2f);
        Assert.Equal(PlayerAnimFactory.DEATH, p.animator.CurrentClipName);
    }

    [Fact]
    public void MultiLife_off_restores_the_settings_lives_before_a_run_and_keeps_them_during_one()
    {
        var g = new GameHost(art: true);
        var p = g.Game.player!;
        p.MultiLife = true;
        Assert.Equal(2, p.numLives);
        p.numLives = 1;
        p.MultiLife = false;
        Assert.Equal(1, p.numLives);
        g.StartRun();
        p.MultiLife = true;
        // Stands for a life lost during the run. If the rebuild set the count again, the player
        // would get it back.
        p.numLives = 1;
        // A skin-list rebuild mid-run (an online sync) clears and re-applies the abilities.
        PlayerAnimFactory.Instance!.LoadSkins();
        Assert.Equal(1, p.numLives);
    }

    [Fact]
    public void Rebuild_during_a_run_keeps_the_push_cooldown()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var p = g.Game.player!;
        p.PowerPush = true;
        p.ExecutePowerPush();
        Assert.True(p.AbilityCooldown);
        // Off and on again is what a rebuild does to the flag. If either change cleared the
        // cooldown, a rebuild would give a free push.
        p.PowerPush = false;
        p.PowerPush = true;
        Assert.True(p.AbilityCooldown);
    }
}
