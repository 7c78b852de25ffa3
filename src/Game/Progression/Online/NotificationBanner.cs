namespace ArrowAscent.Game.Progression.Online;

/// <summary>A banner that announces an achievement, a leaderboard or a message over the game.</summary>
public abstract class NotificationBanner : Behaviour
{
    public abstract void Show(MyAchievement achievement);

    public abstract void Show(Leaderboard leaderboard);

    public abstract void Show(string message);

    /// <summary>Moves the banner under <paramref name="parent"/>, drawn by <paramref name="camera"/>.</summary>
    public abstract void UpdateParent(Transform parent, Camera camera);
}
