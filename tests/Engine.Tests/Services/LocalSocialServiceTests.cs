/*
 * Checks LocalSocialService, which keeps achievements and leaderboards on the machine, optionally
 * saved in a key-value store. Requests need a completed sign-in, and sign-in is answered only by a
 * later Update, so most tests go through the SignedIn helper. Several services built on one store
 * stand for later runs or for other players on the same machine, and show what is saved and what
 * belongs to a single player.
 */
namespace ArrowAscent.Engine.Tests.Services;

public sealed class LocalSocialServiceTests
{
    /// <summary>
    /// Returns a service ready for reports, checking on the way that Authenticate does not answer
    /// by itself and that one Update does. Services given the same store share saved state; with a
    /// null store nothing outlives the service.
    /// </summary>
    private static LocalSocialService SignedIn(IKeyValueStore? store, string user = "ann")
    {
        var service = new LocalSocialService(store, userName: user);
        var answered = false;
        service.Authenticate(ok => answered = ok);
        Assert.False(service.IsAuthenticated);
        service.Update();
        Assert.True(answered);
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
        // 2 + 5 passes the total of 3, so the count stops at 3 and the achievement unlocks here.
        // The step and the 100 percent report after it must not raise the event again.
        service.IncrementSteps("steps", 5, null);
        service.IncrementSteps("steps", 1, null);
        service.ReportProgress("steps", 100, null);
        service.ReportProgress("plain", 40, null);
        service.ReportProgress("plain", 100, null);
        service.ReportProgress("plain", 100, null);
        // A new service on the same store has to know from the saved state that "plain" is already
        // unlocked, so its report adds nothing to the list.
        var again = SignedIn(store);
        again.AchievementUnlocked += unlocked.Add;
        again.ReportProgress("plain", 100, null);

        Assert.Equal(["steps", "plain"], unlocked);
        IReadOnlyList<AchievementState> states = [];
        again.LoadAchievements(list => states = list);
        // "plain" was never defined, so it has an empty name and 0 of 0 steps, while "steps" stops
        // at 3 of 3.
        Assert.Equal([new("steps", "", 100, true, 3, 3), new("plain", "", 100, true, 0, 0)], states);
    }

    [Fact]
    public void Progress_never_goes_back_and_reports_before_sign_in_fail()
    {
        var service = new LocalSocialService(null, userName: "ann");
        var results = new List<bool>();
        service.ReportProgress("a", 50, results.Add);
        service.Authenticate(results.Add);
        service.ReportProgress("a", 55, results.Add);
        service.Update();
        service.ReportProgress("a", 60, results.Add);
        service.ReportProgress("a", 30, results.Add);
        service.ReportProgress("a", double.NaN, results.Add);

        // In order: the report before sign-in fails, the one made while sign-in is still pending
        // fails, Update answers the sign-in, 60 succeeds, 30 succeeds without lowering anything,
        // and NaN is refused.
        Assert.Equal([false, false, true, true, true, false], results);
        service.LoadAchievements(list => Assert.Equal(60, Assert.Single(list).PercentCompleted));
    }

    [Fact]
    public void Each_board_keeps_every_players_best_score_ranked()
    {
        var store = new MemoryKeyValueStore();
        var ann = SignedIn(store);
        ann.ReportScore(300, "best", null);
        // A lower score than the player's best must leave the 300 in place.
        ann.ReportScore(100, "best", null);
        ann.ReportScore(5, "kills", null);
        var bob = SignedIn(store, "bob");
        bob.ReportScore(300, "best", null);
        var cy = SignedIn(store, "cy");
        cy.ReportScore(500, "best", null);

        IReadOnlyList<LeaderboardEntry> scores = [];
        var again = SignedIn(store);
        again.LoadScores("best", list => scores = list);

        // Equal scores share a rank, so ann and bob are both second behind cy. The 5 on "kills"
        // does not show up on "best".
        Assert.Equal([("cy", 500L, 1), ("ann", 300L, 2), ("bob", 300L, 2)], scores.Select(e => (e.UserName, e.Score, e.Rank)));
        Assert.Equal(again.UserId, scores[1].UserId);
        // The identifier stays the same for one user name across services on the same store, and
        // differs between names.
        Assert.Equal(ann.UserId, again.UserId);
        Assert.NotEqual(bob.UserId, ann.UserId);
    }

    [Fact]
    public void A_damaged_saved_state_is_kept_aside_and_the_service_starts_clean()
    {
        var store = new MemoryKeyValueStore();
        // The closing brace is missing and the id is a number, so this state cannot be loaded.
        store.SetString(LocalSocialService.StoreKey, "{\"achievements\":[{\"id\":5}]");
        var log = new ListLogSink();

        var service = new LocalSocialService(store, log, "ann");
        service.Authenticate(_ => { });
        service.Update();
        service.ReportScore(1, "best", null);

        // The old text must be copied to the ".damaged" key, because the new score is then saved
        // over the original key.
        Assert.Equal("{\"achievements\":[{\"id\":5}]", store.GetString(LocalSocialService.StoreKey + ".damaged"));
        Assert.True(log.Contains("damaged"));
        service.LoadScores("best", list => Assert.Equal(1, Assert.Single(list).Score));
    }

    [Fact]
    public void Sign_in_answers_next_frame_and_announces_one_reload_a_frame_later()
    {
        var service = new LocalSocialService(null, userName: "ann");
        var log = new List<string>();
        service.DataReloaded += key => log.Add("reload " + key);
        service.Authenticate(ok => log.Add("signed in " + ok));

        service.Update();
        service.Update();
        service.Authenticate(ok => log.Add("again " + ok));
        service.Update();
        service.Update();

        // The first Update answers the sign-in and the second announces the reload. Signing in
        // again is answered, but the two Updates after it bring no further reload.
        Assert.Equal(["signed in True", "reload " + ISocialService.AchievementsReloadedKey, "again True"], log);
    }

    [Fact]
    public void Set_steps_never_lowers_and_a_defined_total_names_and_unlocks()
    {
        var service = SignedIn(null);
        var unlocked = new List<string>();
        service.AchievementUnlocked += unlocked.Add;
        service.Define("unlock", 100, "Neo Hanzo");
        service.Define("level", 1000, "Neo Hanzo level");

        service.SetSteps("unlock", 40, null);
        // 10 is below the 40 already reached, so it is ignored; the later 100 meets the total and
        // unlocks.
        service.SetSteps("unlock", 10, null);
        service.ReportProgress("level", 7 * 0.1, null);
        // 5.7 percent of 1000 is 57 steps. Products such as 7 * 0.1 are not exact in binary, so
        // the conversion must not lose a step to rounding.
        service.ReportProgress("level", 57 * 0.1, null);
        service.SetSteps("unlock", 100, null);

        IReadOnlyList<AchievementState> states = [];
        service.LoadAchievements(list => states = list);
        Assert.Equal([new("unlock", "Neo Hanzo", 100, true, 100, 100), new("level", "Neo Hanzo level", 5.7, false, 57, 1000)], states);
        Assert.Equal(["unlock"], unlocked);
    }

    [Fact]
    public void A_board_keeps_the_best_scores_and_a_reset_forgets_only_the_player()
    {
        var store = new MemoryKeyValueStore();
        // Five rivals more than the board can hold, scoring from 1000 upwards, so the five lowest,
        // 1000 to 1004, drop out.
        for (var i = 0; i < LocalSocialService.MaxScoresPerBoard + 5; i++)
        {
            SignedIn(store, "rival" + i).ReportScore(1000 + i, "best", null);
        }
        var ann = SignedIn(store);
        ann.Define("unlock", 100, "Neo");
        ann.SetSteps("unlock", 100, null);
        ann.ReportScore(5000, "best", null);
        ann.ReportScore(1, "kills", null);

        ann.ResetPlayer();

        var scores = new List<LeaderboardEntry>();
        SignedIn(store).LoadScores("best", scores.AddRange);
        Assert.Equal(LocalSocialService.MaxScoresPerBoard - 1, scores.Count);
        // Ann's 5000 pushed out 1005, leaving 1006 as the lowest. Her reset then frees one place,
        // which is not refilled, hence one entry below the limit.
        Assert.Equal(1000 + 5 + 1, scores[^1].Score);
        Assert.DoesNotContain(scores, e => e.UserName == "ann");
        // The reset clears steps and percentage but keeps the defined name and total.
        SignedIn(store).LoadAchievements(list => Assert.Equal(new AchievementState("unlock", "Neo", 0, false, 0, 100), Assert.Single(list)));
    }

    [Fact]
    public void A_state_from_before_player_identifiers_keeps_the_players_score()
    {
        var store = new MemoryKeyValueStore();
        // This saved form lists scores by user name alone, with no identifiers.
        store.SetString(LocalSocialService.StoreKey, "{\"achievements\":[],\"leaderboards\":{\"best\":{\"ann\":300,\"bob\":200}}}");

        var ann = SignedIn(store);
        ann.ReportScore(400, "best", null);

        var scores = new List<LeaderboardEntry>();
        ann.LoadScores("best", scores.AddRange);
        // The 400 must replace ann's 300 instead of adding a second entry for her, and bob's score
        // must survive the conversion.
        Assert.Equal([("ann", 400L), ("bob", 200L)], scores.Select(e => (e.UserName, e.Score)));
        Assert.Equal(ann.UserId, scores[0].UserId);
    }
}
