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
        kit.Text("Tagline", t, Localization.Localize("menu_tagline"), 0f, 170f, 30f, UiOrder.CONTENT, UiKit.Sky);

        kit.IconButton("PlayButton", t, "ui_play", 0f, 10f, UiOrder.CONTENT, ui.PlayGame, 1.6f);
        kit.Text("PlayLabel", t, Localization.Localize("menu_play"), 0f, -125f, 48f, UiOrder.CONTENT, UiKit.Cream);

        kit.IconButton("StoreButton", t, "ui_store", -190f, -280f, UiOrder.CONTENT, ui.ShowUnlockables, 1f, Localization.Localize("menu_store"));
        kit.IconButton("BoardsButton", t, "ui_leaderboards", 0f, -280f, UiOrder.CONTENT, ui.ShowBoards, 1f, Localization.Localize("menu_leaderboards"));
        kit.IconButton("AchievementsButton", t, "ui_achievements", 190f, -280f, UiOrder.CONTENT, ui.ShowAchievements, 1f,
            Localization.Localize("menu_achievements"));

        kit.Text("Controls", t, Localization.Localize("menu_controls"), 40f, -460f, 26f, UiOrder.CONTENT, UiKit.Cream);

        // One button per sound mode; the visible one names the current mode and a click moves to the next.
        SoundButton(kit, t, "SoundAll", "ui_sound_on", UIController.TAG_SOUND_ON, ui.FxOnly);
        SoundButton(kit, t, "SoundFx", "ui_sound_fx", UIController.TAG_SOUND_FX, ui.NoSound);
        SoundButton(kit, t, "SoundOff", "ui_sound_off", UIController.TAG_SOUND_OFF, ui.AllSound);
        return screen;
    }

    private static void SoundButton(UiKit kit, Transform parent, string name, string sprite, string tag, Action next)
    {
        var b = kit.IconButton(name, parent, sprite, -250f, -500f, UiOrder.CONTENT, next, 0.6f);
        b.gameObject.tag = tag;
    }

    public static UIStoreContainer BuildStore(UiKit kit, Transform root, UIController ui)
    {
        var go = kit.Node("Store", root);
        var screen = go.AddComponent<UIStoreContainer>();
        screen.screenType = eUIScreenType.STORE;
        screen.outPos = new Vector3(760f, 0f, 0f);
        var t = go.transform;

        kit.Panel("StorePanel", t, "ui_panel", 0f, 0f, 560f, 820f, UiOrder.PANEL);
        kit.Text("StoreTitle", t, Localization.Localize("store_title"), 0f, 340f, 64f, UiOrder.CONTENT, UiKit.Gold);
        var preview = kit.Sprite("SkinPreview", t, PlayerAnimFactory.Instance?.getSkinData.IDLE_SPRITE ?? string.Empty, 0f, 90f, UiOrder.CONTENT, 2f);
        var anim = preview.gameObject.AddComponent<SpriteAnimator>();
        anim.defaultClip = PlayerAnimFactory.WALK;
        anim.ignoreTimeScale = true;
        var name = kit.Text("SkinName", t, string.Empty, 0f, -110f, 44f, UiOrder.CONTENT, UiKit.Cream);
        var desc = kit.Text("SkinAbility", t, string.Empty, 0f, -200f, 26f, UiOrder.CONTENT, UiKit.Sky, TextAnchor.MiddleCenter, 480f);
        kit.Text("StoreComing", t, Localization.Localize("store_coming"), 0f, -300f, 24f, UiOrder.CONTENT, UiKit.Cream);
        var view = go.AddComponent<SkinPreview>();
        view.nameText = name;
        view.descriptionText = desc;
        view.animator = anim;
        kit.IconButton("BackButton", t, "ui_back", -220f, -470f, UiOrder.CONTENT, ui.ShowMain, 0.8f);
        return screen;
    }
}
