/*
 * Checks the object pool on its own, then the traits that set single enemy kinds apart. The pool
 * test uses a bare prefab that builds nothing, while the others spawn through EnemyFixture and
 * step its host. Enemies start 900 up, out of reach, and are brought within reach by moving the
 * player towards them, so a test decides when detection happens.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Enemies.Kinds;

public sealed class PoolAndKindsTests
{
    /// <summary>
    /// A level without vertical speed, so that its scrolling does not alter the distances a test
    /// sets up.
    /// </summary>
    private static EnemyFixture Still() => new(level: l => l.ySpeed = 0f);

    /// <summary>
    /// The second argument decides what happens when no idle copy is left: true gives null, false
    /// makes a new copy. Unknown names and indexes outside the list give null in either case.
    /// </summary>
    [Fact]
    public void The_pool_hands_out_its_copies_then_makes_more_and_ignores_a_second_return()
    {
        var f = Still();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        pool.objectPrefabs = [new Prefab("Enemy", _ => { })];
        var copies = Enumerable.Range(0, 3).Select(_ => pool.GetObjectForType("Enemy", true)).ToList();
        Assert.All(copies, c => Assert.True(c!.activeSelf && c.name == "Enemy" && c.transform.parent is null));
        Assert.Null(pool.GetObjectForType("Enemy", true));
        var fourth = pool.GetObjectForType("Enemy", false)!;
        Assert.Equal("Enemy", fourth.name);
        Assert.Null(pool.GetObjectByIndex(-1, false));
        Assert.Null(pool.GetObjectByIndex(1, false));
        Assert.Null(pool.GetObjectForType("Nope", false));

        Assert.True(pool.ReturnObjectToPool(fourth));
        // Returning an object twice reports success, but it must be stored once; two entries would
        // hand the same object to two users.
        Assert.True(pool.ReturnObjectToPool(fourth));
        Assert.Equal(1, pool.IdleCount(0));
        Assert.False(fourth.activeSelf);
        Assert.Same(fourth, pool.GetObjectForType("Enemy", true));
        Assert.True(fourth.activeSelf);

        // An object whose name matches no prefab is refused and left as it was, active and without
        // a parent.
        var stranger = new GameObject("Stranger");
        Assert.False(pool.ReturnObjectToPool(stranger));
        Assert.True(stranger.activeSelf);
        Assert.Null(stranger.transform.parent);
    }

    /// <summary>
    /// A turn comes every 0.5 s, and the extra 0.25 s puts the check midway between two turns.
    /// Three swaps take 1.75 s and go up, right, down, left; the fourth is back at up.
    /// </summary>
    [Theory]
    [InlineData(0, eTouchType.USER_SWIPE_UP)]
    [InlineData(1, eTouchType.USER_SWIPE_RIGHT)]
    [InlineData(2, eTouchType.USER_SWIPE_DOWN)]
    [InlineData(3, eTouchType.USER_SWIPE_LEFT)]
    [InlineData(4, eTouchType.USER_SWIPE_UP)]
    public void A_rotator_turns_clockwise_until_it_is_within_reach(int swaps, eTouchType shown)
    {
        var f = Still();
        var r = (RotatorEnemy)f.Spawn(Const.PREFAB_NAME_ROTATOR_MINION, eTouchType.USER_SWIPE_UP, 900f);
        r.swapTime = 0.5f;
        f.Host.StepSeconds(0.5f * swaps + 0.25f);
        Assert.Equal(shown, r.type);
        // Leaves 200 between player and enemy, which is within reach. The following 1.2 s would
        // hold two more turns, so an unchanged type shows that turning has stopped.
        f.Player.localPosition = new Vector3(0f, 700f, 0f);
        f.Step();
        f.Host.StepSeconds(1.2f);
        Assert.Equal(shown, r.type);
        Assert.Equal(shown, f.Queue.Head!.type);
        Assert.Equal(eInputResult.CORRECT, f.Controller.CheckInput(shown, false).result);
    }

    /// <summary>
    /// Only the picture is turned, by 180 degrees. The correct answer remains the enemy's own type,
    /// not the direction the arrow shows.
    /// </summary>
    [Fact]
    public void A_red_arrow_points_against_its_swipe()
    {
        var f = Still();
        var e = f.Spawn(Const.PREFAB_NAME_SPECIAL_MINION, eTouchType.USER_SWIPE_UP, 200f);
        f.Step();
        Assert.Equal(Const.SPRITE_ARROW_UP_2, e.inputIndicator!.fronSprite!.sprite);
        Assert.Equal(180f, e.inputIndicator.touchTransform!.localRotation);
        Assert.Equal(eInputResult.CORRECT, f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false).result);
    }

    /// <summary>
    /// The speed is drawn when the projectile is enabled, so the bounds set after spawning count
    /// only once it has been returned and activated again. Twenty rounds are run because the draw
    /// is random.
    /// </summary>
    [Fact]
    public void Tracking_speeds_given_the_wrong_way_round_still_draw_between_them()
    {
        var f = Still();
        for (var i = 0; i < 20; i++)
        {
            var shot = (BossMinionEnemy)f.Spawn(Const.PREFAB_NAME_BOSS_MINION, eTouchType.USER_SWIPE_UP, 900f);
            shot.minTrackingSpeed = 2f;
            shot.maxTrackingSpeed = 1f;
            f.Controller.ReturnActiveToPool(shot, true);
            shot.gameObject.SetActive(true);
            Assert.InRange(shot.trackingSpeed, 1f, 2f);
            shot.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_flyer_keeps_its_column_and_fires_while_it_waits()
    {
        var f = Still();
        var flyer = (FlyingEnemy)f.Spawn(EnemyPrefabs.FLYER_NAME, eTouchType.USER_SWIPE_LEFT, 900f);
        Assert.Equal(new Vector2(EnemyPrefabs.FLYER_X, 900f), new Vector2(flyer.tf.localPosition.X, flyer.tf.localPosition.Y));
        f.Step();
        f.Player.localPosition = new Vector3(0f, 700f, 0f);
        f.Step();
        Assert.True(flyer.isListening);
        // A window of three shot periods holds two or three shots, depending on when the first one
        // leaves.
        f.Host.StepSeconds(3 * flyer.bullet!.speed + 0.1f);
        var fired = f.Host.Audio.PlayCount(FlyingEnemy.FIRE_SOUND);
        Assert.InRange(fired, 2, 3);
        // A correct answer ends the firing: two more seconds add no shot sound.
        f.Controller.CheckInput(eTouchType.USER_SWIPE_LEFT, false);
        f.Host.StepSeconds(2f);
        Assert.Equal(fired, f.Host.Audio.PlayCount(FlyingEnemy.FIRE_SOUND));
        Assert.False(flyer.bullet.shooting);
    }
}
