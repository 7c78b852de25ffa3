/*
 * Checks how TipsController.Load pairs the saved tip record with the tip panels present in the
 * scene, and what that means for the minions sent out. Two tests replace gameTips with hand-made
 * panels and call Load again, because the result depends on the panels present at that moment. The
 * remaining test lets a bot play a simulated minute to show that the tutorial finishes and leaves
 * normal spawning behind it.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI.Tips;

namespace ArrowAscent.Game.Tests.UI.Tips;

public sealed class TipsLoadTests
{
    [Fact]
    public void A_fresh_record_plays_every_enemy_kind_at_the_normal_rhythm_within_a_minute()
    {
        var g = new GameHost(art: true, tips: true);
        // Guards the premise: with all tips already shown there would be no tutorial to get
        // through.
        Assert.Contains(DataManager.Data.tipDataList, t => !t.Shown);
        GameBot.Attach(0f);
        g.Game.uiController!.PlayGame();
        var kinds = new HashSet<string>();
        // 3600 frames of 1/60 s make the minute.
        for (var i = 0; i < 60 * 60; i++)
        {
            g.Host.Step();
            // The active list holds just the enemies in play now, so kinds are gathered on every
            // frame.
            foreach (var e in g.Minions.activesListController.list)
            {
                kinds.Add(e.GetType().Name);
            }
        }
        Assert.False(g.Game.tipsController!.ShowMinionTips);
        Assert.True(kinds.Count >= 4, string.Join(", ", kinds));
        Assert.True(g.Minions.MaxInterval <= GameSettings.Instance!.level.maxInterval, $"spawn gaps up to {g.Minions.MaxInterval} s");
    }

    /// <summary>Panels of <paramref name="panels"/> in the scene, every saved tip unshown.</summary>
    [Theory]
    [InlineData("", false, false, null)]
    [InlineData("BOSS_ENEMY", true, false, null)]
    [InlineData("SPECIAL_ENEMY,ROTATE_ENEMY", true, true, "RotatorEnemy")]
    public void Load_matches_tips_by_kind_and_a_kind_without_a_panel_counts_as_shown(string panels, bool tutorial, bool minions, string? first)
    {
        var g = new GameHost(tips: true);
        var tips = g.Game.tipsController!;
        var list = new List<GameTip>();
        foreach (var name in panels.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var tip = new GameObject("Tip" + name).AddComponent<GameTip>();
            tip.data.type = Enum.Parse<eTipType>(name);
            list.Add(tip);
        }
        tips.gameTips = [.. list];
        tips.Load();
        Assert.Equal(tutorial, tips.ShowTips);
        // A boss panel alone turns the tutorial on but leaves minion tips off, since the boss is
        // not one of the minion kinds.
        Assert.Equal(minions, tips.ShowMinionTips);
        // In the last case the special panel comes first in the array, yet the rotator is next:
        // the order is the controller's own, not the array's.
        Assert.Equal(first, tips.GetNextMinionName());
        Assert.Equal(!panels.Contains("BOSS"), tips.CheckIfShown(eTipType.BOSS_ENEMY));
    }

    [Fact]
    public void The_minion_pointer_passes_over_kinds_without_a_panel()
    {
        var g = new GameHost(tips: true);
        var tips = g.Game.tipsController!;
        var basic = new GameObject("TipBasic").AddComponent<GameTip>();
        basic.data.type = eTipType.BASIC_ENEMY;
        var special = new GameObject("TipSpecial").AddComponent<GameTip>();
        special.data.type = eTipType.SPECIAL_ENEMY;
        tips.gameTips = [basic, special];
        tips.Load();
        Assert.Equal(Const.PREFAB_NAME_BASIC_MINION, tips.GetNextMinionName());
        // Moves from basic straight to special, because the rotating kind between them has no
        // panel here.
        tips.UpdateShowMinionsTips();
        Assert.Equal(Const.PREFAB_NAME_SPECIAL_MINION, tips.GetNextMinionName());
        // Special is the last minion kind, so one more advance runs off the end and switches
        // minion tips off.
        tips.UpdateShowMinionsTips();
        Assert.False(tips.ShowMinionTips);
    }
}
