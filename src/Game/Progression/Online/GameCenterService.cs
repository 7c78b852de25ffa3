namespace ArrowAscent.Game.Progression.Online;

/// <summary>
/// The platform on the engine's social interface, reporting percent progress. Kept for platforms
/// whose service signs in by itself; the data manager selects <see cref="GooglePlayService"/>.
/// </summary>
public sealed class GameCenterService : OnlineServicePlatform
{
    public override void Authenticate()
    {
    }

    public override void Sync(Dictionary<string, SkinAchievement> achievements)
    {
    }

    public override void Reset()
    {
    }

    public override void ReportProgress(MyAchievement achievement) =>
        Social.ReportProgress(achievement.GameServiceID, achievement.PercentCompleted, null);

    public override void UnlockAchievement(MyAchievement achievement) => Social.ReportProgress(achievement.GameServiceID, 100.0, null);

    public override void ReportScore(Leaderboard leaderboard) => Social.ReportScore(leaderboard.Score, leaderboard.ID, null);

    public override void ShowLeaderBoardUI() => Social.ShowLeaderboardUI();

    public override void ShowAchievements() => Social.ShowAchievementsUI();
}
