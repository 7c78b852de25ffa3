/*
 * Checks the flying attack on the boss when something else cuts across it: a minion in the way, a
 * death already pending, or a run that is ending. ActiveBoss starts a run and steps frames until
 * the boss is active; each test then calls StartAttackOnBoss and reads the outcome from the events
 * controller, the boss and the player.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Tests.Player;

public sealed class BossAttackTests
{
    private static (GameHost g, BossEnemy boss, AnimEventsController events) ActiveBoss()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        // With a single life, one charged hit would show up at once as a lost life or an ending
        // run.
        g.Player.numLives = 1;
        var boss = (BossEnemy)g.Minions.boss!;
        g.Minions.SetBossActive(true);
        // The limit is 1200 frames, 20 s at 60 frames a second.
        Assert.True(g.Host.StepUntil(() => boss.state == eBossState.ACTIVE, 60 * 20));
        return (g, boss, g.Game.animEventsController!);
    }

    [Fact]
    public void A_minion_left_in_reach_collides_during_the_flight_and_costs_no_life()
    {
        var (g, boss, events) = ActiveBoss();
        var strikes = 0;
        g.Player.animSequenceStep.AddListener += _ => strikes++;
        var minion = g.SpawnInReach(eTouchType.USER_SWIPE_UP, 120f);
        events.StartAttackOnBoss();
        Assert.True(events.attackRunning);
        Assert.True(g.Host.StepUntil(() => !minion.isActive, 60 * 5), "the minion never reached the character");
        Assert.True(g.Host.StepUntil(() => !events.attackRunning, 60 * 10));
        Assert.Equal(1, g.Player.numLives);
        Assert.False(g.Game.endingGame);
        Assert.Equal(5, strikes);
        // The five strikes of the sequence together cost the boss one strike, not five.
        Assert.Equal(boss.hitStrikes - 1, boss.currentStrikes);
        Assert.True(g.Game.activeInput);
    }

    [Fact]
    public void A_death_pending_when_the_flight_lands_plays_the_fall_and_no_strike()
    {
        var (g, _, events) = ActiveBoss();
        var strikes = 0;
        g.Player.animSequenceStep.AddListener += _ => strikes++;
        events.StartAttackOnBoss();
        g.Host.StepSeconds(0.2f);
        g.Game.PlayerDeath();
        // Read after the death, so that only points given by the landing could change it.
        var points = g.Points.Points;
        Assert.True(g.Player.dying);
        // The flight lands half a second after the death, before the revive decision.
        g.Host.StepSeconds(0.6f);
        Assert.Equal(0, strikes);
        Assert.Equal(points, g.Points.Points);
        Assert.Equal(PlayerAnimFactory.DEATH, g.Player.animator!.CurrentClipName);
        Assert.True(g.Host.StepUntil(() => GameManager.Instance!.uiGame!.reviveScreen!.onScreen, 60 * 3));
    }

    [Fact]
    public void No_attack_starts_once_the_run_is_ending()
    {
        var (g, boss, events) = ActiveBoss();
        g.Die();
        // Die has already begun the ending, so both calls must return without touching any attack
        // state.
        events.StartAttackOnBoss();
        events.StartAttackOnNemesis();
        Assert.False(events.attackRunning);
        Assert.False(boss.underAttack);
        Assert.Equal(eAnimEventType.NONE, events.animType);
    }
}
