namespace ArrowAscent.Game.Progression.Online;

/// <summary>
/// The phone platform's online game service as the data manager sees it: sign-in, reconciling
/// the skin achievements, unlocks, scores and the service's own views.
/// </summary>
public abstract class OnlineServicePlatform : Behaviour
{
    /// <summary>Raised with no values when a sign-in succeeds.</summary>
    public MyEventDispatcher OnAuthenticated { get; } = new();

    public bool IsAuthenticated { get; protected set; }

    /// <summary>Signs in; the answer comes on a later frame.</summary>
    public abstract void Authenticate();

    /// <summary>Reconciles the achievement table, keyed by service identifier, with the service, in place.</summary>
    public abstract void Sync(Dictionary<string, SkinAchievement> achievements);

    public abstract void Reset();

    public abstract void UnlockAchievement(MyAchievement achievement);

    public abstract void ReportProgress(MyAchievement achievement);

    public abstract void ReportScore(Leaderboard leaderboard);

    public abstract void ShowLeaderBoardUI();

    public abstract void ShowAchievements();

    protected static ISocialService Social => Runtime.Current.Services.Social;
}
