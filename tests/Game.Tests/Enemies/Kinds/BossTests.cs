/*
 * Plays boss fights from activation to death through BigEnemyFight, which records each shown
 * sequence and answers the projectiles from that memory. Tests about sizes, growth and display
 * skip the playing and push the boss along by hand with SetState, ResetSequence and
 * CreateSequence. Game time moves only when the host is stepped, so waits are frame limits at 60
 * frames a second, such as 60 * 5 for five seconds. Settings that must hold for the first sequence
 * go into the helper's callback, which runs before the boss is activated.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Tests.Enemies.Kinds;

public sealed class BossTests
{
    /// <summary>
    /// Follows one whole fight: the warning while the boss arrives, the answered sequences, the
    /// kill text, then the points and the record. Ordinary spawning is off while the boss is there
    /// and must be back on once it has gone.
    /// </summary>
    [Fact]
    public void Three_correct_sequences_kill_the_boss_with_its_message_points_and_record()
    {
        var f = new BigEnemyFight(nemesis: false);
        var boss = (BossEnemy)f.big;
        var id = boss.bossName.ID;
        // The kill count is compared with this value later, so the test does not depend on where
        // the count starts.
        var kills = f.g.Points.BossKills;
        var warning = f.g.Game.uiGame!.bossWarning!;
        // The helper's constructor has already activated the boss, so it is arriving and its
        // warning is up before a single frame is stepped.
        Assert.Equal(eBossState.ACTIVATING, boss.state);
        Assert.True(warning.activeSelf);
        Assert.True(f.g.Minions.bossActive);
        Assert.False(f.g.Minions.spawning);
        Assert.True(f.StepUntilActive());
        Assert.False(warning.activeSelf);

        var message = f.g.Game.uiGame!.centralMessage!;
        var sawKillText = false;
        var strikes = 0;
        f.g.Player.animSequenceStep.AddListener += _ => strikes++;
        // The condition runs before each frame and latches the kill text, which may be gone again
        // by the time the fight ends. The failure text is built after PlayUntil returns, since
        // arguments are evaluated left to right, so it reports the state at the end.
        Assert.True(f.PlayUntil(() =>
        {
            sawKillText |= message.enabled && message.text == Localization.Localize("boss_kill_text");
            return !f.g.Minions.bossActive;
        }), $"sizes {string.Join(",", f.sizes)} strikes {boss.currentStrikes} state {boss.state}");

        Assert.Equal([2, 3, 3], f.sizes);
        Assert.Equal(15, strikes);
        Assert.True(sawKillText);
        Assert.Equal(kills + 1, f.g.Points.BossKills);
        Assert.Contains(id, DataManager.Data.bossIDsKilled);
        // The fight was played with a largest size of 3, as the sizes 2, 3, 3 show; the kill
        // raised it to 4 for the next one.
        Assert.Equal(4, boss.maxSeqSize);
        Assert.False(boss.gameObject.activeSelf);
        Assert.True(f.g.Minions.spawning);
        // The list begins with ACTIVATING because the helper subscribes before it activates the
        // boss.
        Assert.Equal([eBossState.ACTIVATING, eBossState.ACTIVE, eBossState.DEACTIVATING, eBossState.INACTIVE], f.states);
        Assert.Equal(0, f.g.Host.Runtime.ExceptionCount);
    }

    /// <summary>
    /// A strike is earned by a full correct sequence only. One wrong answer costs one of the three
    /// lives, and the next sequence comes a reload after the last projectile has left play.
    /// </summary>
    [Fact]
    public void A_wrong_answer_costs_a_life_gives_no_strike_and_a_new_sequence_after_the_reload()
    {
        var f = new BigEnemyFight(nemesis: false);
        var boss = f.big;
        // The second answer of the first sequence goes wrong.
        f.wrong = i => i == 102;
        Assert.True(f.StepUntilActive());
        Assert.True(f.PlayUntil(() => f.wrongAnswers == 1));
        // PlayUntil stops as soon as the wrong answer has been counted; one more frame is stepped
        // before the lives are read.
        f.g.Host.Step();
        Assert.Equal(2, f.g.Player.numLives);
        var lastGone = -1f;
        Assert.True(f.PlayUntil(() =>
        {
            // Keeps the first moment with no enemy in play; -1 means not seen yet. The reload is
            // measured from here, not from the wrong answer.
            if (lastGone < 0f && f.g.Minions.activesListController.list.Count == 0)
            {
                lastGone = Time.time;
            }
            return f.sizes.Count == 2;
        }));
        // currentStrikes counts down from hitStrikes, so equality means that no strike was landed.
        Assert.Equal(boss.hitStrikes, boss.currentStrikes);
        Assert.False(f.g.Game.animEventsController!.attackRunning);
        // The tolerance of 0.1 s is six frames either way.
        Assert.InRange(Time.time - lastGone, boss.reloadSequenceTime - 0.1f, boss.reloadSequenceTime + 0.1f);
    }

    // the boss's largest sequence, the lengths of its first four sequences
    [Theory]
    [InlineData(3, new[] { 2, 3, 3, 3 })]
    [InlineData(4, new[] { 2, 3, 4, 4 })]
    [InlineData(5, new[] { 3, 4, 5, 5 })]
    public void Sequences_start_two_below_the_largest_and_grow_by_one(int max, int[] expected)
    {
        // The largest size is set before activation, so that it governs the first sequence too.
        // The start is two below it but not under 2 in these rows: 5 starts at 3 and 4 at 2, while
        // 3 also starts at 2. After that the size grows by one and stays at the largest.
        var f = new BigEnemyFight(nemesis: false, g => g.Minions.boss!.maxSeqSize = max);
        Assert.True(f.StepUntilActive());
        for (var i = 0; i < 4; i++)
        {
            Assert.True(f.g.Host.StepUntil(() => f.sizes.Count == i + 1, 60 * 5));
            if (i < 3)
            {
                // Drops the sequence unanswered and asks for the next, so sizes can be read
                // without a fight. It is done three times, as the first of the four sequences
                // comes by itself.
                f.big.ResetSequence();
                f.big.CreateSequence();
            }
        }
        Assert.Equal(expected, f.sizes);
    }

    /// <summary>
    /// Each kill adds one to the largest size until it reaches 7: from 3 it goes to 4, 5, 6 and 7,
    /// and the fifth kill leaves it at 7.
    /// </summary>
    [Fact]
    public void Kills_outside_easy_mode_raise_the_largest_sequence_up_to_seven()
    {
        var g = new GameHost(art: true);
        g.StartRun();
        var boss = (BossEnemy)g.Minions.boss!;
        var seen = new List<int>();
        for (var kill = 0; kill < 5; kill++)
        {
            g.Minions.SetBossActive(true);
            Assert.True(g.Host.StepUntil(() => boss.state == eBossState.ACTIVE, 60 * 20));
            // Starts the death directly, without strikes; the growth depends on the boss dying,
            // not on how the sequences were answered.
            boss.SetState(eBossState.DEACTIVATING);
            Assert.True(g.Host.StepUntil(() => !g.Minions.bossActive, 60 * 5));
            seen.Add(boss.maxSeqSize);
        }
        Assert.Equal([4, 5, 6, 7, 7], seen);
    }

    /// <summary>
    /// The flag is set before activation. Three sequences are still needed for the kill, but each
    /// holds one item, and the kill leaves the largest size at 1 because incrementMaxSize is off.
    /// </summary>
    [Fact]
    public void Easy_mode_asks_one_item_at_a_time_and_stops_the_growth()
    {
        var f = new BigEnemyFight(nemesis: false, g => g.Minions.EasyBoss = true);
        var boss = (BossEnemy)f.big;
        Assert.True(f.PlayUntil(() => !f.g.Minions.bossActive));
        Assert.Equal([1, 1, 1], f.sizes);
        Assert.Equal(1, boss.maxSeqSize);
        Assert.False(boss.incrementMaxSize);
    }

    // probability of red, whether every item is red and inverted
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Red_probability_decides_colour_and_inversion(float prob, bool red)
    {
        // Probabilities 0 and 1 take the chance out of the draw, so every shown item must have the
        // same colour. The red flag is also passed to ArrowAngle, so the expected rotation changes
        // along with the sprite.
        var f = new BigEnemyFight(nemesis: false, g => g.Minions.boss!.redIndicatorProb = prob);
        Assert.True(f.StepUntilActive());
        Assert.True(f.g.Host.StepUntil(() => f.big.showingSequence, 60 * 5));
        var cam = Camera.main!.transform;
        // Checks only as many indicators as the first sequence has items.
        for (var i = 0; i < f.sizes[0]; i++)
        {
            var ind = f.big.indicators[i];
            Assert.Same(cam, ind.transform.parent);
            Assert.Equal(red ? InputIndicator.Red : InputIndicator.Green, ind.showColor);
            Assert.Equal(red ? Const.SPRITE_ARROW_UP_2 : Const.SPRITE_ARROW_UP, ind.fronSprite!.sprite);
            Assert.Equal(Utils.ArrowAngle(f.big.sequence[i], red), ind.touchTransform!.localRotation);
            if (i > 0)
            {
                // Item 0 is the lowest of the column.
                Assert.True(ind.transform.localPosition.Y > f.big.indicators[i - 1].transform.localPosition.Y);
            }
        }
    }

    /// <summary>
    /// Steps through the timing of one display: staggered fade-in, hold, hide, then the ready
    /// message and the first projectile. The waits add up, so the second check falls 0.27 s after
    /// the display was first seen.
    /// </summary>
    [Fact]
    public void The_display_fades_items_in_one_after_another_holds_then_hides_and_says_ready()
    {
        var f = new BigEnemyFight(nemesis: false);
        Assert.True(f.StepUntilActive());
        Assert.True(f.g.Host.StepUntil(() => f.big.showingSequence, 60 * 5));
        var first = f.big.indicators[0].fronSprite!;
        var second = f.big.indicators[1].fronSprite!;
        f.g.Host.StepSeconds(0.07f);
        // Before 0.1 s: the first is fading in, the second has not started.
        Assert.InRange(first.color.a, 0.01f, 0.99f);
        Assert.Equal(0f, second.color.a, 3);
        f.g.Host.StepSeconds(0.2f);
        Assert.Equal(1f, first.color.a, 3);
        Assert.True(f.big.showingSequence);
        Assert.True(f.g.Host.StepUntil(() => !f.big.showingSequence, 60));
        Assert.Equal(0f, second.color.a, 3);
        var message = f.g.Game.uiGame!.centralMessage!;
        Assert.True(message.enabled);
        Assert.Equal(Localization.Localize("ready"), message.text);
        // The first projectile comes one reload later and takes the message down.
        Assert.Equal(0, f.big.sequenceIndex);
        // Three frames beyond the reload time, to allow for rounding to whole frames. An index of
        // 1 means the first projectile has been sent.
        f.g.Host.StepSeconds(f.big.reloadTime + 0.05f);
        Assert.Equal(1, f.big.sequenceIndex);
        Assert.False(message.enabled);
    }

    /// <summary>
    /// Assigning bossName picks a skin and writes it into the record itself, so the skin is read
    /// back from the record. The pick may be any of three, which is why the clip names are built
    /// from it.
    /// </summary>
    [Fact]
    public void A_record_without_skin_gets_one_of_the_boss_skins_and_its_clips()
    {
        var g = new GameHost(art: true);
        var boss = g.Minions.boss!;
        // A boss that has been given no name record uses the default idle clip.
        Assert.Equal(Const.ANIM_BOSS_ENEMY_IDLE_DEFAULT, new GameObject("Bare").AddComponent<BossEnemy>().idleAnimName);
        var record = new BossNameData("Nameless", string.Empty);
        boss.bossName = record;
        Assert.Matches("^skin[012]$", record.skin);
        Assert.Equal("boss_" + record.skin + "_idle", boss.idleAnimName);
        Assert.Equal("boss_" + record.skin + "_death", boss.deathAnimName);
    }

    /// <summary>
    /// Activating an active boss must change nothing: a second name would use up another entry of
    /// availableBossNames, and a new schedule would move the next boss.
    /// </summary>
    [Fact]
    public void Bringing_the_boss_again_mid_fight_keeps_its_name_and_schedule()
    {
        var f = new BigEnemyFight(nemesis: false);
        Assert.True(f.StepUntilActive());
        var name = f.big.bossName;
        var schedule = f.g.Minions.bossSchedule.currentSpawnTime;
        var left = f.g.Minions.availableBossNames.Count;
        // Both ways of bringing the boss in are tried.
        f.g.Minions.ShowBoss();
        f.g.Minions.SetBossActive(true);
        Assert.Same(name, f.big.bossName);
        Assert.Equal(schedule, f.g.Minions.bossSchedule.currentSpawnTime);
        Assert.Equal(left, f.g.Minions.availableBossNames.Count);
        Assert.Equal(eBossState.ACTIVE, f.big.state);
    }

    // nemesis or boss: a pause during the display brings a new sequence on resume
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resuming_mid_display_replaces_the_sequence(bool nemesis)
    {
        // A player could study the items while paused, so the shown sequence is thrown away on
        // resume. The count of 2 is the one before the pause and its replacement.
        var f = new BigEnemyFight(nemesis);
        Assert.True(f.StepUntilActive());
        Assert.True(f.g.Host.StepUntil(() => f.big.showingSequence, 60 * 5));
        f.g.Game.PauseGameButton();
        f.g.Host.Step(5);
        f.g.Game.uiGame!.pauseScreen!.UnPauseGame();
        // Resuming is not instant; the game stays paused for a while after UnPauseGame, so the
        // test waits for the flag to clear.
        Assert.True(f.g.Host.StepUntil(() => !f.g.Game.pausedGame, 60 * 5));
        Assert.Equal(2, f.sizes.Count);
        Assert.True(f.big.showingSequence);
    }

    /// <summary>
    /// Dying stores the sizes, and loading them into a second game must bring them back.
    /// </summary>
    [Fact]
    public void A_revive_keeps_the_sequence_sizes_the_run_had_reached()
    {
        var g = new GameHost();
        g.StartRun();
        g.Minions.boss!.maxSeqSize = 6;
        g.Minions.nemesis!.minSeqSize = 1;
        g.Die();
        var data = DataManager.GameSaveData!;
        Assert.Equal(6, data.bossMaxSeqSize);
        var fresh = new GameHost();
        fresh.Minions.nemesis!.maxSeqSize = 3;
        // A stored size of 0 is not taken over on loading: the nemesis keeps the 3 it was given
        // above, while the stored 6 and 1 are applied.
        data.nemesisMaxSeqSize = 0;
        fresh.Minions.LoadGameData(data);
        Assert.Equal(6, fresh.Minions.boss!.maxSeqSize);
        Assert.Equal(1, fresh.Minions.nemesis.minSeqSize);
        Assert.Equal(3, fresh.Minions.nemesis.maxSeqSize);
    }

    // splashes in the scene, blows: two blows in a row never show the same splash when there are two or more
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hits_avoid_the_splash_shown_last(int splashes)
    {
        // The splashes and the boss are added while the object is inactive, so the children are in
        // place by the time it is activated.
        var g = new GameHost();
        var go = new GameObject("SplashedBoss");
        go.SetActive(false);
        for (var i = 0; i < splashes; i++)
        {
            new GameObject("HitEffect" + i, go.transform).AddComponent<HitEffect>();
        }
        var boss = go.AddComponent<BossEnemy>();
        go.SetActive(true);
        var usable = boss.bloods;
        Assert.Equal(splashes, usable.Count);
        Assert.All(usable, s => Assert.False(s.gameObject.activeSelf));
        var previous = -1;
        // Thirty blows, because the splash may be picked at random. With two splashes the rule
        // forces strict alternation; with one, the same splash has to repeat. The starting -1
        // matches no index, so the first blow is free.
        for (var blow = 0; blow < 30; blow++)
        {
            boss.Hit();
            Assert.InRange(boss.prevBlood, 0, splashes - 1);
            Assert.True(usable[boss.prevBlood].gameObject.activeSelf);
            _ = g;
            if (splashes > 1)
            {
                Assert.NotEqual(previous, boss.prevBlood);
            }
            previous = boss.prevBlood;
        }
    }
}
