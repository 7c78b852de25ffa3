/*
 * Drives skin progress through the game's static managers: a test edits the saved record or plays
 * a run, then saves, dies or equips, and reads back percentages, levels and the current skin.
 * Because that state is static, the GameHost has to be built before DataManager or
 * PlayerAnimFactory is touched.
 */
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Tests.Progression;

/// <summary>Skin goals, levels, and which skin may be equipped.</summary>
public sealed class SkinProgressTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each gets a new host,
    /// including the tests that never mention it.
    /// </summary>
    private readonly GameHost g = new();

    private static SkinAchievement Neo => DataManager.Achievements[Const.ACH_GC_NEO];

    private static SkinData SkinOf(SkinAchievement a) => PlayerAnimFactory.Instance!.skinsList.Find(s => s.GameServiceID == a.GameServiceID)!;

    [Fact]
    public void A_score_goal_follows_the_best_score_and_a_completed_one_is_announced_at_the_save()
    {
        // With a goal of 1000, a best score of 250 gives 25 percent on the achievement, while the
        // skin holds the same progress as the fraction 0.25.
        Neo.unlockVal = 1000;
        DataManager.Data.highScore = 250;
        DataManager.Instance!.Save();
        Assert.Equal(25.0, Neo.PercentCompleted);
        Assert.Equal(0.25f, SkinOf(Neo).PercentComplete);
        var box = g.Game.uiController!.messageBox!;
        Assert.False(box.shown);

        // 1200 out of 1000 would be 120 percent; the result stops at 100.
        DataManager.Data.highScore = 1200;
        DataManager.Instance.Save();
        Assert.Equal(100.0, Neo.PercentCompleted);
        Assert.True(SkinOf(Neo).Unlocked);
        Assert.True(box.shown);
        Assert.Equal(Localization.Localize("skin_new_available_message"), box.text!.text);
    }

    [Fact]
    public void A_boss_goal_waits_for_its_boss()
    {
        var karate = DataManager.Achievements[Const.ACH_GC_KARATE];
        // For this goal unlockVal is a boss ID, not an amount, so a higher ID in the list must
        // count for nothing.
        DataManager.Data.bossIDsKilled.Add(karate.unlockVal + 1);
        DataManager.Instance!.Save();
        Assert.Equal(0.0, karate.PercentCompleted);
        DataManager.Data.bossIDsKilled.Add(karate.unlockVal);
        DataManager.Instance.Save();
        Assert.Equal(100.0, karate.PercentCompleted);
    }

    // current level, xp, next level
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 29, 1)]
    [InlineData(1, 30, 2)]
    [InlineData(1, 90, 3)]
    [InlineData(1, 1350, 10)]
    [InlineData(0, 5, 1)]
    [InlineData(5, 180, 5)]
    public void Experience_gives_levels_that_never_go_down(int level, int xp, int next) =>
        Assert.Equal(next, LevelHelper.GetNextLevel(level, xp));

    [Fact]
    public void The_kills_of_a_run_raise_the_equipped_skins_level_at_death()
    {
        g.StartRun();
        for (var i = 0; i < 31; i++)
        {
            g.Points.AddKill();
        }
        g.Die();
        var basic = DataManager.Instance!.ActiveSkinAchievement!;
        // Each kill is worth one experience point here, and 31 passes the 30 that level 2 takes.
        Assert.Equal((31, 2), (basic.XP, basic.Level));
        Assert.True(LevelHelper.IsLevelUp);
        Assert.Equal(2, PlayerAnimFactory.Instance!.getSkinData.level);
    }

    // saved index, whether that skin is unlocked, equipped index
    [Theory]
    [InlineData(99, true, 0)]
    [InlineData(-1, true, 0)]
    [InlineData(3, false, 0)]
    [InlineData(3, true, 3)]
    public void Only_an_unlocked_skin_in_the_list_is_equipped(int saved, bool unlocked, int equipped)
    {
        foreach (var a in DataManager.Achievements.Values)
        {
            a.PercentCompleted = unlocked ? 100.0 : 0.0;
        }
        // Cleared so that progress recomputed from these counters can't unlock a skin that the
        // case wants locked.
        DataManager.Data.numKills = DataManager.Data.highScore = DataManager.Data.powerModeUsed = 0;
        DataManager.Instance!.UpdateCurrentSkinWithNotification(saved);
        var factory = PlayerAnimFactory.Instance!;
        // Both an index outside the list and a locked skin fall back to index 0, and the saved
        // index is corrected to match.
        Assert.Equal(equipped, factory.currentSkinIndex);
        Assert.Equal(equipped, DataManager.Data.currentSkin);
        Assert.Same(factory.skinsList[equipped], factory.getSkinData);
    }
}
