/*
 * Plays nemesis fights through BigEnemyFight and checks where they differ from boss fights. Two
 * correct sequences are enough, the player then makes a single attack, and the kill scores points
 * without entering the boss record. The display tests step the host to exact moments, since the
 * ready message and the arrows are judged by the frame in which they change.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Tests.Enemies.Kinds;

public sealed class NemesisTests
{
    /// <summary>
    /// Follows a fight to its end and times the death from the two state changes, which should lie
    /// one second apart, give or take three frames.
    /// </summary>
    [Fact]
    public void Two_correct_sequences_then_one_attack_kill_the_nemesis()
    {
        var f = new BigEnemyFight(nemesis: true);
        var nemesis = f.big;
        var kills = f.g.Points.BossKills;
        var ids = DataManager.Data.bossIDsKilled.Count;
        var attacks = 0;
        f.g.Player.animSequenceEnded.AddListener += _ => attacks++;
        var message = f.g.Game.uiGame!.centralMessage!;
        var sawKillText = false;
        var deathStart = -1f;
        var deathEnd = -1f;
        nemesis.onStateChanged.AddListener += args =>
        {
            var state = BossStateArgs.From(args).State;
            if (state == eBossState.DEACTIVATING)
            {
                deathStart = Time.time;
            }
            else if (state == eBossState.INACTIVE)
            {
                deathEnd = Time.time;
            }
        };
        // The kill text is latched frame by frame, as it may have disappeared by the time the
        // nemesis is inactive.
        Assert.True(f.PlayUntil(() =>
        {
            sawKillText |= message.enabled && message.text == Localization.Localize("nemesis_kill_text");
            return !f.g.Minions.nemesisActive;
        }), $"sizes {string.Join(",", f.sizes)} strikes {nemesis.currentStrikes} state {nemesis.state}");
        Assert.Equal([2, 3], f.sizes);
        Assert.Equal(1, attacks);
        Assert.True(sawKillText);
        Assert.Equal(kills + 1, f.g.Points.BossKills);
        // Unlike a boss kill, this adds no ID to the saved list, although BossKills goes up.
        Assert.Equal(ids, DataManager.Data.bossIDsKilled.Count);
        Assert.Equal(3, nemesis.maxSeqSize);
        Assert.InRange(deathEnd - deathStart, 0.95f, 1.05f);
        Assert.Equal(0, f.g.Host.Runtime.ExceptionCount);
    }

    /// <summary>
    /// Index 101 is the first answer of the first sequence: 1 * 100 + 1. The second sequence must
    /// arrive with the strikes untouched; answering it correctly takes one strike and brings the
    /// third.
    /// </summary>
    [Fact]
    public void A_wrong_answer_leaves_the_strikes_and_brings_a_new_sequence()
    {
        // The rule is set after the constructor has run, which is early enough because answers are
        // given only in Step.
        var f = new BigEnemyFight(nemesis: true) { wrong = i => i == 101 };
        Assert.True(f.PlayUntil(() => f.sizes.Count == 2));
        Assert.Equal(f.big.hitStrikes, f.big.currentStrikes);
        Assert.True(f.PlayUntil(() => f.sizes.Count == 3));
        Assert.Equal(f.big.hitStrikes - 1, f.big.currentStrikes);
    }

    /// <summary>
    /// The kill raises the largest size from 1 to 2 even in easy mode. The next activation sets it
    /// back to 1, so the growth does not reach the next fight.
    /// </summary>
    [Fact]
    public void Easy_mode_asks_one_item_and_the_kill_still_grows_the_largest_size_until_the_next_activation()
    {
        var f = new BigEnemyFight(nemesis: true, g => g.Minions.EasyBoss = true);
        Assert.True(f.PlayUntil(() => !f.g.Minions.nemesisActive));
        Assert.Equal([1, 1], f.sizes);
        Assert.Equal(2, f.big.maxSeqSize);
        f.g.Minions.SetNemesisActive(true);
        Assert.Equal(1, f.big.maxSeqSize);
    }

    /// <summary>
    /// The message is still up when sequenceIndex becomes 1, and the tick that makes it 2 takes it
    /// down. With the boss, the first projectile already removes it.
    /// </summary>
    [Fact]
    public void The_first_shot_leaves_with_the_ready_message_which_stays_until_the_next_tick()
    {
        var f = new BigEnemyFight(nemesis: true);
        var message = f.g.Game.uiGame!.centralMessage!;
        var ready = Localization.Localize("ready");
        // It starts its first sequence as soon as it is in place.
        Assert.True(f.StepUntilActive());
        Assert.Single(f.sizes);
        Assert.True(f.g.Host.StepUntil(() => f.big.sequenceIndex == 1, 60 * 3));
        Assert.True(message.enabled);
        Assert.Equal(ready, message.text);
        Assert.Equal(f.big.attackAnimName, f.big.GetComponentInChildren<SpriteAnimator>()!.CurrentClipName);
        // At 80% of the reload time the second tick is still to come, so the message must be
        // showing.
        f.g.Host.StepSeconds(f.big.reloadTime * 0.8f);
        Assert.True(message.enabled);
        Assert.True(f.g.Host.StepUntil(() => f.big.sequenceIndex == 2, 60 * 2));
        Assert.False(message.enabled);
    }

    /// <summary>
    /// Waits until both arrows are fully opaque, then for the first frame in which one fades. Equal
    /// alpha in that frame shows that the hiding is not staggered as the fade-in is.
    /// </summary>
    [Fact]
    public void Its_arrows_hide_together()
    {
        var f = new BigEnemyFight(nemesis: true);
        Assert.True(f.StepUntilActive());
        var first = f.big.indicators[0].fronSprite!;
        var second = f.big.indicators[1].fronSprite!;
        Assert.True(f.g.Host.StepUntil(() => f.big.showingSequence && first.color.a == 1f && second.color.a == 1f, 60));
        Assert.True(f.g.Host.StepUntil(() => first.color.a < 1f, 60));
        Assert.Equal(first.color.a, second.color.a, 3);
    }
}
