namespace ArrowAscent.Engine.Tests.Services;

public sealed class LocalSocialServiceTests
{
    private static LocalSocialService SignedIn(IKeyValueStore? store, string user = "ann")
    {
        var service = new LocalSocialService(store, userName: user);
        service.Authenticate(ok => Assert.True(ok));
        return service;
    }

    [Fact]
    public void An_achievement_unlocks_once_whichever_way_it_completes()
    {
        var store = new MemoryKeyValueStore();
        var service = SignedIn(store);
        service.Define("steps", 3);
        var unlocked = new List<string>();
        service.AchievementUnlocked += unlocked.Add;

        service.IncrementSteps("steps", 2, null);
        service.IncrementSteps("steps", 5, null);
        service.IncrementSteps("steps", 1, null);
        service.ReportProgress("steps", 100, null);
        service.ReportProgress("plain", 40, null);
        service.ReportProgress("plain", 100, null);
        service.ReportProgress("plain", 100, null);
        var again = SignedIn(store);
        again.AchievementUnlocked += unlocked.Add;
        again.ReportProgress("plain", 100, null);

        Assert.Equal(["steps", "plain"], unlocked);
        IReadOnlyList<AchievementState> states = [];
        again.LoadAchievements(list => states = list);
        Assert.Equal([new("steps", 100, true, 3, 3), new("plain", 100, true, 0, 0)], states);
    }

    [Fact]
    public void Progress_never_goes_back_and_reports_before_sign_in_fail()
    {
        var service = new LocalSocialService(null, userName: "ann");
        var results = new List<bool>();
        service.ReportProgress("a", 50, results.Add);
        service.Authenticate(results.Add);
        service.ReportProgress("a", 60, results.Add);
        service.ReportProgress("a", 30, results.Add);
        service.ReportProgress("a", double.NaN, results.Add);

        Assert.Equal([false, true, true, true, false], results);
        service.LoadAchievements(list => Assert.Equal(60, Assert.Single(list).PercentCompleted));
    }

    [Fact]
    public void Each_board_keeps_every_players_best_score_ranked()
    {
        var store = new MemoryKeyValueStore();
        var ann = SignedIn(store);
        ann.ReportScore(300, "best", null);
        ann.ReportScore(100, "best", null);
        ann.ReportScore(5, "kills", null);
        var bob = SignedIn(store, "bob");
        bob.ReportScore(300, "best", null);
        var cy = SignedIn(store, "cy");
        cy.ReportScore(500, "best", null);

        IReadOnlyList<LeaderboardEntry> scores = [];
        SignedIn(store).LoadScores("best", list => scores = list);

        Assert.Equal([new("cy", 500, 1), new("ann", 300, 2), new("bob", 300, 2)], scores);
    }

    [Fact]
    public void A_damaged_saved_state_is_kept_aside_and_the_service_starts_clean()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(LocalSocialService.StoreKey, "{\"achievements\":[{\"id\":5}]");
        var log = new ListLogSink();

        var service = new LocalSocialService(store, log, "ann");
        service.Authenticate(_ => { });
        service.ReportScore(1, "best", null);

        Assert.Equal("{\"achievements\":[{\"id\":5}]", store.GetString(LocalSocialService.StoreKey + ".damaged"));
        Assert.True(log.Contains("damaged"));
        service.LoadScores("best", list => Assert.Equal(1, Assert.Single(list).Score));
    }
}
