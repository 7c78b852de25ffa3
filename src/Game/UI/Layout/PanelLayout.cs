using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Layout;

/// <summary>The pause and revive panels, the end screen and the message box.</summary>
public static class PanelLayout
{
    public static UIGamePauseScreen BuildPause(UiKit kit, Transform parent)
    {
        var go = kit.Node("PausePanel", parent);
        var t = go.transform;
        var dim = kit.Sprite("PauseBackground", t, "ui_overlay", 0f, 0f, UiOrder.PAUSE);
        dim.transform.localScale = new Vector3(Screen.ViewWidth / 64f + 1f, Screen.ViewHeight / 64f + 1f, 1f);
        dim.color = new Color(0.05f, 0.03f, 0.1f, 0.65f);
        var pause = go.AddComponent<UIGamePauseScreen>();
        pause.background = dim.gameObject;

        var box = kit.Node("PauseContainer", t);
        var b = box.transform;
        kit.Panel("PausePlate", b, "ui_panel", 0f, 30f, 540f, 760f, UiOrder.PAUSE + 1);
        kit.Label("PauseTitle", b, "pause_title", 0f, 345f, 64f, UiOrder.PAUSE + 2, UiKit.Gold, maxWidth: 480f);
        var skin = kit.Sprite("PauseSkin", b, string.Empty, 0f, 150f, UiOrder.PAUSE + 2, 1.6f);
        var anim = skin.gameObject.AddComponent<SpriteAnimator>();
        anim.ignoreTimeScale = true;
        pause.skinSprite = anim;
        pause.descriptionText = kit.Text("PauseDescription", b, string.Empty, 0f, -60f, 40f, UiOrder.PAUSE + 2, UiKit.Cream,
            TextAnchor.MiddleCenter, 640f);
        var resume = kit.IconButton("ResumeButton", b, "ui_resume", -110f, -240f, UiOrder.PAUSE + 2, pause.UnPauseGame, 1f,
            "pause_resume");
        var quit = kit.IconButton("QuitButton", b, "ui_home", 110f, -240f, UiOrder.PAUSE + 2, pause.UnpauseAndQuit, 1f,
            "pause_quit");
        pause.uiscreenContainer = box;
        pause.countText = kit.Text("CountText", t, string.Empty, 0f, 40f, 220f, UiOrder.PAUSE + 5, UiKit.Gold);
        UiKit.Focus(box, resume, quit);
        return pause;
    }

    public static UIReviveContainer BuildRevive(UiKit kit, Transform parent)
    {
        var go = kit.Node("RevivePanel", parent);
        var t = go.transform;
        var revive = go.AddComponent<UIReviveContainer>();
        kit.Panel("RevivePlate", t, "ui_panel", 0f, -40f, 520f, 420f, UiOrder.DIALOG);
        kit.Label("ReviveTitle", t, "revive_title", 0f, 100f, 52f, UiOrder.DIALOG + 2, UiKit.Gold, maxWidth: 470f);
        var yes = kit.IconButton("ReviveButton", t, "ui_store_next", -110f, -70f, UiOrder.DIALOG + 2, revive.ReviveClick, 1.1f,
            "revive_continue");
        revive.buttonSp = yes.GetComponent<SpriteRenderer>();
        var no = kit.IconButton("EndButton", t, "ui_quit", 110f, -70f, UiOrder.DIALOG + 2, revive.EndGameNow, 1.1f,
            "revive_end");
        revive.quitButton = no.gameObject;
        UiKit.Focus(go, yes, no);
        return revive;
    }

    private const float END_BUTTONS_Y = -272f;
    private const float AGAIN_SCALE = 1.1f;

    public static UIEndScreen BuildEndScreen(UiKit kit, Transform root, UIController ui)
    {
        var go = kit.Node("EndScreen", root);
        var t = go.transform;
        var end = go.AddComponent<UIEndScreen>();
        end.screenType = eUIScreenType.ENDGAME;
        end.outPos = new Vector3(760f, 0f, 0f);
        kit.Panel("EndPlate", t, "ui_panel", 0f, 40f, 560f, 860f, UiOrder.PANEL);
        kit.Label("EndTitle", t, "end_title", 0f, 390f, 64f, UiOrder.CONTENT, UiKit.Gold, maxWidth: 500f);
        end.subdeathText = kit.Text("HeightText", t, string.Empty, 0f, 300f, 32f, UiOrder.CONTENT, UiKit.Sky, maxWidth: 500f);
        end.subdeathText.shrinkLimit = UiKit.TITLE_SHRINK;

        var scores = kit.Node("ScoreTexts", t, 0f, 100f);
        var s = scores.transform;
        kit.Label("ScoreLabel", s, "end_score", 0f, 120f, 30f, UiOrder.CONTENT, UiKit.Cream, maxWidth: 480f);
        kit.Text("ScoreValue", s, "0", 0f, 40f, 110f, UiOrder.CONTENT, UiKit.Cream);
        kit.Text("LevelValue", s, string.Empty, 0f, -50f, 34f, UiOrder.CONTENT + 1, UiKit.Sky, maxWidth: 480f).shrinkLimit = UiKit.TITLE_SHRINK;
        kit.Label("BestLabel", s, "end_best", 0f, -108f, 30f, UiOrder.CONTENT, UiKit.Cream, maxWidth: 480f);
        kit.Text("HighscoreValue", s, "0", 0f, -164f, 60f, UiOrder.CONTENT, UiKit.Gold);
        var badge = kit.Label(ScoreTextContainer.NEW_BEST_CHILD, s, "end_new_best", 175f, -136f, 30f, UiOrder.CONTENT + 2, UiKit.Gold,
            maxWidth: 190f);
        badge.transform.localRotation = 12f;
        badge.enabled = false;
        scores.AddComponent<ScoreTextContainer>();

        end.deathHintController = BuildDeathHint(kit, t);

        // Captions inside the plate, on one line: the bigger Again stands a little higher so its caption lines up.
        var again = kit.IconButton("AgainButton", t, "ui_play", -150f, END_BUTTONS_Y + 78f * (AGAIN_SCALE - 1f), UiOrder.CONTENT, ui.PlayGame,
            AGAIN_SCALE, "end_play");
        var menu = kit.IconButton("MenuButton", t, "ui_home", 0f, END_BUTTONS_Y, UiOrder.CONTENT, ui.MainMenu, 1f, "end_menu");
        var share = kit.IconButton("ShareButton", t, "ui_share", 150f, END_BUTTONS_Y, UiOrder.CONTENT, end.OnTwitterButtonClick, 1f,
            "end_share");
        UiKit.Focus(go, again, menu, share);
        return end;
    }

    /// <summary>The hint on the enemy that ended the run, between the scores and the buttons.</summary>
    private static DeathHitController BuildDeathHint(UiKit kit, Transform parent)
    {
        var go = kit.Node("DeathHint", parent, 0f, -150f);
        go.SetActive(false);
        var t = go.transform;
        kit.Panel("HintPlate", t, "ui_panel_dark", 0f, 0f, 500f, 110f, UiOrder.CONTENT);
        var demo = kit.Sprite("HintDemo", t, string.Empty, -180f, 0f, UiOrder.CONTENT + 1, 0.48f);
        demo.gameObject.AddComponent<SpriteAnimator>().playAutomatically = false;
        var hintText = kit.Text(DeathHitController.DESCRIPTION_CHILD, t, string.Empty, 55f, 0f, 26f, UiOrder.CONTENT + 1, UiKit.Cream,
            TextAnchor.MiddleCenter, 330f);
        hintText.shrinkLimit = UiKit.BODY_SHRINK;
        // Inside the plate's rim.
        hintText.maxHeight = 92f;
        var hint = go.AddComponent<DeathHitController>();
        hint.hintData =
        [
            new("BasicEnemy", "death_hint_basic"),
            new("RotatorEnemy", "death_hint_rotator"),
            new("SpecialEnemy", "death_hint_special"),
            new("FlyingEnemy", "death_hint_flying"),
            new("BulletEnemy", "death_hint_bullet"),
            new("BossMinionEnemy", "death_hint_boss_minion"),
        ];
        return hint;
    }

    public static MessageBox BuildMessageBox(UiKit kit, Transform root)
    {
        // High on the view: over the end screen's title, never over the score it follows.
        var go = kit.Node("MessageBox", root, 0f, 362f);
        kit.Panel("MessagePlate", go.transform, "ui_panel", 0f, 0f, 500f, 232f, UiOrder.MESSAGE);
        kit.Text("MessageText", go.transform, string.Empty, 0f, 16f, 36f, UiOrder.MESSAGE + 1, UiKit.Cream, TextAnchor.MiddleCenter, 440f)
            .maxHeight = 150f;
        kit.Label("MessageHint", go.transform, "message_close", 0f, -78f, 24f, UiOrder.MESSAGE + 1, UiKit.Sky, maxWidth: 460f);
        // Unseen, over every button beneath: a click while the notice is up only closes it. Ten
        // views wide, so it covers the view from the small scale the box grows from.
        var cover = kit.Sprite("MessageCover", go.transform, "ui_overlay", 0f, 0f, UiOrder.MESSAGE - 1);
        cover.color = new Color(0f, 0f, 0f, 0f);
        var blocker = cover.gameObject.AddComponent<Button>();
        blocker.size = new Vector2(Screen.ViewWidth * 10f, Screen.ViewHeight * 10f);
        blocker.hoverScale = 1f;
        var box = go.AddComponent<MessageBox>();
        box.blocker = blocker;
        return box;
    }
}
