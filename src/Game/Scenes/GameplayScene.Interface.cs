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
        MenuLayout.BuildMainMenu(kit, root, ui);
        MenuLayout.BuildStore(kit, root, ui);
        InGameLayout.Build(kit, root, ui);
        PanelLayout.BuildEndScreen(kit, root, ui);
        ctx.tips!.gameTips = TipLayout.Build(kit, root);
        NoticePresenter.Attach(PanelLayout.BuildMessageBox(kit, root));
        go.SetActive(true);
    }
}
