using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Scenes;

/// <summary>
/// The enemy templates of the gameplay scene with their scene values, and the minion controller
/// object that pools them.
/// </summary>
public static class EnemyPrefabs
{
    public const string CONTROLLER_NAME = "MinionsController";
    public const string FLYER_NAME = "FlyingEnemy";
    public const string BULLET_NAME = "BulletEnemy";

    // Enemies are drawn above the wall and the character, their arrows above everything in the world.
    private const int ENEMY_ORDER = 40;
    private const int ARROW_BACK_ORDER = 60;
    private const int ARROW_ORDER = 61;
    // The sign stands on the body's top edge (per kind: the bomb and the shots are smaller), its
    // sprites lifted by half the ring so that the highlight grows upwards from there, never over the body.
    private const float IMP_TOP = 40f;
    private const float ROTATOR_TOP = 36f;
    private const float BOMB_TOP = 30f;
    private const float FLYER_TOP = 30f;
    private const float SHOT_TOP = 36f;
    private const float INDICATOR_LIFT = 36f;
    private const float TRIGGER_RADIUS = 48f;

    /// <summary>
    /// Minions appear this far above the view's top edge: a negative height, just under the score,
    /// so the first of a run comes within reach about 2.5 s after the start.
    /// </summary>
    public const float SPAWN_ABOVE_VIEW_TOP = -230f;

    /// <summary>Seconds to the first spawn of a game and to the first after power mode.</summary>
    public const float FIRST_SPAWN_INTERVAL = 0.15f;

    /// <summary>The flyer hovers at this x, off the character's column; its shots fly back towards the column.</summary>
    public const float FLYER_X = 205f;

    /// <summary>The kinds random spawns use, with weights that add up to 1.</summary>
    public static List<SpawnPrefabData> LevelSpawnList() =>
    [
        new(Const.PREFAB_NAME_BASIC_MINION, 0.55f),
        new(Const.PREFAB_NAME_ROTATOR_MINION, 0.14f),
        new(Const.PREFAB_NAME_SPECIAL_MINION, 0.11f),
        new(FLYER_NAME, 0.10f),
        new(BULLET_NAME, 0.10f),
    ];

    public static Prefab[] All() =>
    [
        Basic(), Rotator(), Special(), Flyer(), Bullet(), BossProjectile(false), BossProjectile(true),
    ];

    /// <summary>
    /// Copies made up front per template (the last two are the boss and nemesis projectiles): above
    /// the most seen in use at once in an hour of play, dying ones included, so a run never builds one.
    /// </summary>
    public static int[] BufferAmounts() => [20, 12, 8, 10, 8, 8, 6];

    /// <summary>The controller object with its pool, lists and controller; <paramref name="templates"/> default to <see cref="All"/>.</summary>
    public static MinionsController CreateController(Transform? parent, Prefab[]? templates = null)
    {
        var go = new GameObject(CONTROLLER_NAME, parent);
        go.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        pool.objectPrefabs = templates ?? All();
        pool.amountToBuffer = templates is null ? BufferAmounts() : [];
        pool.defaultBufferAmount = 3;
        go.AddComponent<ActivesListController>();
        go.AddComponent<SequenceListController>();
        var controller = go.AddComponent<MinionsController>();
        controller.minSpawnNum = 7;
        controller.maxSpawnNum = 15;
        controller.downIntervalSeed = 40f;
        controller.firstSpawnInterval = FIRST_SPAWN_INTERVAL;
        go.SetActive(true);
        return controller;
    }

    public static Prefab Basic() => new(Const.PREFAB_NAME_BASIC_MINION, go =>
    {
        var e = Body<BasicEnemy>(go, Const.ANIM_ENEMY_IDLE);
        e.speedMultiplier = 0.45f;
        e.onNextSpawnSameTypeProb = 0.2f;
        e.juiceColor = new Color(0.72f, 0.45f, 1f);
        Indicator<InputIndicator>(go, IMP_TOP);
        Trigger(go);
    });

    public static Prefab Rotator() => new(Const.PREFAB_NAME_ROTATOR_MINION, go =>
    {
        var e = Body<RotatorEnemy>(go, Const.ANIM_ROTATOR_ENEMY_IDLE);
        e.speedMultiplier = 0.5f;
        e.pointsMultiplier = 1.5f;
        e.onNextSpawnSameTypeProb = 0.1f;
        e.swapTime = 0.55f;
        e.juiceColor = new Color(0.35f, 0.9f, 0.9f);
        Indicator<InputIndicator>(go, ROTATOR_TOP);
        Trigger(go);
    });

    public static Prefab Special() => new(Const.PREFAB_NAME_SPECIAL_MINION, go =>
    {
        var e = Body<SpecialEnemy>(go, Const.ANIM_SPECIAL_ENEMY_IDLE);
        e.speedMultiplier = 0.45f;
        e.pointsMultiplier = 2f;
        e.juiceColor = new Color(1f, 0.6f, 0.25f);
        var ind = Indicator<InputIndicator>(go, BOMB_TOP);
        ind.showColor = InputIndicator.Red;
        ind.hideColor = InputIndicator.Red;
        Trigger(go);
        var exp = new GameObject(SpecialEnemy.EXPLOSION_CHILD, go.transform);
        exp.AddComponent<SpriteRenderer>().sortingOrder = ENEMY_ORDER + 1;
        var anim = exp.AddComponent<SpriteAnimator>();
        anim.defaultClip = "Explosion";
        anim.playAutomatically = false;
    });

    public static Prefab Flyer() => new(FLYER_NAME, go =>
    {
        go.transform.localPosition = new Vector3(FLYER_X, 0f, 0f);
        var e = Body<FlyingEnemy>(go, Const.ANIM_FLYER_IDLE);
        e.speedMultiplier = 0.55f;
        e.pointsMultiplier = 1.5f;
        e.juiceColor = new Color(0.55f, 1f, 0.45f);
        Indicator<InputIndicator>(go, FLYER_TOP);
        Trigger(go);
        var shot = new GameObject("Bullet", go.transform);
        shot.AddComponent<SpriteRenderer>().sortingOrder = ENEMY_ORDER - 1;
        shot.AddComponent<SpriteAnimator>().playAutomatically = false;
        var bullet = shot.AddComponent<SimpleBullet>();
        bullet.endX = -(FLYER_X - 40f);
        bullet.speed = 0.45f;
    });

    public static Prefab Bullet() => new(BULLET_NAME, go =>
    {
        var e = Body<BulletEnemy>(go, Const.ANIM_BULLET_IDLE);
        e.speedMultiplier = 0.3f;
        e.pointsMultiplier = 1.25f;
        e.juiceColor = new Color(0.65f, 0.95f, 0.4f);
    });

    public static Prefab BossProjectile(bool nemesis) => new(nemesis ? Const.PREFAB_NAME_NEMESIS_MINION : Const.PREFAB_NAME_BOSS_MINION, go =>
    {
        var e = Body<BossMinionEnemy>(go, nemesis ? Const.ANIM_NEMESIS_BULLET_IDLE : Const.ANIM_BOSS_BULLET_IDLE);
        e.IsNemesis = nemesis;
        e.speedMultiplier = 0.35f;
        e.minTrackingSpeed = 1f;
        e.maxTrackingSpeed = 2.2f;
        e.juiceColor = nemesis ? new Color(0.85f, 0.4f, 1f) : new Color(1f, 0.45f, 0.35f);
        Indicator<InputIndicator>(go, SHOT_TOP);
        Trigger(go);
    });

    private static T Body<T>(GameObject go, string idleClip) where T : InputEnemy, new()
    {
        go.AddComponent<SpriteRenderer>().sortingOrder = ENEMY_ORDER;
        var anim = go.AddComponent<SpriteAnimator>();
        anim.defaultClip = idleClip;
        return go.AddComponent<T>();
    }

    private static T Indicator<T>(GameObject enemy, float bodyTop) where T : InputIndicator, new()
    {
        var root = new GameObject("InputIndicator", enemy.transform) { layer = GameLayers.INDICATOR };
        root.transform.localPosition = new Vector3(0f, bodyTop, 0f);
        var back = new GameObject(InputIndicator.INDICATOR_BACK_CHILD, root.transform) { layer = GameLayers.INDICATOR };
        back.transform.localPosition = new Vector3(0f, INDICATOR_LIFT, 0f);
        var backSprite = back.AddComponent<SpriteRenderer>();
        backSprite.sprite = "IndicatorBack";
        backSprite.sortingOrder = ARROW_BACK_ORDER;
        backSprite.enabled = false;
        var arrow = new GameObject(InputIndicator.INDICATOR_CHILD, root.transform) { layer = GameLayers.INDICATOR };
        arrow.transform.localPosition = new Vector3(0f, INDICATOR_LIFT, 0f);
        var arrowSprite = arrow.AddComponent<SpriteRenderer>();
        arrowSprite.sprite = Const.SPRITE_ARROW_UP;
        arrowSprite.sortingOrder = ARROW_ORDER;
        return root.AddComponent<T>();
    }

    private static void Trigger(GameObject enemy)
    {
        var t = new GameObject("Trigger", enemy.transform) { layer = GameLayers.ENEMY_TRIGGER };
        var c = t.AddComponent<CircleCollider2D>();
        c.radius = TRIGGER_RADIUS;
        c.isTrigger = true;
        t.AddComponent<TriggerEnterProxy2D>();
    }
}
