namespace ArrowAscent.Engine;

/// <summary>
/// A local stand-in for the phone's online game service. Sign-in always succeeds as the
/// computer's user, a frame after it is asked for, and the full achievement list is announced as
/// reloaded once a frame later, as a real service's plug-in does. Achievements keep name, percent
/// and steps and unlock once; each leaderboard keeps the best <see cref="MaxScoresPerBoard"/>
/// players' best scores, by a player identifier that stays the same across sessions. With a store
/// the state survives restarts, as JSON under <see cref="StoreKey"/>. Reports made before sign-in
/// fail and change nothing; other callbacks run before the call returns.
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    /// <summary>The store key holding the service's state.</summary>
    public const string StoreKey = "LocalSocialService";

    /// <summary>The view name <see cref="ViewRequested"/> gives for <see cref="ShowAchievementsUI"/>.</summary>
    public const string AchievementsView = "achievements";

    /// <summary>The view name <see cref="ViewRequested"/> gives for <see cref="ShowLeaderboardUI"/>.</summary>
    public const string LeaderboardsView = "leaderboards";

    /// <summary>How many players' scores a leaderboard keeps; lower ones drop off.</summary>
    public const int MaxScoresPerBoard = 100;

    private readonly IKeyValueStore? store;
    private readonly ILogSink? log;
    private readonly string localUser;
    private readonly SocialState state = new();
    private readonly List<Action<bool>> pendingSignIns = [];
    private string localId = "";
    private bool reloadDue;
    private bool reloadAnnounced;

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
    public string UserId => IsAuthenticated ? localId : "";

    /// <inheritdoc/>
    public event Action<string>? AchievementUnlocked;

    /// <inheritdoc/>
    public event Action<string>? DataReloaded;

    /// <summary>Raised with <see cref="AchievementsView"/> or <see cref="LeaderboardsView"/> when the game opens the service's views.</summary>
    public event Action<string>? ViewRequested;

    /// <summary>
    /// Sets how many steps <paramref name="achievementId"/> needs and the name it shows, as the
    /// service's metadata does. An achievement that already has that many steps completes now.
    /// </summary>
    public void Define(string achievementId, int totalSteps, string name = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        ArgumentOutOfRangeException.ThrowIfNegative(totalSteps);
        ArgumentNullException.ThrowIfNull(name);
        var a = state.GetOrAdd(achievementId);
        if (a.TotalSteps == totalSteps && a.Name == name)
        {
            return;
        }
        a.Name = name;
        var unlocked = false;
        if (a.TotalSteps != totalSteps)
        {
            a.TotalSteps = totalSteps;
            unlocked = totalSteps > 0 && a.Steps >= totalSteps && Complete(a);
            if (totalSteps > 0 && !a.Completed)
            {
                a.Steps = Math.Min(a.Steps, totalSteps);
                a.Percent = Math.Max(a.Percent, a.Steps * 100.0 / totalSteps);
            }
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
        pendingSignIns.Add(callback);
    }

    /// <inheritdoc/>
    public void Update()
    {
        if (reloadDue)
        {
            reloadDue = false;
            DataReloaded?.Invoke(ISocialService.AchievementsReloadedKey);
        }
        if (pendingSignIns.Count == 0)
        {
            return;
        }
        if (!IsAuthenticated)
        {
            localId = ResolveLocalId();
            IsAuthenticated = true;
        }
        // A callback may ask to sign in again: that one is answered on the next frame.
        var due = pendingSignIns.ToArray();
        pendingSignIns.Clear();
        foreach (var callback in due)
        {
            callback(true);
        }
        if (!reloadAnnounced)
        {
            reloadAnnounced = true;
            reloadDue = true;
        }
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
        if (!board.TryGetValue(localId, out var best) || score > best)
        {
            board[localId] = score;
            KeepBest(board);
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
                // A tenth of a percent per level on a 1000-step board: 0.1 × 7 is a hair above 0.7, never below.
                a.Steps = Math.Max(a.Steps, (int)Math.Floor(p * a.TotalSteps / 100.0 + 1e-9));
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
        var current = state.GetOrAdd(achievementId).Steps;
        AdvanceSteps(achievementId, (int)Math.Min((long)current + steps, int.MaxValue), callback);
    }

    /// <inheritdoc/>
    public void SetSteps(string achievementId, int steps, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId) || steps < 0)
        {
            callback?.Invoke(false);
            return;
        }
        AdvanceSteps(achievementId, steps, callback);
    }

    private void AdvanceSteps(string achievementId, int steps, Action<bool>? callback)
    {
        var a = state.GetOrAdd(achievementId);
        var unlocked = false;
        if (!a.Completed && steps > a.Steps)
        {
            a.Steps = a.TotalSteps > 0 ? Math.Min(steps, a.TotalSteps) : steps;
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
                list.Add(new AchievementState(a.Id, a.Name, a.Percent, a.Completed, a.Steps, a.TotalSteps));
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
            foreach (var (id, score) in board)
            {
                list.Add(new LeaderboardEntry(id, state.NameOf(id), score, 0));
            }
            list.Sort(Ranking);
            for (var i = 0; i < list.Count; i++)
            {
                var rank = i > 0 && list[i].Score == list[i - 1].Score ? list[i - 1].Rank : i + 1;
                list[i] = list[i] with { Rank = rank };
            }
        }
        callback(list);
    }

    /// <inheritdoc/>
    /// <remarks>Names and step totals stay: they are the service's metadata, not the player's progress.</remarks>
    public void ResetPlayer()
    {
        if (!IsAuthenticated)
        {
            return;
        }
        foreach (var a in state.Achievements)
        {
            a.Percent = 0.0;
            a.Steps = 0;
            a.Completed = false;
        }
        foreach (var board in state.Leaderboards.Values)
        {
            board.Remove(localId);
        }
        Save();
    }

    /// <inheritdoc/>
    public void ShowAchievementsUI() => ViewRequested?.Invoke(AchievementsView);

    /// <inheritdoc/>
    public void ShowLeaderboardUI() => ViewRequested?.Invoke(LeaderboardsView);

    private static int Ranking(LeaderboardEntry x, LeaderboardEntry y) =>
        x.Score != y.Score ? y.Score.CompareTo(x.Score) : string.CompareOrdinal(x.UserName, y.UserName);

    private static void KeepBest(Dictionary<string, long> board)
    {
        while (board.Count > MaxScoresPerBoard)
        {
            string? lowest = null;
            var min = long.MaxValue;
            foreach (var (id, score) in board)
            {
                if (lowest is null || score < min)
                {
                    (lowest, min) = (id, score);
                }
            }
            board.Remove(lowest!);
        }
    }

    /// <summary>
    /// The identifier this computer's user has at the service: the one already named after them,
    /// else their name itself when a board already holds it (state from before identifiers), else a new one.
    /// </summary>
    private string ResolveLocalId()
    {
        foreach (var (id, name) in state.Players)
        {
            if (name == localUser)
            {
                return id;
            }
        }
        var fresh = "p" + Guid.NewGuid().ToString("N")[..16];
        foreach (var board in state.Leaderboards.Values)
        {
            if (board.ContainsKey(localUser))
            {
                fresh = localUser;
                break;
            }
        }
        state.Players[fresh] = localUser;
        Save();
        return fresh;
    }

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
