using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;

namespace ArrowAscent.Game.UI.Layout;

/// <summary>The main menu and the store screen.</summary>
public static class MenuLayout
{
    public static UIMainMenu BuildMainMenu(UiKit kit, Transform root, UIController ui)
    {
        var go = kit.Node("MainMenu", root);
        var screen = go.AddComponent<UIMainMenu>();
        screen.screenType = eUIScreenType.MAIN;
        screen.outPos = new Vector3(-760f, 0f, 0f);
        var t = go.transform;

        kit.Sprite("Logo", t, "ui_logo", 0f, 350f, UiOrder.CONTENT, 0.95f);
        kit.Label("Tagline", t, "menu_tagline", 0f, 170f, 30f, UiOrder.CONTENT, UiKit.Sky, maxWidth: 580f);

        var play = kit.IconButton("PlayButton", t, "ui_play", 0f, 10f, UiOrder.CONTENT, ui.PlayGame, 1.6f);
        kit.Label("PlayLabel", t, "menu_play", 0f, -125f, 48f, UiOrder.CONTENT, UiKit.Cream, maxWidth: 400f);

        var store = kit.IconButton("StoreButton", t, "ui_store", -190f, -280f, UiOrder.CONTENT, ui.ShowUnlockables, 1f, "menu_store");
        var boards = kit.IconButton("BoardsButton", t, "ui_leaderboards", 0f, -280f, UiOrder.CONTENT, ui.ShowBoards, 1f, "menu_leaderboards");
        var trophies = kit.IconButton("AchievementsButton", t, "ui_achievements", 190f, -280f, UiOrder.CONTENT, ui.ShowAchievements, 1f,
            "menu_achievements");

        // Between the sound and options buttons at the bottom corners.
        kit.Label("Controls", t, "menu_controls", 0f, -460f, 26f, UiOrder.CONTENT, UiKit.Cream, maxWidth: 400f);

        var options = kit.IconButton("OptionsButton", t, "ui_options", 250f, -500f, UiOrder.CONTENT, ui.ShowOptions, 0.6f);
        // Closing the window is not the only way out on a desktop: the quit save runs as it does then.
        var quit = kit.IconButton("QuitButton", t, "ui_quit", 255f, 515f, UiOrder.CONTENT, ui.QuitGame, 0.55f);

        // One button per sound mode; the visible one names the current mode and a click moves to the next.
        var all = SoundButton(kit, t, "SoundAll", "ui_sound_on", UIController.TAG_SOUND_ON, ui.FxOnly);
        var fx = SoundButton(kit, t, "SoundFx", "ui_sound_fx", UIController.TAG_SOUND_FX, ui.NoSound);
        var off = SoundButton(kit, t, "SoundOff", "ui_sound_off", UIController.TAG_SOUND_OFF, ui.AllSound);
        UiKit.Focus(go, play, store, boards, trophies, all, fx, off, options, quit);
        return screen;
    }

    private static Button SoundButton(UiKit kit, Transform parent, string name, string sprite, string tag, Action next)
    {
        var b = kit.IconButton(name, parent, sprite, -250f, -500f, UiOrder.CONTENT, next, 0.6f);
        b.gameObject.tag = tag;
        return b;
    }

    public static UIStoreContainer BuildStore(UiKit kit, Transform root, UIController ui)
    {
        var go = kit.Node("Store", root);
        var store = go.AddComponent<UIStoreContainer>();
        store.screenType = eUIScreenType.STORE;
        store.outPos = new Vector3(760f, 0f, 0f);
        var t = go.transform;

        kit.Panel("StorePanel", t, "ui_panel", 0f, 15f, 580f, 950f, UiOrder.PANEL);
        kit.Label("StoreTitle", t, "store_title", 0f, 430f, 64f, UiOrder.CONTENT, UiKit.Gold, maxWidth: 520f);
        // The name twice: an ink copy a little below and to the right gives it depth.
        store.title2 = kit.Text("SkinNameShadow", t, string.Empty, 4f, 340f, 50f, UiOrder.CONTENT, UiKit.Ink, maxWidth: 480f);
        store.title = kit.Text("SkinName", t, string.Empty, 0f, 345f, 50f, UiOrder.CONTENT + 1, UiKit.Cream, maxWidth: 480f);
        store.title2.shrinkLimit = UiKit.TITLE_SHRINK;
        store.title.shrinkLimit = UiKit.TITLE_SHRINK;
        store.pageText = kit.Text("SkinPage", t, string.Empty, 0f, 295f, 26f, UiOrder.CONTENT, UiKit.Sky);

        kit.Panel("PreviewPlate", t, "ui_panel_dark", 0f, 130f, 330f, 290f, UiOrder.PANEL + 1);
        var preview = kit.Sprite("SkinPreview", t, string.Empty, 0f, 118f, UiOrder.CONTENT, 1.65f);
        var anim = preview.gameObject.AddComponent<SpriteAnimator>();
        anim.ignoreTimeScale = true;
        store.sprite = anim;
        store.lockIcon = kit.Sprite("SkinLock", t, "ui_lock", 0f, 125f, UiOrder.CONTENT + 2, 1.3f).gameObject;
        var prev = kit.IconButton("PrevSkinButton", t, "ui_store_prev", -225f, 130f, UiOrder.CONTENT, store.PrevSkin, 0.75f);
        var next = kit.IconButton("NextSkinButton", t, "ui_store_next", 225f, 130f, UiOrder.CONTENT, store.NextSkin, 0.75f);
        store.prevButton = prev.gameObject;
        store.nextButton = next.gameObject;
        store.levelIndicator = BuildLevelIndicator(kit, t, 0f, -45f);

        // Centred between the level shield and the goal caption.
        store.abilityText = kit.Text("SkinAbility", t, string.Empty, 0f, -128f, 40f, UiOrder.CONTENT, UiKit.Cream, TextAnchor.MiddleCenter, 700f);

        var goal = kit.Label("RequirementText", t, "store_goal", 0f, -195f, 24f, UiOrder.CONTENT, UiKit.Sky, maxWidth: 480f);
        store.requirementText = goal;
        var g = goal.transform;
        store.conditionLabel = kit.Text("ConditionLabel", g, string.Empty, 0f, -34f, 30f, UiOrder.CONTENT, UiKit.Cream, maxWidth: 480f);
        store.conditionLabel.shrinkLimit = UiKit.TITLE_SHRINK;
        store.valueLabel = kit.Text("ValueLabel", g, string.Empty, 0f, -73f, 36f, UiOrder.CONTENT);
        var barGo = kit.Node("RequirementBar", g, 0f, -112f);
        kit.Panel("BarBack", barGo.transform, "ui_bar_back", 0f, 0f, 380f, 36f, UiOrder.CONTENT);
        var fill = kit.Sprite("Bar", barGo.transform, "ui_bar_fill_white", -180f, 0f, UiOrder.CONTENT + 1);
        fill.transform.localScale = new Vector3(360f / 200f, 0.8f, 1f);
        store.reqBar = barGo.AddComponent<SimpleBar>();

        store.lockedPlate = kit.Panel("LockedPlate", t, "ui_button_locked", 0f, -392f, 300f, 96f, UiOrder.CONTENT).gameObject;
        // A button that does nothing, so the focus has a place while the skin is locked.
        var lockedButton = store.lockedPlate.AddComponent<Button>();
        lockedButton.interactable = false;
        var button = kit.TextButton("EquipButton", t, string.Empty, 0f, -392f, 300f, UiOrder.CONTENT, store.Equip);
        store.equipButton = button.gameObject;
        // The caption is not on the button, so "Locked" still reads where the button would be.
        var caption = button.visual!.gameObject.GetComponent<TextMesh>()!;
        caption.transform.SetParent(t, true);
        button.visual = null;
        store.equipButtonText = caption;

        var back = kit.IconButton("BackButton", t, "ui_back", -225f, -515f, UiOrder.CONTENT, ui.ShowMain, 0.8f);
        UiKit.Focus(go, button, lockedButton, next, prev, back);
        return store;
    }

    /// <summary>The level shield with its number, and the progress to the next level beside it.</summary>
    private static LevelIndicator BuildLevelIndicator(UiKit kit, Transform parent, float x, float y)
    {
        var go = kit.Node("LevelIndicator", parent, x, y);
        var t = go.transform;
        kit.Sprite("ShieldON", t, "ShieldON", -120f, 0f, UiOrder.CONTENT + 1, 0.9f);
        kit.Sprite("ShieldOFF", t, "ShieldOFF", -120f, 0f, UiOrder.CONTENT + 1, 0.9f);
        kit.Text("LevelNumber", t, string.Empty, -120f, 2f, 30f, UiOrder.CONTENT + 2, UiKit.Cream);
        var back = kit.Panel("LevelBarBack", t, "ui_bar_back", 30f, 0f, 220f, 30f, UiOrder.CONTENT);
        var fill = kit.Sprite("LevelBar", t, "ui_bar_fill", -72f, 0f, UiOrder.CONTENT + 1);
        fill.drawMode = SpriteDrawMode.Tiled;
        fill.size = new Vector2(204f, 20f);
        var indicator = go.AddComponent<LevelIndicator>();
        indicator.levelProgressBar = fill.gameObject.AddComponent<SimpleTiledBar>();
        indicator.levelBackBarSprite = back;
        return indicator;
    }
}
