using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Bench;

/// <summary>
/// Keeps a headless game playing runs after runs: the bot plays, every menu and end screen starts
/// a new run, every revive offer is declined.
/// </summary>
internal static class Autoplay
{
    /// <summary>Boots the real scenes on <paramref name="host"/> and attaches the bot; false when the gameplay scene never starts.</summary>
    public static bool Start(HeadlessHost host, float errorRate)
    {
        host.Runtime.RethrowExceptions = false;
        host.Runtime.IsDebugBuild = false;
        GameScenes.Register(host.Runtime.Scenes);
        host.Boot(GameScenes.LoadIndex);
        if (!host.StepUntil(() => GameManager.Instance is { uiController.Started: true }, 600))
        {
            return false;
        }
        GameBot.Attach(errorRate);
        return true;
    }

    /// <summary>Presses on past the menu, the end screen and the revive offer; call once a frame.</summary>
    public static void Advance(HeadlessHost host, int frame)
    {
        var gm = GameManager.Instance;
        if (gm?.uiController is { } ui && frame % 120 == 0 && GameManager.state is eGameState.MENU or eGameState.END_SCREEN)
        {
            ui.PlayGame();
        }
        if (gm is { endingGame: true } && frame % 90 == 45 && GameObject.Find("EndButton") is { } end &&
            end.GetComponent<Button>() is { } quit && end.transform.position.X > -5000f)
        {
            host.Click(quit);
        }
    }

    /// <summary>As the store's equip button does: an unlocked skin (the <paramref name="turn"/>-th, round the list) becomes current and the record is stored.</summary>
    public static void Equip(int turn)
    {
        var skins = PlayerAnimFactory.Instance?.skinsList;
        if (DataManager.Instance is not { } dm || skins is null || skins.Count == 0)
        {
            return;
        }
        var unlocked = new List<int>();
        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i].PercentComplete >= 1f)
            {
                unlocked.Add(i);
            }
        }
        dm.UpdateCurrentSkinWithNotification(unlocked.Count > 0 ? unlocked[turn % unlocked.Count] : 0);
        dm.Save();
    }
}
