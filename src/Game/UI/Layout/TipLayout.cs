using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.UI.Tips;

namespace ArrowAscent.Game.UI.Layout;

/// <summary>
/// The six first-time tip panels: a plate with a looping demo of the situation on the left and
/// what to do, mouse and keys, on the right. Each sits where it leaves its subject in view: the
/// minion tips above the enemy that came within reach, the boss tip below the boss.
/// </summary>
public static class TipLayout
{
    public const float WIDTH = 580f;
    public const float HEIGHT = 250f;
    private const float DEMO_X = -170f;
    // The text keeps clear of the demo's round backdrop (to x = -85) and of the plate's rim.
    private const float TEXT_X = 85f;
    private const float TEXT_WIDTH = 330f;

    private readonly record struct TipLook(eTipType type, string key, string demo, float y, float demoScale);

    private static readonly TipLook[] Looks =
    [
        new(eTipType.TAP_FOR_POINTS, "tip_tap", "hint_", 120f, 0.8f),
        new(eTipType.BASIC_ENEMY, "tip_basic", "hint_BasicEnemy", 290f, 0.8f),
        new(eTipType.ROTATE_ENEMY, "tip_rotate", "hint_RotatorEnemy", 290f, 0.8f),
        new(eTipType.SPECIAL_ENEMY, "tip_special", "hint_SpecialEnemy", 290f, 0.8f),
        new(eTipType.POWER_UP, "tip_power", "ui_power_button", 60f, 1f),
        new(eTipType.BOSS_ENEMY, "tip_boss", "hint_BossEnemy", -60f, 0.8f),
    ];

    public static GameTip[] Build(UiKit kit, Transform parent)
    {
        var tips = new GameTip[Looks.Length];
        for (var i = 0; i < Looks.Length; i++)
        {
            tips[i] = Panel(kit, parent, Looks[i]);
        }
        return tips;
    }

    private static GameTip Panel(UiKit kit, Transform parent, TipLook look)
    {
        var go = kit.Node("Tip_" + look.type, parent, 0f, look.y);
        var t = go.transform;
        // The plate comes first: a tip's background is the first sprite under it.
        kit.Panel("TipPlate", t, "ui_panel", 0f, 0f, WIDTH, HEIGHT, UiOrder.MESSAGE);
        kit.Label("TipText", t, look.key, TEXT_X, 0f, 30f, UiOrder.MESSAGE + 2, UiKit.Cream,
            TextAnchor.MiddleCenter, TEXT_WIDTH, UiKit.BODY_SHRINK).maxHeight = HEIGHT - 30f;
        var demo = kit.Sprite("TipDemo", t, look.demo.StartsWith("hint_", StringComparison.Ordinal) ? string.Empty : look.demo,
            DEMO_X, 0f, UiOrder.MESSAGE + 1, look.demoScale);
        if (look.demo.StartsWith("hint_", StringComparison.Ordinal))
        {
            var anim = demo.gameObject.AddComponent<SpriteAnimator>();
            anim.defaultClip = look.demo;
            // The game is frozen while a tip is up; its demo plays on.
            anim.ignoreTimeScale = true;
        }
        var tip = go.AddComponent<GameTip>();
        tip.data = new TipData(look.type);
        return tip;
    }
}
