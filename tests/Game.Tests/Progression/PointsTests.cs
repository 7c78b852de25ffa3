/*
 * Checks how the points controller counts a run and folds it into the saved record. Some tests
 * pass their own SaveData to Save and look at the result; the others play and die in a headless
 * game, so that the data manager does the saving. Across them, score, bonus, counters and climbed
 * height must each be added once, however often a save happens.
 */
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Tests.Progression;

public sealed class PointsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own game and no points.
    /// </summary>
    private readonly GameHost g = new();

    private PointsController P => g.Points;

    /// <summary>
    /// Truncation goes towards zero: -0.5 becomes 0, where rounding down would give -1. Each
    /// addition raises one event carrying the new total.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(75f, 75)]
    public void Added_points_are_truncated(float value, int expected)
    {
        var seen = new List<int>();
        P.OnPointsChanged.AddListener += a => seen.Add(PointsArgs.From(a).Points);
        P.AddPoints(value);
        Assert.Equal(expected, P.Points);
        Assert.Equal([expected], seen);
    }

    // points, skin level, expected bonus
    [Theory]
    [InlineData(1000, 1, 0)]
    [InlineData(1000, 2, 173)]
    [InlineData(1000, 10, 575)]
    [InlineData(1000, 0, 0)]   // an old record's level 0 counts as level 1
    [InlineData(0, 5, 0)]
    public void Final_score_carries_the_level_bonus(int points, int level, int bonus)
    {
        var skin = DataManager.Instance!.ActiveSkinAchievement!;
        // The bonus is points times ln(level) / 4, cut to a whole number: 1000 points at level 2
        // give 173.28, so 173, and at level 10 give 575.6, so 575.
        skin.Level = level;
        object[]? update = null;
        P.OnScoreDataUpdated.AddListener += a => update = a;
        P.AddPoints(points);
        var data = P.Save(new SaveData());
        Assert.Equal(points + bonus, data.lastScore);
        Assert.Equal([points, points + bonus, bonus, points + bonus], update!);
    }

    [Fact]
    public void Level_bonus_share_is_a_quarter_of_the_natural_log()
    {
        Assert.Equal(0f, PointsController.GetLevelPointsVal(1));
        Assert.Equal(0.1733f, PointsController.GetLevelPointsVal(2), 4);
        // The logarithm has no finite value at 0 or below, so such levels must give no share at
        // all.
        Assert.Equal(0f, PointsController.GetLevelPointsVal(0));
        Assert.Equal(0f, PointsController.GetLevelPointsVal(-3));
    }

    [Fact]
    public void Best_score_changes_only_when_beaten()
    {
        var news = 0;
        P.OnNewHighscore.AddListener += _ => news++;
        P.AddPoints(500);
        // An equal score is no news. One more point makes 501, which replaces the record and
        // raises the event once.
        var data = new SaveData { highScore = 500 };
        P.Save(data);
        Assert.Equal(500, data.highScore);
        Assert.Equal(0, news);
        P.AddPoints(1);
        P.Save(data);
        Assert.Equal(501, data.highScore);
        Assert.Equal(1, news);
    }

    [Fact]
    public void Counters_fold_in_once_and_the_height_once_per_death()
    {
        g.StartRun();
        P.AddKill();
        P.AddKill();
        P.AddDash();
        P.AddPowerModeUse();
        // An id of -1 counts as a kill but is not listed, and the repeated 4 is listed once: three
        // boss kills, one id.
        P.AddBossKill(-1);
        P.AddBossKill(4);
        P.AddBossKill(4);
        g.Host.StepSeconds(2f);
        g.Die();
        var data = DataManager.Data;
        Assert.True(g.Game.finalY > 0, "the player climbed");
        Assert.Equal(g.Game.finalY, data.totalDistance);
        Assert.Equal(3, data.numBossKills);
        Assert.Equal(2, data.numKills);
        Assert.Equal(1, data.numDashs);
        Assert.Equal(1, data.powerModeUsed);
        Assert.Equal(1, data.numDeaths);
        Assert.Equal([4], data.bossIDsKilled);

        // A second save in the same scene adds nothing new.
        DataManager.Instance!.Save();
        Assert.Equal(g.Game.finalY, data.totalDistance);
        Assert.Equal(2, data.numKills);
        Assert.Equal(1, data.numDeaths);
    }

    [Fact]
    public void A_revived_run_adds_only_the_height_climbed_since_its_snapshot()
    {
        g.StartRun();
        g.Host.StepSeconds(2f);
        g.Die();
        // Kept because finalY is replaced by the second death.
        var first = g.Game.finalY;
        g.Game.ReviveScreen();
        g.Game.ReloadScene();
        g.Host.Step();
        g.WaitForScene();
        g.Host.StepSeconds(5f);
        var before = DataManager.Data.totalDistance;
        Assert.Equal(first, before);
        g.Die();
        // The total must equal the final height, not the sum of both deaths. If the first death
        // came at 100 and the second at 250, the total is 250, not 350.
        Assert.Equal(g.Game.finalY, DataManager.Data.totalDistance);
        Assert.True(g.Game.finalY > first);
    }
}
