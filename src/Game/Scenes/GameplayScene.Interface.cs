/*
 * Builds every screen under one inactive root, then wires the keyboard focus to the screens'
 * groups and switches the root on.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.UI;
using ArrowAscent.Game.UI.Layout;
using ArrowAscent.Game.UI.Screens;

namespace ArrowAscent.Game.Scenes;

/// <summary>The interface: the UI controller over its screens, laid out for the 640 × 1136 view.</summary>
public static partial class GameplayScene
{
    private static void BuildInterface(GameplayContext ctx)
    {
        var kit = new UiKit(GameplayContext.UILayer);
        var go = kit.Node("UIController", ctx.interfaceRoot);
        // Built inactive: the controller and the screens wake once every child and reference is in place.
        go.SetActive(false);
        var ui = go.AddComponent<UIController>();
        var root = go.transform;
        var main = MenuLayout.BuildMainMenu(kit, root, ui);
        var store = MenuLayout.BuildStore(kit, root, ui);
        var game = InGameLayout.Build(kit, root, ui);
        var end = PanelLayout.BuildEndScreen(kit, root, ui);
        // The tips controller must already be in the context, since its panels are filled in here.
        ctx.tips!.gameTips = TipLayout.Build(kit, root);
        NoticePresenter.Attach(PanelLayout.BuildMessageBox(kit, root));
        var focus = go.AddComponent<KeyFocus>();
        focus.mainGroup = main.GetComponent<FocusGroup>();
        focus.storeGroup = store.GetComponent<FocusGroup>();
        focus.endGroup = end.GetComponent<FocusGroup>();
        // The pause group sits on the screen's inner container, not on the screen itself, so
        // InGameLayout must have set both references by now.
        focus.pauseGroup = game.pauseScreen!.uiscreenContainer!.GetComponent<FocusGroup>();
        focus.reviveGroup = game.reviveScreen!.GetComponent<FocusGroup>();
        // Hidden at the start; KeyFocus receives the renderer before the root wakes.
        focus.ring = kit.Sprite("FocusRing", root, "ui_focus_ring", 0f, 0f, UiOrder.CONTENT);
        focus.ring.enabled = false;
        go.SetActive(true);
    }
}
