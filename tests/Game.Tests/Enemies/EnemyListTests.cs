/*
 * Covers the life of an enemy in the list: spawning, coming within the player's reach, queueing
 * for input, colliding, and leaving once far below. EnemyFixture ties together the controller, the
 * enemy list, the input queue and the player. Tests place enemies by height, move the player or
 * the enemy by hand, and step a frame so that the list compares heights. Reach and collision both
 * go by distance in Y, and the order in which the list is walked decides who queues first.
 */
using System.Numerics;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Enemies;

public sealed class EnemyListTests
{
    /// <summary>
    /// With no climb speed nothing moves by itself, so distances are exactly those a test sets up.
    /// </summary>
    private static EnemyFixture Still() => new(level: l => l.ySpeed = 0f);

    [Theory]
    [InlineData(new eTouchType[0], eTouchType.USER_SWIPE_UP, false, eInputResult.INVALID)]
    [InlineData(new eTouchType[0], eTouchType.USER_SWIPE_UP, true, eInputResult.CORRECT)]
    [InlineData(new[] { eTouchType.USER_SWIPE_UP, eTouchType.USER_SWIPE_LEFT }, eTouchType.USER_SWIPE_UP, false, eInputResult.CORRECT)]
    [InlineData(new[] { eTouchType.USER_SWIPE_UP, eTouchType.USER_SWIPE_LEFT }, eTouchType.USER_SWIPE_LEFT, false, eInputResult.WRONG)]
    [InlineData(new[] { eTouchType.USER_SWIPE_DOWN }, eTouchType.USER_SWIPE_UP, true, eInputResult.CORRECT)]
    public void The_queue_is_judged_at_its_head(eTouchType[] queued, eTouchType input, bool force, eInputResult expected)
    {
        var f = Still();
        for (var i = 0; i < queued.Length; i++)
        {
            f.Queue.RegisterItemDetection(100 + i, queued[i]);
        }
        // Force gives CORRECT whatever is queued, even nothing. Without it an empty queue gives
        // INVALID, and an input that matches the second entry but not the first is WRONG.
        Assert.Equal(expected, f.Queue.CheckInput(input, force));
        // Judging does not take the entry out; removing it is left to the caller.
        Assert.Equal(queued.Length, f.Queue.Count);
    }

    [Fact]
    public void An_enemy_queues_within_reach_collides_by_y_only_and_leaves_200_below()
    {
        var f = Still();
        var e = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_RIGHT, 301f);
        // Far off to the side, to show that X plays no part in reach or collision.
        e.tf.localPosition = e.tf.localPosition with { X = 500f };
        var hits = new List<CollisionArgs>();
        f.List.collisionEvent.AddListener += a => hits.Add(CollisionArgs.From(a));
        f.Step();
        // The gap is 301, one more than the reach of 300.
        Assert.False(e.isListening);

        f.Player.localPosition = new Vector3(0f, 1f, 0f);
        f.Step();
        // Now the gap is exactly 300, which counts as within reach.
        Assert.True(e.isListening);
        Assert.Equal(e.ID, f.Queue.Head!.ID);
        Assert.Equal(eTouchType.USER_SWIPE_RIGHT, f.Queue.Head.type);

        f.Player.localPosition = new Vector3(0f, 300f, 0f);
        f.Step();
        var hit = Assert.Single(hits);
        Assert.Equal(e.ID, hit.Id);
        Assert.Equal(e.pointsMultiplier, hit.PointsMultiplier);
        // After the hit the enemy is inactive and out of the queue, yet it stays in the list until
        // it is far enough below.
        Assert.False(e.isActive);
        Assert.Equal(0, f.Queue.Count);
        Assert.False(e.inputIndicator!.arrowVisible);

        f.Player.localPosition = new Vector3(0f, 501f, 0f);
        // Exactly 200 below (501 - 301) is still kept. The extra frames show that an enemy passed
        // by does not hit a second time.
        f.Step(3);
        Assert.Single(hits);
        Assert.Contains(e, f.List.list);
        // At 200.5 below, the limit is passed and the enemy leaves the list.
        f.Player.localPosition = new Vector3(0f, 501.5f, 0f);
        f.Step();
        Assert.DoesNotContain(e, f.List.list);
    }

    [Fact]
    public void Two_enemies_reaching_in_the_same_frame_queue_last_spawned_first()
    {
        var f = Still();
        var first = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 250f);
        var second = f.Spawn(Const.PREFAB_NAME_SPECIAL_MINION, eTouchType.USER_SWIPE_DOWN, 260f);
        f.Step();
        // The first enemy is nearer, 250 against 260, but still queues second: the list is walked
        // from its end, and distance does not sort the queue.
        Assert.Equal([second.ID, first.ID], f.Queue.sequenceList.Select(s => s.ID));
    }

    [Fact]
    public void Wide_range_reaches_at_1_6_times_the_distance_and_collides_as_before()
    {
        var f = Still();
        f.Controller.WideAttackRange = true;
        // 300 times 1.6. The collision distance must stay at the level's own value.
        Assert.Equal(480f, f.List.maxDistanceFromPlayer, 3);
        Assert.Equal(f.Level.minDistanceFromPlayer, f.List.minDistanceFromPlayer);
        // 470 is out of the normal reach of 300 but inside 480.
        var e = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 470f);
        f.Step();
        Assert.True(e.isListening);
        f.Controller.WideAttackRange = false;
        Assert.Equal(300f, f.List.maxDistanceFromPlayer, 3);
    }

    [Fact]
    public void A_removal_below_the_enemy_being_moved_does_not_move_it_twice()
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 60f);
        var low = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 2000f);
        f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 2000f);
        var hitter = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 250f);
        f.Step();
        Assert.True(hitter.isListening);
        hitter.tf.localPosition = new Vector3(0f, 0.5f, 0f);
        // Removes an earlier entry while the list is being walked, which shifts the hitter down
        // one index, onto the place visited next.
        f.List.collisionEvent.AddListener += _ => f.Controller.ReturnActiveToPool(low, true);
        f.Step();
        // One frame at speed 60 is 60 / 60 = 1 unit times the multiplier. A second visit in the
        // same frame would add that twice.
        Assert.Equal(0.5f + 60f * hitter.speedMultiplier / 60f, hitter.tf.localPosition.Y, 3);
    }

    [Fact]
    public void Repeats_come_only_from_a_minion_and_only_to_a_minion()
    {
        var f = Still();
        // With no enemy to repeat, the name asked for comes back unchanged.
        Assert.Equal("x", f.List.CheckNextSpawnTypeProb("x"));
        var basic = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 900f);
        // Probability 1 makes the repeat certain, so the results below do not hang on a random
        // draw.
        basic.onNextSpawnSameTypeProb = 1f;
        Assert.Equal(Const.PREFAB_NAME_BASIC_MINION, f.List.CheckNextSpawnTypeProb(EnemyPrefabs.FLYER_NAME));
        Assert.Equal(Const.PREFAB_NAME_BOSS_MINION, f.List.CheckNextSpawnTypeProb(Const.PREFAB_NAME_BOSS_MINION));
        // The boss is now the latest spawn. Even at probability 1 it is not repeated, so the flyer
        // asked for remains.
        var shot = f.Spawn(Const.PREFAB_NAME_BOSS_MINION, eTouchType.USER_SWIPE_UP, 900f, random: true);
        Assert.IsType<BossMinionEnemy>(shot);
        shot.onNextSpawnSameTypeProb = 1f;
        Assert.Equal(EnemyPrefabs.FLYER_NAME, f.List.CheckNextSpawnTypeProb(EnemyPrefabs.FLYER_NAME));
    }
}
