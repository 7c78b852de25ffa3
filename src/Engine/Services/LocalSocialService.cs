namespace ArrowAscent.Engine;

/// <summary>
/// A local stand-in for the phone's online game service. Sign-in always succeeds as the
/// computer's user; achievements keep percent and steps and unlock once; each leaderboard keeps
/// every player's best score. With a store the state survives restarts, as JSON under
/// <see cref="StoreKey"/>. Callbacks run before the call returns. Like the real service, reports
/// made before sign-in fail and change nothing.
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    /// <summary>The store key holding the service's state.</summary>
    public const string StoreKey = "LocalSocialService";

    /// <summary>The view name <see cref="ViewRequested"/> gives for <see cref="ShowAchievementsUI"/>.</summary>
    public const string AchievementsView = "achievements";

    /// <summary>The view name <see cref="ViewRequested"/> gives for <see cref="ShowLeaderboardUI"/>.</summary>
    public const string LeaderboardsView = "leaderboards";

    private readonly IKeyValueStore? store;
    private readonly ILogSink? log;
    private readonly string localUser;
    private readonly SocialState state = new();

    /// <summary>Opens the service, loading its state from <paramref name="store"/> when one is given.</summary>
    /// <param name="store">Where the state is kept; null keeps it in memory only.</param>
    /// <param name="log">Where a damaged saved state is reported.</param>
    /// <param name="userName">The player's name; the computer's user name when null.</param>
    public LocalSocialService(IKeyValueStore? store, ILogSink? log = null, string? userName = null)
    {
        this.store = store;
        this.log = log;
        localUser = !string.IsNullOrWhiteSpace(userName) ? userName
            : !string.IsNullOrWhiteSpace(Environment.UserName) ? Environment.UserName
            : "Player";
        Load();
    }

    /// <inheritdoc/>
    public bool IsAuthenticated { get; private set; }

    /// <inheritdoc/>
    public string UserName => IsAuthenticated ? localUser : "";

    /// <inheritdoc/>
    public event Action<string>? AchievementUnlocked;

    /// <summary>Raised with <see cref="AchievementsView"/> or <see cref="LeaderboardsView"/> when the game opens the service's views.</summary>
    public event Action<string>? ViewRequested;

    /// <summary>
    /// Sets how many steps <paramref name="achievementId"/> needs, as the service's metadata does.
    /// An achievement that already has that many steps completes now.
    /// </summary>
    public void Define(string achievementId, int totalSteps)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        ArgumentOutOfRangeException.ThrowIfNegative(totalSteps);
        var a = state.GetOrAdd(achievementId);
        if (a.TotalSteps == totalSteps)
        {
            return;
        }
        a.TotalSteps = totalSteps;
        var unlocked = totalSteps > 0 && a.Steps >= totalSteps && Complete(a);
        if (totalSteps > 0 && !a.Completed)
        {
            a.Steps = Math.Min(a.Steps, totalSteps);
            a.Percent = Math.Max(a.Percent, a.Steps * 100.0 / totalSteps);
        }
        Save();
        if (unlocked)
        {
            AchievementUnlocked?.Invoke(a.Id);
        }
    }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        IsAuthenticated = true;
        callback(true);
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardId, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(leaderboardId))
        {
            callback?.Invoke(false);
            return;
        }
        var board = state.Board(leaderboardId);
        if (!board.TryGetValue(localUser, out var best) || score > best)
        {
            board[localUser] = score;
            Save();
        }
        callback?.Invoke(true);
    }

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId) || !double.IsFinite(percent))
        {
            callback?.Invoke(false);
            return;
        }
        var a = state.GetOrAdd(achievementId);
        var unlocked = false;
        var p = Math.Clamp(percent, 0.0, 100.0);
        if (!a.Completed && p > a.Percent)
        {
            a.Percent = p;
            if (a.TotalSteps > 0)
            {
                a.Steps = Math.Max(a.Steps, (int)(p * a.TotalSteps / 100.0));
            }
            unlocked = p >= 100.0 && Complete(a);
            Save();
        }
        if (unlocked)
        {
            AchievementUnlocked?.Invoke(a.Id);
        }
        callback?.Invoke(true);
    }

    /// <inheritdoc/>
    /// <remarks>Steps of an achievement without a <see cref="Define">defined</see> total are counted but cannot complete it.</remarks>
    public void IncrementSteps(string achievementId, int steps, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId) || steps < 0)
        {
            callback?.Invoke(false);
            return;
        }
        var a = state.GetOrAdd(achievementId);
        var unlocked = false;
        if (!a.Completed && steps > 0)
        {
            var limit = a.TotalSteps > 0 ? a.TotalSteps : int.MaxValue;
            a.Steps = (int)Math.Min((long)a.Steps + steps, limit);
            if (a.TotalSteps > 0)
            {
                a.Percent = Math.Max(a.Percent, a.Steps * 100.0 / a.TotalSteps);
                unlocked = a.Steps >= a.TotalSteps && Complete(a);
            }
            Save();
        }
        if (unlocked)
        {
            AchievementUnlocked?.Invoke(a.Id);
        }
        callback?.Invoke(true);
    }

    /// <inheritdoc/>
    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var list = new List<AchievementState>();
        if (IsAuthenticated)
        {
            foreach (var a in state.Achievements)
            {
                list.Add(new AchievementState(a.Id, a.Percent, a.Completed, a.Steps, a.TotalSteps));
            }
        }
        callback(list);
    }

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardEntry>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var list = new List<LeaderboardEntry>();
        if (IsAuthenticated && !string.IsNullOrEmpty(leaderboardId) && state.Leaderboards.TryGetValue(leaderboardId, out var board))
        {
            foreach (var (user, score) in board)
            {
                list.Add(new LeaderboardEntry(user, score, 0));
            }
            list.Sort(static (x, y) => x.Score != y.Score ? y.Score.CompareTo(x.Score) : string.CompareOrdinal(x.UserName, y.UserName));
            for (var i = 0; i < list.Count; i++)
            {
                var rank = i > 0 && list[i].Score == list[i - 1].Score ? list[i - 1].Rank : i + 1;
                list[i] = list[i] with { Rank = rank };
            }
        }
        callback(list);
    }

    /// <inheritdoc/>
    public void ShowAchievementsUI() => ViewRequested?.Invoke(AchievementsView);

    /// <inheritdoc/>
    public void ShowLeaderboardUI() => ViewRequested?.Invoke(LeaderboardsView);

    private static bool Complete(SocialState.Achievement a)
    {
        if (a.Completed)
        {
            return false;
        }
        a.Completed = true;
        a.Percent = 100.0;
        if (a.TotalSteps > 0)
        {
            a.Steps = a.TotalSteps;
        }
        return true;
    }

    private void Load()
    {
        if (store is null || !store.HasKey(StoreKey))
        {
            return;
        }
        var text = store.GetString(StoreKey);
        if (state.TryRead(text, out var problem))
        {
            return;
        }
        // Keep the unreadable state where a person can still find it, then start clean.
        var aside = StoreKey + ".damaged";
        if (!store.HasKey(aside))
        {
            store.SetString(aside, text);
        }
        log?.Write($"[social] WARNING: the saved achievements and scores are damaged ({problem}); kept them under the key {aside} and started clean.");
    }

    private void Save() => store?.SetString(StoreKey, state.Write());
}
