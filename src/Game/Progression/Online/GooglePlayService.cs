namespace ArrowAscent.Game.Progression.Online;

/// <summary>
/// The platform the data manager selects: a silent sign-in, achievements as steps (an unlock
/// has 100, one per percent; a skin level has 1000, one per level) and a sync that takes the
/// better of the local and the service's progress for every skin.
/// </summary>
public sealed class GooglePlayService : OnlineServicePlatform
{
    public const int UNLOCK_STEPS = 100;
    public const int LEVEL_STEPS = 1000;
    private const string TAG = "[GooglePlayService] : ";

    private bool _activated;
    private Dictionary<string, SkinAchievement>? _cachedAchievements;
    private readonly Action<bool> _onSignIn;
    private readonly Action<string> _onDataReloaded;
    private readonly Action<IReadOnlyList<AchievementState>> _onMetadata;

    public GooglePlayService()
    {
        _onSignIn = OnSignIn;
        _onDataReloaded = OnDataReloaded;
        _onMetadata = ApplyMetadata;
    }

    public override void Authenticate()
    {
        Log.Write(TAG + "Activate");
        var social = Social;
        if (!_activated)
        {
            social.DataReloaded += _onDataReloaded;
            _activated = true;
        }
        if (social is LocalSocialService local)
        {
            // The local stand-in learns the achievements from the game, as a real service does from its console.
            DefineAchievements(local);
        }
        Log.Write(TAG + "Authenticate");
        social.Authenticate(_onSignIn);
    }

    private void OnSignIn(bool succeeded)
    {
        if (!succeeded)
        {
            Log.Write("authenticationFailedEvent: sign-in was refused");
            return;
        }
        Log.Write("authenticationSucceededEvent: " + Social.UserName);
        IsAuthenticated = true;
        OnAuthenticated.Dispatch();
    }

    // A reload before the data manager ever synced has no table to apply to.
    private void OnDataReloaded(string key)
    {
        if (key == ISocialService.AchievementsReloadedKey && _cachedAchievements is not null)
        {
            Sync(_cachedAchievements);
            PlayerAnimFactory.Instance?.LoadSkins();
        }
    }

    public override void Sync(Dictionary<string, SkinAchievement> achievements)
    {
        _cachedAchievements = achievements;
        if (!IsAuthenticated)
        {
            return;
        }
        Social.LoadAchievements(_onMetadata);
    }

    private void ApplyMetadata(IReadOnlyList<AchievementState> metadata)
    {
        if (_cachedAchievements is not { } achievements)
        {
            return;
        }
        if (metadata.Count == 0)
        {
            Utils.Log(TAG + "ACHIEVEMENTS NOT FOUND! TRY AGAIN");
        }
        for (var i = 0; i < metadata.Count; i++)
        {
            Utils.Log(TAG + "ACHV: " + metadata[i].Id + " " + metadata[i].Name + " " + metadata[i].CompletedSteps);
        }
        foreach (var a in achievements.Values)
        {
            Utils.Log(TAG + "LOCAL : " + a.ID + " " + a.GameServiceID + " " + a.LevelID + " " + a.Level);
            var changed = false;
            var matches = 0;
            for (var i = 0; i < metadata.Count && matches < 2; i++)
            {
                var m = metadata[i];
                if (m.Id == a.GameServiceID)
                {
                    matches++;
                    changed = true;
                    SyncUnlock(a, m);
                }
                else if (m.Id == a.LevelID)
                {
                    matches++;
                    SyncLevel(a, m);
                }
            }
            if (!changed)
            {
                Utils.Log(TAG + "REPORT: " + a.GameServiceID + " " + a.PercentCompleted);
                if (a.PercentCompleted > 0.0)
                {
                    Social.SetSteps(a.GameServiceID, (int)a.PercentCompleted, null);
                }
            }
        }
    }

    /// <summary>
    /// The better progress wins. The service's share is a percent of its steps; the data
    /// manager's banner shows only when the service brings an unlock this computer did not have.
    /// </summary>
    private static void SyncUnlock(SkinAchievement a, AchievementState m)
    {
        var remote = m.TotalSteps > 0 ? m.CompletedSteps * 100.0 / m.TotalSteps : m.PercentCompleted;
        if (!a.Completed && m.Completed)
        {
            a.PercentCompleted = 100.0;
            a.UpdateLocalData();
            DataManager.Instance?.ShowBanner(a);
        }
        else if (a.PercentCompleted <= remote)
        {
            a.PercentCompleted = remote;
            a.UpdateLocalData();
        }
        else
        {
            Social.SetSteps(a.GameServiceID, (int)a.PercentCompleted, null);
        }
    }

    /// <summary>A level achievement counts one step per level: the higher level wins on both sides.</summary>
    private static void SyncLevel(SkinAchievement a, AchievementState m)
    {
        var local = a.Level;
        var remote = m.CompletedSteps;
        Utils.Log(TAG + "FOUND LEVEL: " + m.Name);
        Utils.Log(TAG + "LOC LEVEL: " + local + " REM LEVEL: " + remote);
        if (local < remote)
        {
            a.Level = remote;
            a.LevelChanged = false;
            a.XP = LevelHelper.GetXPForLevel(remote);
        }
        else if (remote < local)
        {
            a.LevelChanged = false;
            Social.SetSteps(a.LevelID, local, null);
        }
    }

    public override void Reset()
    {
        // Without forgetting the player there, the next sign-in would hand the old progress back.
        Social.ResetPlayer();
        Social.ShowAchievementsUI();
    }

    public override void ReportProgress(MyAchievement achievement) =>
        Social.SetSteps(achievement.GameServiceID, (int)achievement.PercentCompleted, null);

    public override void UnlockAchievement(MyAchievement achievement) => Social.ReportProgress(achievement.GameServiceID, 100.0, null);

    public override void ReportScore(Leaderboard leaderboard) => Social.ReportScore(leaderboard.Score, leaderboard.ID, null);

    public override void ShowLeaderBoardUI() => Social.ShowLeaderboardUI();

    public override void ShowAchievements() => Social.ShowAchievementsUI();

    protected override void OnDestroy()
    {
        if (_activated && Runtime.HasCurrent)
        {
            Social.DataReloaded -= _onDataReloaded;
            _activated = false;
        }
    }

    private void DefineAchievements(LocalSocialService local)
    {
        var skins = new List<SkinAchievement>();
        gameObject.GetComponents(skins);
        for (var i = 0; i < skins.Count; i++)
        {
            var s = skins[i];
            if (s.GameServiceID.Length > 0)
            {
                local.Define(s.GameServiceID, UNLOCK_STEPS, s.Title);
            }
            if (s.LevelID.Length > 0)
            {
                local.Define(s.LevelID, LEVEL_STEPS, s.Title);
            }
        }
    }
}
