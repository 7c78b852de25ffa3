using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Tests.Bot;

/// <summary>Runs after runs from a fresh record: what each death leaves in the record, the first unlock, and playing the new skin.</summary>
public sealed class ProgressionBotTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly GameHost g;
    private readonly GameBot bot;

    public ProgressionBotTests()
    {
        g = new GameHost(art: true, seed: 7, store: store);
        bot = GameBot.Attach(0.25f);
    }

    private static GameManager Gm => GameManager.Instance!;

    /// <summary>Plays one run to its death, declining the revive, and checks the record the death left.</summary>
    private void PlayOneRun()
    {
        var before = SaveDataXml.TryRead(SaveDataXml.Write(DataManager.Data), out _)!;
        var skin = DataManager.Instance!.ActiveSkinAchievement!;
        var xpBefore = skin.XP;
        Gm.uiController!.PlayGame();
        Assert.True(g.Host.StepUntil(() => GameManager.state == eGameState.IN_GAME && Gm.activeInput, 600), "no run started");
        // The equipped skin plays with its ability: the wide attack of Neo Hanzo, none for the first skin.
        var wide = skin.ability == eSkinAbility.WIDE_ATTACK_RANGE;
        Assert.Equal((wide, wide ? 1 : 0), (Gm.minionsController!.WideAttackRange, Gm.player!.WiderAttack));
        var kills = 0;
        Assert.True(g.Host.StepUntil(() =>
        {
            if (!Gm.endingGame)
            {
                kills = Gm.pointsController!.Kills;
            }
            return Gm.endingGame;
        }, 60 * 300), "the run did not end");

        var points = Gm.pointsController!.Points;
        var data = DataManager.Data;
        var bonus = (int)(PointsController.GetLevelPointsVal(skin.Level) * points);
        Assert.Equal(points + bonus, data.lastScore);
        Assert.Equal(Math.Max(before.highScore, data.lastScore), data.highScore);
        Assert.Equal((before.numOfPlays + 1, before.numDeaths + 1), (data.numOfPlays, data.numDeaths));
        Assert.Equal(before.numKills + kills, data.numKills);
        Assert.Equal(xpBefore + kills, skin.XP);
        Assert.Equal(before.totalDistance + Gm.finalY, data.totalDistance);
        Assert.Equal(SaveDataXml.Write(data), store.GetString(DataManager.SAVE_KEY));

        Assert.True(g.Host.StepUntil(() => Gm.uiGame!.reviveScreen!.onScreen, 120), "no revive offered");
        g.Host.Click(GameObject.Find("EndButton")!.GetComponent<Button>()!);
        Assert.True(g.Host.StepUntil(() => GameManager.state == eGameState.END_SCREEN, 120));
        g.Host.StepSeconds(1f);
    }

    /// <summary>A notice up takes the first key: each one is closed with a key of its own.</summary>
    private void CloseNotices()
    {
        for (var i = 0; i < 4 && Gm.uiController!.messageBox is { shown: true } box; i++)
        {
            Assert.True(g.Host.StepUntil(() => box.clickActive, 120));
            g.Host.PressKey(Key.Space);
            Assert.True(g.Host.StepUntil(() => !box.shown && !box.closedThisFrame, 60));
        }
    }

    /// <summary>From the end screen to the store and the skin at <paramref name="index"/>, equipped, by keys alone.</summary>
    private void EquipWithKeys(int index)
    {
        CloseNotices();
        g.Host.PressKey(Key.Escape);
        g.Host.Step();
        g.WaitForScene();
        g.Host.StepSeconds(1.5f);
        CloseNotices();
        g.Host.PressKey(Key.Left);
        Assert.Equal("StoreButton", KeyFocus.Instance!.front!.Current()!.name);
        g.Host.PressKey(Key.Enter);
        g.Host.StepSeconds(0.7f);
        var store = (UIStoreContainer)Gm.uiController!.GetScreen(eUIScreenType.STORE)!;
        Assert.True(store.shown);
        for (var i = store.currentIndex; i < index; i++)
        {
            g.Host.PressKey(Key.Right);
        }
        Assert.Equal("EquipButton", KeyFocus.Instance.front!.Current()!.name);
        g.Host.PressKey(Key.Enter);
        g.Host.StepSeconds(0.7f);
        Assert.Equal(index, DataManager.Data.currentSkin);
        Assert.True(Gm.uiController.GetScreen(eUIScreenType.MAIN)!.shown);
    }

    [Fact]
    public void The_bot_plays_until_a_skin_unlocks_then_levels_it_up_with_its_ability()
    {
        var neo = DataManager.Achievements[Const.ACH_GC_NEO];
        var runs = 0;
        while (!neo.Completed && runs < 8)
        {
            PlayOneRun();
            runs++;
        }
        Assert.True(neo.Completed, $"no unlock in {runs} runs (best {DataManager.Data.highScore})");
        Assert.True(runs >= 2, "the first goal should take more than one run");
        Assert.True(PlayerAnimFactory.Instance!.skinsList[1].Unlocked);

        // The new skin, equipped, plays with its wide attack and gains a level from its kills.
        EquipWithKeys(1);
        Assert.Same(neo, DataManager.Instance!.ActiveSkinAchievement);
        bot.errorRate = 0.05f;
        for (var i = 0; i < 8 && neo.Level < 2; i++)
        {
            PlayOneRun();
        }
        Assert.Equal(2, neo.Level);
        Assert.Equal(2, PlayerAnimFactory.Instance.getSkinData.level);
        Assert.True(LevelHelper.IsLevelUp);
        // The notices show in the order they came, one at a time: the level-up follows any before it.
        var box = Gm.uiController!.messageBox!;
        var levelUp = Localization.Localize("levelup_message");
        for (var i = 0; i < 3 && box.text!.text != levelUp; i++)
        {
            box.Hide(true);
            g.Host.StepSeconds(2f);
        }
        Assert.Equal(levelUp, box.text!.text);
        Assert.Equal(0, g.Host.Runtime.ExceptionCount);
    }
}
