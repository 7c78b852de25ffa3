/*
 * Tests how the controller judges input, spawns enemies and returns them to the pool. An enemy
 * within reach registers in the queue, CheckInput judges the input against the head of that queue,
 * and the enemy then leaves the list of those in play. Most tests use a still level and place
 * enemies by hand: about 200 up is within reach, 900 is not. Others call RandomSpawn and
 * DifficultyStep directly, so spawn rhythm and difficulty can be checked without waiting for the
 * timer.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Enemies.Spawning;

public sealed class MinionsControllerTests
{
    /// <summary>
    /// Without vertical speed in the level, its scrolling does not carry enemies into or out of
    /// reach during a test.
    /// </summary>
    private static EnemyFixture Still() => new(level: l => l.ySpeed = 0f);

    /// <summary>
    /// Spawns an enemy within reach and steps one frame, in which it is detected and queued. Queue
    /// order therefore follows the order of the calls.
    /// </summary>
    private static OneInputEnemy InLine(EnemyFixture f, string template, eTouchType type, float above = 200f)
    {
        var e = f.Spawn(template, type, above);
        f.Step();
        Assert.True(e.isListening);
        return e;
    }

    /// <summary>
    /// With nothing queued a swipe has no target, and VEC3_NULL stands for no position. A tap gives
    /// the head's position but judges nothing, so the enemy stays in play.
    /// </summary>
    [Fact]
    public void A_tap_aims_at_the_enemy_in_line_and_a_swipe_at_nothing_is_invalid()
    {
        var f = Still();
        var none = f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false);
        Assert.Equal(eInputResult.INVALID, none.result);
        Assert.Equal(Const.VEC3_NULL, none.animToPos);

        var e = InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP);
        var last = f.Controller.LastInputTime;
        // Lets time pass, so that an unchanged LastInputTime shows that the tap was not recorded
        // as an input.
        f.Step(10);
        var tap = f.Controller.CheckInput(eTouchType.USER_CLICK, false);
        Assert.Equal(eInputResult.NONE, tap.result);
        Assert.Equal(e.tf.localPosition, tap.animToPos);
        Assert.Equal(last, f.Controller.LastInputTime);
        Assert.Contains(e, f.List.list);
    }

    /// <summary>
    /// The enemy asks for up. In the second row a forced swipe down still counts as correct. Right
    /// or wrong, the entry leaves the queue and the enemy stops being active; only a correct answer
    /// takes it out of play at once.
    /// </summary>
    [Theory]
    [InlineData(eTouchType.USER_SWIPE_UP, false, eInputResult.CORRECT)]
    [InlineData(eTouchType.USER_SWIPE_DOWN, true, eInputResult.CORRECT)]
    [InlineData(eTouchType.USER_SWIPE_LEFT, false, eInputResult.WRONG)]
    public void The_head_is_killed_when_right_and_left_drifting_harmless_when_wrong(eTouchType input, bool force, eInputResult expected)
    {
        var f = Still();
        var e = InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP);
        Assert.Equal(expected, f.Controller.CheckInput(input, force).result);
        Assert.Equal(0, f.Queue.Count);
        Assert.False(e.isActive);
        if (expected == eInputResult.CORRECT)
        {
            Assert.DoesNotContain(e, f.List.list);
            return;
        }
        Assert.Contains(e, f.List.list);
        Assert.True(e.inputIndicator!.arrowVisible);
        var hits = 0;
        f.List.collisionEvent.AddListener += _ => hits++;
        // Puts the missed enemy on top of the player: it must neither collide nor enter the queue
        // a second time.
        e.tf.localPosition = new Vector3(0f, 0.5f, 0f);
        f.Step(2);
        Assert.Equal(0, hits);
        Assert.Equal(0, f.Queue.Count);
    }

    /// <summary>
    /// A projectile shows a question mark instead of its direction. A wrong answer removes it,
    /// whereas an ordinary enemy would drift on.
    /// </summary>
    [Fact]
    public void A_wrong_answer_to_a_projectile_removes_it()
    {
        var f = Still();
        var shot = InLine(f, Const.PREFAB_NAME_BOSS_MINION, eTouchType.USER_SWIPE_UP);
        Assert.Equal(Const.SPRITE_QUESTION, shot.inputIndicator!.fronSprite!.sprite);
        Assert.Equal(eInputResult.WRONG, f.Controller.CheckInput(eTouchType.USER_SWIPE_DOWN, false).result);
        Assert.DoesNotContain(shot, f.List.list);
    }

    /// <summary>
    /// Force makes a direction count as right but does not supply a target: at 900 the enemy is not
    /// queued, so the input is invalid and the enemy survives.
    /// </summary>
    [Fact]
    public void A_forced_input_with_nothing_in_line_hits_nothing()
    {
        var f = Still();
        var e = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 900f);
        var r = f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, true);
        Assert.Equal(eInputResult.INVALID, r.result);
        Assert.Contains(e, f.List.list);
    }

    /// <summary>
    /// An entry whose ID belongs to no enemy in play must not block those behind it. The stale
    /// entry asks for left, yet swiping up is correct because the real enemy is the one judged, and
    /// the empty queue shows that both entries are gone.
    /// </summary>
    [Fact]
    public void Queue_entries_whose_enemy_left_play_are_skipped_and_dropped()
    {
        var f = Still();
        f.Queue.RegisterItemDetection(-12345, eTouchType.USER_SWIPE_LEFT);
        Assert.Equal(Const.VEC3_NULL, f.Controller.GetNextPos());
        var e = InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP);
        Assert.Equal(e.tf.localPosition, f.Controller.GetNextPos());
        Assert.Equal(eInputResult.CORRECT, f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false).result);
        Assert.Equal(0, f.Queue.Count);
    }

    /// <summary>
    /// The pushed enemy is second in the queue. Removing the head instead would leave an entry for
    /// a dead enemy and lose the live one's.
    /// </summary>
    [Fact]
    public void A_push_removes_the_pushed_enemys_own_entry()
    {
        var f = Still();
        var head = InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 200f);
        var pushed = InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_LEFT, 250f);
        f.Controller.PushDestroy(pushed);
        Assert.Equal(head.ID, Assert.Single(f.Queue.sequenceList).ID);
        Assert.DoesNotContain(pushed, f.List.list);
    }

    /// <summary>
    /// The next spawn dies along with the head if it asks for the same direction, even at 900 where
    /// it is not queued yet. If it asks for another, it survives and, at 250, remains as the one
    /// queued entry.
    /// </summary>
    [Theory]
    [InlineData(eTouchType.USER_SWIPE_UP, eTouchType.USER_SWIPE_UP, 900f, true)]
    [InlineData(eTouchType.USER_SWIPE_UP, eTouchType.USER_SWIPE_UP, 250f, true)]
    [InlineData(eTouchType.USER_SWIPE_UP, eTouchType.USER_SWIPE_RIGHT, 250f, false)]
    public void Two_in_a_row_kills_the_next_spawn_when_it_asks_the_same(eTouchType first, eTouchType second, float secondAbove, bool bothDie)
    {
        var f = Still();
        f.Controller.TwoInARow = true;
        InLine(f, Const.PREFAB_NAME_BASIC_MINION, first, 200f);
        var next = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, second, secondAbove);
        f.Step();
        Assert.Equal(eInputResult.CORRECT, f.Controller.CheckInput(first, false).result);
        Assert.Equal(!bothDie, f.List.list.Contains(next));
        // A survivor counts only if it is near enough to have been queued, which this test takes
        // as 300 or less.
        Assert.Equal(bothDie ? 0 : (secondAbove <= 300f ? 1 : 0), f.Queue.Count);
    }

    // two or three in a row, directions of the enemies in spawn order, enemies left after one right swipe
    [Theory]
    [InlineData(3, "UUUU", 1)]
    [InlineData(3, "UURU", 2)]
    [InlineData(3, "URUU", 3)]
    [InlineData(2, "UUUU", 2)]
    [InlineData(1, "UUUU", 3)]
    public void One_swipe_takes_the_next_spawns_in_a_row_that_ask_the_same(int inARow, string row, int left)
    {
        // One swipe runs along the spawn order and stops at the first enemy that asks for
        // something else. With three in a row, UURU loses two and keeps two, while URUU loses only
        // its head and keeps three. With the value 1 neither flag is set, so one enemy dies.
        var f = Still();
        f.Controller.TwoInARow = inARow == 2;
        f.Controller.ThreeInARow = inARow == 3;
        InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 200f);
        for (var i = 1; i < row.Length; i++)
        {
            // Later enemies stand 150 apart, at 350, 500 and 650, beyond reach, so they are found
            // by spawn order and not through the queue.
            f.Spawn(Const.PREFAB_NAME_BASIC_MINION, row[i] == 'U' ? eTouchType.USER_SWIPE_UP : eTouchType.USER_SWIPE_RIGHT, 200f + 150f * i);
        }
        f.Step();
        Assert.Equal(eInputResult.CORRECT, f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false).result);
        Assert.Equal(left, f.List.list.Count);
    }

    /// <summary>
    /// After a drawn number of spawns, from 7 to 14, the timer's bounds are narrowed for a single
    /// gap: 40 / 60 = 0.667 s to 1 s. The next spawn puts the old bounds back.
    /// </summary>
    [Fact]
    public void A_rhythm_break_makes_one_gap_of_40_to_60_frames_then_restores_the_bounds()
    {
        var f = Still();
        var timer = f.Controller.spawnTimer;
        var (min, max) = (timer.minInterval, timer.maxInterval);
        var limit = f.Controller.nextNumSpawnedLimit;
        Assert.InRange(limit, 7, 14);
        for (var i = 0; i < limit; i++)
        {
            Assert.False(f.Controller.inSpawnBreak);
            f.Controller.RandomSpawn();
        }
        Assert.True(f.Controller.inSpawnBreak);
        Assert.Equal(40f / 60f, timer.minInterval, 3);
        Assert.Equal(1f, timer.maxInterval, 3);
        // The controller goes on reporting the normal bounds during the break, although the timer
        // holds the short ones.
        Assert.Equal(min, f.Controller.MinInterval);
        Assert.Equal(max, f.Controller.MaxInterval);
        f.Controller.RandomSpawn();
        Assert.False(f.Controller.inSpawnBreak);
        Assert.Equal((min, max), (timer.minInterval, timer.maxInterval));
    }

    /// <summary>
    /// The same break seen through the running timer. Bounds and limits are set equal, which keeps
    /// normal gaps at 2 s or more, so a shorter gap has to be a break.
    /// </summary>
    [Fact]
    public void In_play_the_break_gap_lies_between_0_667_and_1_second()
    {
        var f = new EnemyFixture(level: l =>
        {
            l.ySpeed = 0f;
            l.minInterval = l.minIntervalLimit = 2f;
            l.maxInterval = l.maxIntervalLimit = 2.5f;
        });
        var spawnFrames = new List<int>();
        var seen = 0;
        // Stops after 32 spawns or 60 s. Even at 2.5 s a gap, 60 s give about 24 spawns, more than
        // the 14 that can come before a break.
        for (var frame = 0; frame < 60 * 60 && spawnFrames.Count < 32; frame++)
        {
            f.Step();
            if (f.List.list.Count != seen)
            {
                seen = f.List.list.Count;
                spawnFrames.Add(frame);
            }
        }
        var gaps = spawnFrames.Zip(spawnFrames.Skip(1), (a, b) => (b - a) / 60f).ToList();
        var shortGaps = gaps.Where(g => g < 2f).ToList();
        Assert.NotEmpty(shortGaps);
        // The range is slightly wider than 0.667 to 1 s because spawns fall on whole frames.
        Assert.All(shortGaps, g => Assert.InRange(g, 0.66f, 1.02f));
    }

    /// <summary>
    /// The rows start close to the lower limits, close to the top speed, and far above the usual
    /// intervals. In the last one 12 and 15 must come down to 10 or less in one step.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1.3f, 240f)]
    [InlineData(0.36f, 0.41f, 399f)]
    [InlineData(12f, 15f, 0f)]
    public void A_difficulty_step_keeps_the_bounds_and_the_speed_within_their_limits(float min, float max, float speed)
    {
        var f = Still();
        f.Controller.spawnTimer.minInterval = min;
        f.Controller.spawnTimer.maxInterval = max;
        f.Level.ySpeed = speed;
        f.Controller.DifficultyStep(3.0f);
        Assert.InRange(f.Controller.spawnTimer.minInterval, f.Level.minIntervalLimit, 10f);
        Assert.InRange(f.Controller.spawnTimer.maxInterval, f.Level.maxIntervalLimit, 10f);
        Assert.InRange(f.Level.ySpeed, 0f, f.Level.maxYSpeed);
        // The step also restarts the time counted towards the next one.
        Assert.Equal(0f, f.Controller.currSeedTime);
    }

    /// <summary>
    /// Power mode is switched on twice, and the second call must not multiply the speed again or
    /// store the raised speed as the normal one. YSpeed keeps the normal 250 throughout.
    /// </summary>
    [Fact]
    public void Power_mode_speeds_up_and_restores_the_bounds_and_speed_in_force()
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 250f);
        var (min, max) = (f.Controller.spawnTimer.minInterval, f.Controller.spawnTimer.maxInterval);
        f.Controller.SetPowerMode(true);
        f.Controller.SetPowerMode(true);
        Assert.Equal(250f * f.Controller.powerModeSpeedPerc, f.Level.ySpeed);
        Assert.Equal(250f, f.Controller.YSpeed);
        // A difficulty step taken during power mode leaves no trace: afterwards speed and bounds
        // are exactly those from before.
        f.Controller.DifficultyStep(3f);
        f.Controller.SetPowerMode(false);
        Assert.Equal(250f, f.Level.ySpeed);
        Assert.Equal((min, max), (f.Controller.spawnTimer.minInterval, f.Controller.spawnTimer.maxInterval));
    }

    /// <summary>
    /// Listeners left on a pooled enemy would be called again in its next use. This fixture does
    /// not ask for sprites, so the enemy is back in the pool as soon as CheckInput returns.
    /// </summary>
    [Fact]
    public void A_pooled_enemy_has_let_go_of_both_listeners()
    {
        var f = Still();
        var e = InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP);
        Assert.True(e.onTypeChanged.HasListeners);
        f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false);
        Assert.False(e.onReturnToPool.HasListeners);
        Assert.False(e.onTypeChanged.HasListeners);
        Assert.False(e.gameObject.activeSelf);
    }

    /// <summary>
    /// All three copies are taken and one is returned, so the next spawn has to reuse that one. The
    /// 0.7 s give anything left over from its earlier use time to hide or shrink the new arrow.
    /// </summary>
    [Fact]
    public void A_reused_enemy_keeps_its_new_arrow()
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 0f, templates: [EnemyPrefabs.Basic()]);
        var taken = Enumerable.Range(0, 3).Select(_ => f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 900f)).ToList();
        f.Controller.ReturnActiveToPool(taken[0], true);
        var again = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_LEFT, 900f);
        Assert.Same(taken[0], again);
        f.Host.StepSeconds(0.7f);
        Assert.True(again.inputIndicator!.arrowVisible);
        Assert.Equal(Vector3.One, again.inputIndicator.tf.localScale);
    }

    /// <summary>
    /// The enemy is first brought into view and then moved far away, with frames stepped in
    /// between, so it really passes from seen to unseen.
    /// </summary>
    [Fact]
    public void Off_view_alone_never_pools_an_enemy_in_play()
    {
        var f = new EnemyFixture(sprites: true, level: l => l.ySpeed = 0f);
        var e = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 900f);
        e.tf.localPosition = Vector3.Zero;
        f.Step(2);
        e.tf.localPosition = new Vector3(0f, 5000f, 0f);
        f.Step(2);
        Assert.True(e.gameObject.activeSelf);
        Assert.Contains(e, f.List.list);
    }

    /// <summary>
    /// With sprites the enemy stays active after the correct answer while its death clip plays, and
    /// goes back to the pool when that ends.
    /// </summary>
    [Fact]
    public void The_death_clip_hands_the_enemy_back_once()
    {
        var f = new EnemyFixture(sprites: true, level: l => l.ySpeed = 0f);
        var e = InLine(f, Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP);
        var returns = 0;
        // Adds 1 for this enemy and 100 for any other, so a total of 1 means one event that
        // carried the right transform.
        e.onReturnToPool.AddListener += a => returns += ReturnToPoolArgs.From(a).Tf == e.tf ? 1 : 100;
        f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false);
        Assert.Equal(1, f.Host.Audio.PlayCount(InputEnemy.DEATH_SOUND));
        Assert.True(e.gameObject.activeSelf);
        f.Host.StepSeconds(2f);
        Assert.Equal(1, returns);
        Assert.False(e.gameObject.activeSelf);
    }

    /// <summary>
    /// No frame is stepped between Reset and the checks, so the enemies must be pooled within the
    /// call itself.
    /// </summary>
    [Fact]
    public void Reset_pools_every_enemy_in_play_at_once()
    {
        var f = Still();
        var taken = Enumerable.Range(0, 4).Select(i => f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 900f + i)).ToList();
        f.Controller.Reset();
        Assert.Empty(f.List.list);
        Assert.All(taken, e => Assert.False(e.gameObject.activeSelf));
    }

    /// <summary>
    /// A total weight of 0.5 leaves about half the draws without a match. Such a draw gives null
    /// and the next call works as usual, so some 30 of the 60 calls should spawn; the wide range
    /// allows for chance.
    /// </summary>
    [Fact]
    public void Weights_that_fall_short_skip_that_spawn_only()
    {
        var f = new EnemyFixture(level: l =>
        {
            l.ySpeed = 0f;
            l.prefabType = [new SpawnPrefabData(Const.PREFAB_NAME_BASIC_MINION, 0.5f)];
        });
        var spawned = Enumerable.Range(0, 60).Count(_ => f.Controller.RandomSpawn() is not null);
        Assert.InRange(spawned, 10, 50);
    }

    /// <summary>
    /// An unknown template name gives null and adds nothing to the list in play.
    /// </summary>
    [Fact]
    public void A_name_the_pool_lacks_spawns_nothing()
    {
        var f = Still();
        Assert.Null(f.Controller.Spawn("NoSuchEnemy", eTouchType.USER_SWIPE_UP, Vector3.Zero, true));
        Assert.Empty(f.List.list);
    }
}
