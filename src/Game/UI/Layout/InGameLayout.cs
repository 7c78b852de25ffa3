using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.UI.Layout;

/// <summary>The in-game display: score, lives, power bar and button, pause, messages, pause and revive panels.</summary>
public static class InGameLayout
{
    public const float TOP = Screen.ViewHeight * 0.5f;
    public const float BOTTOM = -Screen.ViewHeight * 0.5f;
    public const float POWER_BAR_Y = BOTTOM + 70f;

    // The bar sits left of centre and the button beside it at the right, off the character's
    // column: offered, it covers nothing the player needs.
    public const float POWER_BAR_X = -52f;
    public const float POWER_BUTTON_X = 232f;
    public const float POWER_BUTTON_Y = POWER_BAR_Y + 14f;
    private const float POWER_BUTTON_SCALE = 0.74f;
    private const float BAR_WIDTH = 420f;
    private const float BAR_HEIGHT = 52f;
    private const float ABILITY_BAR_Y = POWER_BAR_Y + 66f;

    public static UIGame Build(UiKit kit, Transform root, UIController ui)
    {
        var go = kit.Node("InGame", root);
        var t = go.transform;
        var game = go.AddComponent<UIGame>();
        game.screenType = eUIScreenType.IN_GAME;
        game.outPos = new Vector3(0f, Screen.ViewHeight + 100f, 0f);

        var overlay = kit.Sprite("Background_death", t, "ui_overlay", 0f, 0f, UiOrder.OVERLAY);
        overlay.transform.localScale = new Vector3(Screen.ViewWidth / 64f + 1f, Screen.ViewHeight / 64f + 1f, 1f);
        overlay.color = new Color(0.08f, 0.02f, 0.06f, 0f);

        var scorePlate = kit.Panel("ScorePlate", t, "ui_panel_dark", 0f, TOP - 80f, 300f, 110f, UiOrder.PANEL);
        scorePlate.color = new Color(1f, 1f, 1f, 0.7f);
        var points = kit.Node("PointsText", t, 0f, TOP - 78f);
        var number = points.AddComponent<NumberText>();
        number.fontSize = 64f;
        number.advance = 38f;
        number.sortingLayer = UiOrder.LAYER;
        number.sortingOrder = UiOrder.CONTENT;
        number.color = UiKit.Cream;
        game.pointsBobbleContainer = kit.Node("PointsBobbles", t, 0f, TOP - 150f).transform;

        var pause = kit.IconButton("PauseButton", t, "ui_pause", Screen.ViewWidth * 0.5f - 70f, TOP - 78f, UiOrder.CONTENT, Pause, 0.75f);
        game.spritesToHide.Add(pause.GetComponent<SpriteRenderer>()!);

        var message = kit.Text("TextBoxGameUI", t, string.Empty, 0f, 160f, 60f, UiOrder.DIALOG, UiKit.Gold, TextAnchor.MiddleCenter, 560f);
        message.shrinkLimit = UiKit.TITLE_SHRINK;
        message.enabled = false;
        BuildDeathText(kit, t);
        var warning = kit.Sprite("BossWarning", t, string.Empty, 0f, 300f, UiOrder.CONTENT);
        warning.gameObject.AddComponent<SpriteAnimator>().defaultClip = "BossWarning";

        BuildPowerBar(kit, t, game);
        BuildAbilityBars(kit, t, game);
        game.pauseScreen = PanelLayout.BuildPause(kit, t);
        game.reviveScreen = PanelLayout.BuildRevive(kit, t);
        BuildBobblePool(kit, go, game);
        return game;
    }

    private static void Pause() => GameManager.Instance?.PauseGameButton();

    private static void BuildDeathText(UiKit kit, Transform t)
    {
        // Above the revive panel, which is offered while the caption still shows.
        var holder = kit.Node("Text_death", t, 0f, 250f);
        var dual = holder.AddComponent<DualText>();
        // The caption grows by textScale as it shows: its box leaves room for that; 72 keeps a margin at the view's edges.
        dual.textBack = kit.Text("Back", holder.transform, string.Empty, 4f, -5f, 72f, UiOrder.DIALOG, UiKit.Ink, maxWidth: 480f);
        dual.textFront = kit.Text("Front", holder.transform, string.Empty, 0f, 0f, 72f, UiOrder.DIALOG + 1, new Color(1f, 0.42f, 0.33f), maxWidth: 480f);
        dual.textBack.shrinkLimit = UiKit.TITLE_SHRINK;
        dual.textFront.shrinkLimit = UiKit.TITLE_SHRINK;
        dual.YEnd = 40f;
        dual.animTime = 1f;
        dual.textScale = 1.2f;
    }

    private static void BuildPowerBar(UiKit kit, Transform t, UIGame game)
    {
        var barGo = kit.Node("PowerBar", t, POWER_BAR_X, POWER_BAR_Y);
        // A light rim around the dark trough: the empty bar reads on the night sky and on the lit wall alike.
        var rim = kit.Sprite("BarRim", barGo.transform, "ui_bar_fill_white", -BAR_WIDTH * 0.5f - 7f, 0f, UiOrder.PANEL - 1);
        rim.transform.localScale = new Vector3((BAR_WIDTH + 14f) / 200f, (BAR_HEIGHT + 14f) / 28f, 1f);
        rim.color = UiKit.Cream.WithAlpha(0.9f);
        kit.Panel("BarBack", barGo.transform, "ui_bar_back", 0f, 0f, BAR_WIDTH, BAR_HEIGHT, UiOrder.PANEL);
        var fill = kit.Sprite("Bar", barGo.transform, "ui_bar_fill", -BAR_WIDTH * 0.5f + 14f, 0f, UiOrder.PANEL + 1);
        // Taller than the art's fill so that it shows from across the room.
        fill.transform.localScale = new Vector3((BAR_WIDTH - 28f) / 200f, 1.35f, 1f);
        // Stretched over the bar and a 24-unit margin (1.8 × 1.1 of the art, which is drawn pre-squeezed for it).
        var glow = kit.Sprite("BarGlow", barGo.transform, "BarGlow", -BAR_WIDTH * 0.5f - 24f, 0f, UiOrder.PANEL + 2);
        glow.transform.localScale = new Vector3((BAR_WIDTH + 48f) / 260f, 1.1f, 1f);
        glow.enabled = false;
        // The power sign at the trough's start says what the bar fills.
        kit.Sprite("BarIcon", barGo.transform, Const.POWER_ICON_OFF, -BAR_WIDTH * 0.5f - 6f, 2f, UiOrder.PANEL + 3, 0.8f);
        var bar = barGo.AddComponent<VariationBar>();
        bar.variationType = eVariationType.DECREASE;
        game.powerBar = bar;
        game.powerOffColor = new Color(1f, 0.88f, 0.72f);
        game.spritesToHide.Add(fill);

        var button = kit.IconButton("PowerButton", t, "ui_power_button", POWER_BUTTON_X, POWER_BUTTON_Y, UiOrder.DIALOG, OnPowerButton, POWER_BUTTON_SCALE);
        var pulse = kit.Sprite("PowerReady", button.transform, string.Empty, 0f, 0f, UiOrder.DIALOG - 2);
        var pulseAnim = pulse.gameObject.AddComponent<SpriteAnimator>();
        pulseAnim.defaultClip = "ui_power_ready";
        pulseAnim.ignoreTimeScale = true;
        // Caption above (the bottom edge is close below), the key that presses it at its shoulder.
        kit.Label("PowerLabel", button.transform, "power_button", 0f, 98f, 30f / POWER_BUTTON_SCALE, UiOrder.DIALOG + 1, UiKit.Gold,
            maxWidth: 220f / POWER_BUTTON_SCALE);
        kit.Text("PowerKeyLabel", button.transform, string.Empty, -70f, 54f, 34f / POWER_BUTTON_SCALE, UiOrder.DIALOG + 2)
            .gameObject.AddComponent<BoundKeyLabel>().action = InputAction.Power;
        button.clickSound = string.Empty;
        game.powerButton = button;
        var blast = kit.Sprite("PowerBlast", t, "RadialBlast", POWER_BUTTON_X, POWER_BUTTON_Y, UiOrder.DIALOG - 1, 0.45f);
        var ring = blast.gameObject.AddComponent<RadialBlast>();
        ring.finalScale = 2f;
        ring.lifeTime = 0.6f;
        game.powerBlast = ring;
    }

    private static void OnPowerButton() => GameManager.Instance?.uiGame?.OnPowerButtonClicked();

    private static void BuildAbilityBars(UiKit kit, Transform t, UIGame game)
    {
        var container = kit.Panel("DashBarContainer", t, "ui_panel_dark", POWER_BAR_X, ABILITY_BAR_Y, 230f, 60f, UiOrder.PANEL);
        game.DashBarContainer = container.gameObject;
        var dots = kit.Sprite("DashBar", t, "ui_dot", POWER_BAR_X, ABILITY_BAR_Y, UiOrder.PANEL + 1, 4f);
        dots.drawMode = SpriteDrawMode.Tiled;
        dots.size = new Vector2(12f * 3f, 12f);
        var dash = dots.gameObject.AddComponent<DashBarController>();
        dash.dotWidth = 12f;
        dash.startPoints = 3;
        dash.restartPointTime = 1.5f;
        dash.onColor = Color.white;
        dash.offColor = new Color(0.45f, 0.45f, 0.55f);
        game.dashBar = dash;

        var pushGo = kit.Node("PushBar", t, POWER_BAR_X, ABILITY_BAR_Y);
        kit.Panel("PushBack", pushGo.transform, "ui_bar_back", 0f, 0f, 220f, 36f, UiOrder.PANEL);
        var fill = kit.Sprite("Bar", pushGo.transform, "ui_bar_fill_white", -100f, 0f, UiOrder.PANEL + 1);
        var push = pushGo.AddComponent<VariationBar>();
        push.variationType = eVariationType.INCREASE;
        push.variableSpeed = 0.25f;
        game.pushBar = push;
        _ = fill;

        var lives = kit.Sprite("LifeMeter", t, "ui_life", -Screen.ViewWidth * 0.5f + 100f, TOP - 78f, UiOrder.CONTENT);
        lives.drawMode = SpriteDrawMode.Tiled;
        lives.size = new Vector2(48f * 2f, 44f);
        var meter = lives.gameObject.AddComponent<DotsMeter>();
        meter.dotWidth = 48f;
        game.lifeMeter = meter;
    }

    /// <summary>
    /// The floating texts' pool: template 0 floats in the score's corner; template 1 in the world,
    /// smaller and sorted under the character (30), the enemies (40) and their signs (60).
    /// </summary>
    private static void BuildBobblePool(UiKit kit, GameObject screen, UIGame game)
    {
        var corner = Bobble("BobbleObject", kit.layer, UiOrder.LAYER, UiOrder.CONTENT + 1, 36f, 1f);
        var world = Bobble("WorldBobble", GameLayers.DEFAULT, 0, WORLD_TEXT_ORDER, 28f, 0.8f);
        var pool = screen.AddComponent<ObjectPool>();
        pool.objectPrefabs = [corner, world];
        // A power burst keeps some forty points texts in the air at once.
        pool.amountToBuffer = [64, 64];
        _ = game;
    }

    private const int WORLD_TEXT_ORDER = 26;

    private static Prefab Bobble(string name, int layer, int sortingLayer, int badgeOrder, float fontSize, float badgeScale) => new(name, go =>
    {
        go.layer = layer;
        var text = go.AddComponent<TextMesh>();
        text.fontSize = fontSize;
        text.color = UiKit.Cream;
        text.outlineWidth = 4f;
        text.outlineColor = UiKit.Ink;
        text.sortingLayer = sortingLayer;
        text.sortingOrder = badgeOrder + 1;
        var badge = new GameObject("Badge", go.transform) { layer = layer };
        var r = badge.AddComponent<SpriteRenderer>();
        r.sprite = "ui_bobble";
        r.sortingLayer = sortingLayer;
        r.sortingOrder = badgeOrder;
        var bobble = go.AddComponent<BobbleObject>();
        bobble.states =
        [
            new BobbleState(new Color(0.62f, 0.84f, 1f), 0.7f * badgeScale),
            new BobbleState(new Color(0.55f, 1f, 0.7f), 0.85f * badgeScale),
            new BobbleState(new Color(1f, 0.82f, 0.3f), badgeScale),
        ];
    });
}
