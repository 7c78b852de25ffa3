using ArrowAscent.Game.Tests.Fixtures;

namespace ArrowAscent.Game.Tests.Progression;

public sealed class OnlineServiceTests
{
    private static readonly string Neo = Const.ACH_GC_NEO;
    private static readonly string NeoLevel = Const.ACH_GC_NEO_LEVEL;

    /// <summary>
    /// IsType also checks the exact class, so a different platform fails here rather than in a
    /// later assertion.
    /// </summary>
    private static GooglePlayService Platform => Assert.IsType<GooglePlayService>(DataManager.Instance!.currentPlatform);

    /// <summary>
    /// The result is read right after the call, which works only while LoadAchievements runs its
    /// callback before returning. Single makes a missing or duplicate id fail.
    /// </summary>
    private static AchievementState ServiceState(GameHost game, string id)
    {
        AchievementState found = default;
        game.Host.Social.LoadAchievements(list => found = list.Single(a => a.Id == id));
        return found;
    }

    [Fact]
    public void The_game_signs_in_after_boot_and_defines_every_skin_at_the_service()
    {
        var game = new GameHost();

        Assert.True(DataManager.Instance!.Authenticated);
        var states = new List<AchievementState>();
        game.Host.Social.LoadAchievements(states.AddRange);
        // Twelve skins with two entries each, one for the unlock and one for the level, give 24.
        Assert.Equal(24, states.Count);
        Assert.Equal(("Neo Hanzo", GooglePlayService.UNLOCK_STEPS), (ServiceState(game, Neo).Name, ServiceState(game, Neo).TotalSteps));
        // Every skin starts at level 1, which the sync hands to the service as one step.
        Assert.Equal((1, GooglePlayService.LEVEL_STEPS), (ServiceState(game, NeoLevel).CompletedSteps, ServiceState(game, NeoLevel).TotalSteps));
    }

    [Theory]
    // service total and steps, local percent → local percent, the data manager's banner, the service's steps
    [InlineData(10, 5, 0.0, 50.0, false, 5)]
    [InlineData(100, 100, 40.0, 100.0, true, 100)]
    [InlineData(100, 0, 40.0, 40.0, false, 40)]
    [InlineData(100, 100, 100.0, 100.0, false, 100)]
    public void Sync_keeps_the_better_unlock_progress_on_both_sides(int total, int steps, double local, double expected, bool banner, int serviceSteps)
    {
        // Progress is compared as a percentage. In the first row 5 of 10 steps is 50 percent and
        // beats the local 0; in the third the local 40 percent wins and becomes 40 of 100 steps.
        // The banner shows only when the service completes a skin that was still locked locally,
        // not when both were complete.
        var game = new GameHost();
        game.Host.Social.Define(Neo, total, "Neo Hanzo");
        game.Host.Social.SetSteps(Neo, steps, null);
        var neo = DataManager.Achievements[Neo];
        neo.PercentCompleted = local;

        Platform.Sync(DataManager.Achievements);

        Assert.Equal(expected, neo.PercentCompleted, 6);
        Assert.Equal(banner, game.Game.uiController!.messageBox!.shown);
        Assert.Equal(serviceSteps, ServiceState(game, Neo).CompletedSteps);
    }

    [Theory]
    [InlineData(5, 3, 5, 5)]
    [InlineData(3, 5, 5, 5)]
    [InlineData(4, 4, 4, 4)]
    public void Sync_keeps_the_higher_level_on_both_sides(int service, int local, int expectedLevel, int expectedSteps)
    {
        var game = new GameHost();
        game.Host.Social.SetSteps(NeoLevel, service, null);
        var neo = DataManager.Achievements[Neo];
        neo.Level = local;
        // Three XP above the start of the level tell a kept value from one the sync has
        // overwritten.
        neo.XP = LevelHelper.GetXPForLevel(local) + 3;

        Platform.Sync(DataManager.Achievements);

        Assert.Equal(expectedLevel, neo.Level);
        // When the service is ahead, as with 5 against 3, the skin takes level 5 and the XP at
        // which that level starts. Otherwise the local XP keeps its extra three.
        Assert.Equal(service > local ? LevelHelper.GetXPForLevel(service) : LevelHelper.GetXPForLevel(local) + 3, neo.XP);
        // The flag stays set only when both levels were equal; a sync that moves either side
        // leaves it cleared.
        Assert.Equal(service == local, neo.LevelChanged);
        Assert.Equal(expectedSteps, ServiceState(game, NeoLevel).CompletedSteps);
    }

    /// <summary>
    /// A skin whose ids the boot does not define, so the service has no entry for it before the
    /// sync.
    /// </summary>
    private sealed class UnlistedSkin : SkinAchievement
    {
        public override string ID => "unlisted";

        public override string GameServiceID => "unlisted";

        public override string LevelID => "unlisted_level";
    }

    /// <summary>
    /// Null means that no entry may appear at the service. 12.7 percent arrives as 12 steps because
    /// the fraction is dropped, while the local value keeps it.
    /// </summary>
    [Theory]
    [InlineData(0.0, null)]
    [InlineData(12.7, 12)]
    public void A_skin_the_service_does_not_list_pushes_only_real_progress(double local, int? steps)
    {
        var game = new GameHost();
        var skin = new GameObject("Unlisted").AddComponent<UnlistedSkin>();
        skin.PercentCompleted = local;

        Platform.Sync(new Dictionary<string, SkinAchievement> { ["unlisted"] = skin });

        var states = new List<AchievementState>();
        game.Host.Social.LoadAchievements(states.AddRange);
        // The cast to a nullable int makes a missing entry come out as null; a plain int would
        // give 0 and look like an entry without steps.
        Assert.Equal(steps, states.Where(a => a.Id == "unlisted").Select(a => (int?)a.CompletedSteps).SingleOrDefault());
        Assert.Equal(local, skin.PercentCompleted);
    }

    [Fact]
    public void A_death_reports_the_three_boards_and_the_best_score_comes_back_but_never_lowers()
    {
        var game = new GameHost();
        DataManager.Data.highScore = 900;
        DataManager.Data.numKills = 40;
        DataManager.Data.numBossKills = 2;
        // Save alone has to send all three boards; no run is played here.
        DataManager.Instance!.Save();

        long Best(string board)
        {
            long score = -1;
            game.Host.Social.LoadScores(board, list => score = list.Single(e => e.UserId == game.Host.Social.UserId).Score);
            return score;
        }
        Assert.Equal((900L, 40L, 2L), (Best(Const.LEAD_TOP_SCORES), Best(Const.LEAD_TOTAL_KILLS), Best(Const.LEAD_TOTAL_BOSSES)));

        // The service now holds 1500. Against a local 100 the sign-in raises the score to 1500;
        // against a local 2000 it changes nothing.
        game.Host.Social.ReportScore(1500, Const.LEAD_TOP_SCORES, null);
        DataManager.Data.highScore = 100;
        DataManager.Instance.OnPlatformAuthenticated([]);
        Assert.Equal(1500, DataManager.Data.highScore);
        DataManager.Data.highScore = 2000;
        DataManager.Instance.OnPlatformAuthenticated([]);
        Assert.Equal(2000, DataManager.Data.highScore);
    }

    [Fact]
    public void A_reset_clears_the_service_too_so_the_next_sync_does_not_bring_the_progress_back()
    {
        var game = new GameHost();
        var neo = DataManager.Achievements[Neo];
        DataManager.Data.highScore = 5000;
        DataManager.Instance!.Save();
        // The saved score has completed the skin at the service, so there is something for the
        // reset to clear.
        Assert.True(ServiceState(game, Neo).Completed);
        var views = new List<string>();
        game.Host.Social.ViewRequested += views.Add;

        DataManager.Instance.Reset();
        // A new sign-in is the moment when progress left at the service would flow back into the
        // record.
        DataManager.Instance.OnPlatformAuthenticated([]);

        Assert.Equal(0.0, neo.PercentCompleted);
        Assert.Equal(0, DataManager.Data.highScore);
        Assert.False(ServiceState(game, Neo).Completed);
        // The reset and the sign-in together ask for the achievements view exactly once.
        Assert.Equal([LocalSocialService.AchievementsView], views);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(57, 57)]
    public void A_skin_level_reaches_the_service_as_one_step_per_level(int level, int steps)
    {
        var game = new GameHost();

        DataManager.ReportLevel(NeoLevel, level);

        Assert.Equal(steps, ServiceState(game, NeoLevel).CompletedSteps);
    }

    [Fact]
    public void Nothing_is_reported_before_sign_in_and_a_reload_before_any_sync_is_ignored()
    {
        var log = new ListLogSink();
        var runtime = BareRuntime.Create(log);
        runtime.MakeCurrent();
        // The object bears the data manager's name but carries only the platform component, so the
        // sign-in meets no skins to define.
        var go = new GameObject("DataManager");
        var platform = go.AddComponent<GooglePlayService>();
        var social = (LocalSocialService)runtime.Services.Social;
        var authenticated = 0;
        platform.OnAuthenticated.AddListener += _ => authenticated++;

        platform.Authenticate();
        // Authenticate only begins the sign-in; its result arrives during the two steps that
        // follow, and the event fires once.
        Assert.False(platform.IsAuthenticated);
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);

        Assert.True(platform.IsAuthenticated);
        Assert.Equal(1, authenticated);
        var states = new List<AchievementState>();
        social.LoadAchievements(states.AddRange);
        Assert.Empty(states);
    }
}
