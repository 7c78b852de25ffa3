using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player.Effects;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Scenes;

/// <summary>
/// The boss and the nemesis of the gameplay scene with their scene values: each with a body that
/// hangs below its own point (the fight pins that point near the top of the view, and the body then
/// shows whole under the score), seven sequence indicators (arrow, background and fireball) and
/// three hit splashes on the body. Both are built active and handed to the minion controller,
/// whose load switches them off.
/// </summary>
public static class BigEnemyBuilder
{
    public const string BOSS_NAME = "Boss";
    public const string NEMESIS_NAME = "Nemesis";
    public const int INDICATORS = 7;
    public const int SPLASHES = 3;

    /// <summary>The boss stands a little right of the character's column, so the flight ends at its left side.</summary>
    public const float BOSS_X = 70f;
    public const float NEMESIS_X = 0f;

    /// <summary>How far the body's centre hangs below each enemy's point: its top edge clears the score.</summary>
    public const float BOSS_BODY_Y = -235f;
    public const float NEMESIS_BODY_Y = -245f;

    // Behind the character, who strikes in front of them; splashes on top of their bodies.
    private const int BODY_ORDER = 20;
    private const int SPLASH_ORDER = 45;
    private const int FIRE_ORDER = 58;
    private const int BACK_ORDER = 60;
    private const int ARROW_ORDER = 61;

    private static readonly Vector2[] SplashSpots = [new(-50f, 20f), new(40f, -30f), new(10f, 60f)];

    public static void Build(Transform parent, MinionsController controller)
    {
        controller.boss = Boss(parent);
        controller.nemesis = Nemesis(parent);
    }

    public static BossEnemy Boss(Transform parent)
    {
        var go = Body(BOSS_NAME, parent, BOSS_X, BOSS_BODY_Y, Const.ANIM_BOSS_ENEMY_IDLE_DEFAULT);
        var boss = go.AddComponent<BossEnemy>();
        boss.boundsWithoutSprite = new Vector2(280f, 280f);
        go.SetActive(true);
        return boss;
    }

    public static NemesisEnemy Nemesis(Transform parent)
    {
        var go = Body(NEMESIS_NAME, parent, NEMESIS_X, NEMESIS_BODY_Y, Const.ANIM_NEMESIS_IDLE);
        var nemesis = go.AddComponent<NemesisEnemy>();
        nemesis.boundsWithoutSprite = new Vector2(250f, 210f);
        go.SetActive(true);
        return nemesis;
    }

    /// <summary>The body with its children, still inactive, so the enemy wakes with everything in place.</summary>
    private static GameObject Body(string name, Transform parent, float x, float bodyY, string idleClip)
    {
        var go = new GameObject(name, parent) { layer = GameLayers.DEFAULT };
        go.SetActive(false);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var body = new GameObject("Body", go.transform) { layer = GameLayers.DEFAULT };
        body.transform.localPosition = new Vector3(0f, bodyY, 0f);
        body.AddComponent<SpriteRenderer>().sortingOrder = BODY_ORDER;
        var anim = body.AddComponent<SpriteAnimator>();
        anim.defaultClip = idleClip;
        for (var i = 0; i < INDICATORS; i++)
        {
            Indicator(go.transform, i);
        }
        for (var i = 0; i < SPLASHES; i++)
        {
            Splash(body.transform, i);
        }
        return go;
    }

    private static void Indicator(Transform parent, int index)
    {
        var root = new GameObject("BossIndicator" + index, parent) { layer = GameLayers.INDICATOR };
        Part(root.transform, BossInputIndicator.FIREBALL_CHILD, "Fireball", FIRE_ORDER);
        Part(root.transform, InputIndicator.INDICATOR_BACK_CHILD, "IndicatorBack", BACK_ORDER);
        Part(root.transform, InputIndicator.INDICATOR_CHILD, Const.SPRITE_ARROW_UP, ARROW_ORDER);
        root.AddComponent<BossInputIndicator>();
    }

    private static void Part(Transform parent, string name, string sprite, int order)
    {
        var go = new GameObject(name, parent) { layer = GameLayers.INDICATOR };
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        r.enabled = false;
    }

    private static void Splash(Transform parent, int index)
    {
        var go = new GameObject("HitEffect" + index, parent) { layer = GameLayers.DEFAULT };
        var spot = SplashSpots[index % SplashSpots.Length];
        go.transform.localPosition = new Vector3(spot.X, spot.Y, 0f);
        go.transform.localRotation = index * 70f;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = "HitEffect" + (index % 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        r.sortingOrder = SPLASH_ORDER;
        go.AddComponent<HitEffect>().timeToShow = 0.6f;
    }
}
