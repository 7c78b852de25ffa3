namespace ArrowAscent.Engine;

/// <summary>
/// The online game service: sign-in, achievements and leaderboards. Callbacks may come later
/// than the call on a real service; the game must not rely on them arriving synchronously.
/// </summary>
public interface ISocialService
{
    /// <summary>The key <see cref="DataReloaded"/> gives when the whole list of achievements has been reloaded.</summary>
    public const string AchievementsReloadedKey = "achievements";

    /// <summary>Whether a sign-in has succeeded.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's name; empty before sign-in.</summary>
    string UserName { get; }

    /// <summary>The signed-in player's identifier, as <see cref="LeaderboardEntry.UserId"/> gives it; empty before sign-in.</summary>
    string UserId { get; }

    /// <summary>Signs in; the callback receives whether it succeeded, on a later frame.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Delivers the callbacks and events that are due; the runtime calls it once a frame.</summary>
    void Update();

    /// <summary>Submits <paramref name="score"/> to the leaderboard <paramref name="leaderboardId"/>.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? callback);

    /// <summary>Sets an achievement's progress in percent (0 to 100); 100 unlocks it. Progress never goes back.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? callback);

    /// <summary>Adds <paramref name="steps"/> to an incremental achievement; reaching its total unlocks it.</summary>
    void IncrementSteps(string achievementId, int steps, Action<bool>? callback);

    /// <summary>Raises an incremental achievement's completed steps to <paramref name="steps"/>; fewer than it has change nothing.</summary>
    void SetSteps(string achievementId, int steps, Action<bool>? callback);

    /// <summary>Delivers the state of every known achievement.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementState>> callback);

    /// <summary>Delivers the leaderboard's scores, highest first.</summary>
    void LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardEntry>> callback);

    /// <summary>Forgets the signed-in player's achievement progress and scores, as a fresh start of the game asks.</summary>
    void ResetPlayer();

    /// <summary>Opens the service's own achievements view.</summary>
    void ShowAchievementsUI();

    /// <summary>Opens the service's own leaderboards view.</summary>
    void ShowLeaderboardUI();

    /// <summary>Raised with the achievement's identifier once, when it first completes.</summary>
    event Action<string>? AchievementUnlocked;

    /// <summary>Raised with a key such as <see cref="AchievementsReloadedKey"/> when the service has fresh data for it.</summary>
    event Action<string>? DataReloaded;
}
