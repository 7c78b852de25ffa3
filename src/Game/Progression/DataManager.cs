using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression.Online;

namespace ArrowAscent.Game.Progression;

/// <summary>
/// The one owner of the saved record and the skin achievement table, kept across scene loads.
/// Loads at program start, saves after each game, and carries a run across a revive's reload.
/// </summary>
public sealed class DataManager : Behaviour
{
    public const string SAVE_KEY = "ScoreData";
    /// <summary>Where the first unreadable record is set aside, so that nothing the player had is thrown away.</summary>
    public const string DAMAGED_KEY = "ScoreData.damaged";
    /// <summary>Where a later unreadable record goes; the first one kept aside is never replaced.</summary>
    public const string DAMAGED_LATEST_KEY = "ScoreData.damaged.latest";
    /// <summary>The record as it was before the last save: play goes on from it when the current one cannot be read.</summary>
    public const string PREVIOUS_KEY = "ScoreData.previous";
    public const string RECOVERED_PREVIOUS_MESSAGE = "save_damaged_previous_message";
    public const string RECOVERED_CLEAN_MESSAGE = "save_damaged_clean_message";

    private static RuntimeLocal<DataManager> _instance;
    private static RuntimeValue<SaveData> _data = new(CleanRecord);
    private static RuntimeValue<Dictionary<string, SkinAchievement>> _achievements = new(static () => []);
    private static RuntimeValue<GameData?> _gameSaveData;
    private static RuntimeValue<bool> _canRevive = new(true);
    private static RuntimeValue<bool> _isSecondChance;
    private string? _loadNotice;
    private bool _started;
    private OnlineServicePlatform? _currentPlatform;
    private readonly EventHandler _onPlatformAuthenticated;
    private readonly Action<IReadOnlyList<LeaderboardEntry>> _onBestScores;

    /// <summary>The three boards, set in the scene: best score, total kills, total boss kills.</summary>
    public Leaderboard? ScoreLeaderboard;
    public Leaderboard? KillsLeaderboard;
    public Leaderboard? BossKillsLeaderboard;

    public DataManager()
    {
        _onPlatformAuthenticated = OnPlatformAuthenticated;
        _onBestScores = OnBestScores;
    }

    public static DataManager? Instance => _instance.Value;

    /// <summary>The loaded record; a clean one until the boot scene has loaded the stored one.</summary>
    public static SaveData Data
    {
        get => _data.Value;
        private set => _data.Value = value;
    }

    /// <summary>The skin achievements by service identifier, in component order.</summary>
    public static Dictionary<string, SkinAchievement> Achievements
    {
        get => _achievements.Value;
        private set => _achievements.Value = value;
    }

    /// <summary>The snapshot of a run that ended in death, kept for a revive.</summary>
    public static GameData? GameSaveData
    {
        get => _gameSaveData.Value;
        set => _gameSaveData.Value = value;
    }

    public static bool CanRevive
    {
        get => _canRevive.Value;
        set => _canRevive.Value = value;
    }

    public static bool IsSecondChance
    {
        get => _isSecondChance.Value;
        set => _isSecondChance.Value = value;
    }

    /// <summary>Whether the online service in use is signed in; every report waits for it.</summary>
    public bool Authenticated => _currentPlatform is { IsAuthenticated: true };

    public OnlineServicePlatform? currentPlatform => _currentPlatform;

    /// <summary>The achievement of the equipped skin, or null without a skin factory or such an entry.</summary>
    public SkinAchievement? ActiveSkinAchievement
    {
        get
        {
            var id = PlayerAnimFactory.Instance?.getSkinData?.GameServiceID;
            return id is not null && Achievements.TryGetValue(id, out var a) ? a : null;
        }
        set
        {
            var id = PlayerAnimFactory.Instance?.getSkinData?.GameServiceID;
            if (id is not null && value is not null)
            {
                Achievements[id] = value;
            }
        }
    }

    public static SaveData CleanRecord()
    {
        var data = new SaveData();
        data.Reset();
        return data;
    }

    /// <summary>
    /// A completed achievement is announced in the game whether or not the player is signed in,
    /// and unlocked at the service once signed in; progress short of it goes there too, so the
    /// service's view follows the game.
    /// </summary>
    public static void ReportProgress(MyAchievement a)
    {
        var dm = Instance;
        if (a.Completed)
        {
            dm?.ShowBanner(a);
        }
        if (dm is not { Authenticated: true })
        {
            return;
        }
        if (a.Completed)
        {
            dm._currentPlatform!.UnlockAchievement(a);
        }
        else
        {
            dm._currentPlatform!.ReportProgress(a);
        }
    }

    /// <summary>A skin's level goes to its level achievement as a tenth of a percent per level.</summary>
    public static void ReportLevel(string achvID, int level)
    {
        if (Instance is not { Authenticated: true } || achvID.Length == 0)
        {
            return;
        }
        Utils.Log("report level :" + achvID);
        Runtime.Current.Services.Social.ReportProgress(achvID, level * 0.1, ok => Utils.Log("success : " + achvID + " : " + ok));
    }

    public void ReportScore(Leaderboard lb)
    {
        if (Authenticated)
        {
            _currentPlatform!.ReportScore(lb);
        }
    }

    public void ShowLeaderBoardUI()
    {
        if (Authenticated)
        {
            _currentPlatform!.ShowLeaderBoardUI();
        }
    }

    public void ShowAchievementsUI()
    {
        if (Authenticated)
        {
            _currentPlatform!.ShowAchievements();
        }
    }

    public void SignIn(bool sync)
    {
        if (_currentPlatform is null)
        {
            Engine.Log.Write("Can't Sign in : _currentPlatform is NULL!!");
            return;
        }
        _currentPlatform.Authenticate();
    }

    public void OnPlatformAuthenticated(object[] args) => SyncWithLocalData();

    /// <summary>After sign-in: the service's best score of this player, then the achievements both ways.</summary>
    private void SyncWithLocalData()
    {
        if (_currentPlatform is not { IsAuthenticated: true } platform)
        {
            return;
        }
        if (ScoreLeaderboard is not null)
        {
            Runtime.Current.Services.Social.LoadScores(ScoreLeaderboard.ID, _onBestScores);
        }
        platform.Sync(Achievements);
        PlayerAnimFactory.Instance?.LoadSkins();
    }

    private void OnBestScores(IReadOnlyList<LeaderboardEntry> scores)
    {
        if (scores.Count == 0)
        {
            Utils.Log("No scores loaded");
            return;
        }
        var me = Runtime.Current.Services.Social.UserId;
        long best = 0;
        for (var i = 0; i < scores.Count; i++)
        {
            if (scores[i].UserId == me && scores[i].Score > best)
            {
                best = scores[i].Score;
            }
        }
        var own = (int)Math.Min(best, int.MaxValue);
        if (own > Data.highScore)
        {
            Data.highScore = own;
        }
    }

    public void ShowBanner(MyAchievement a) => GameManager.Instance?.ShowSkinsMessage();

    public void Load()
    {
        CanRevive = true;
        FindPlatform();
        var store = Runtime.Current.Services.Store;
        if (!store.HasKey(SAVE_KEY))
        {
            WriteCleanRecord();
        }
        LoadLocalAchievements();
        PostLoadNotice();
    }

    /// <summary>Folds the game's results into the record and stores it.</summary>
    public void Save()
    {
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            LevelHelper.SaveLevel();
            if (gm.pointsController is { } points)
            {
                Data = points.Save(Data);
            }
            if (gm.tipsController is { } tips)
            {
                Data.tipDataList = tips.Save(Data.tipDataList);
            }
        }
        ScoreLeaderboard?.ReportScore(Data.highScore);
        KillsLeaderboard?.ReportScore(Data.numKills);
        BossKillsLeaderboard?.ReportScore(Data.numBossKills);
        var entries = new List<SkinAchievementSaveData>(Data.achievementsData.Count);
        foreach (var a in Achievements.Values)
        {
            a.UpdateProgress();
            entries.Add(EntryOf(a));
        }
        // Entries of skins this build does not have (a newer build's) are kept as they were.
        foreach (var e in Data.achievementsData)
        {
            if (e.ID is null || !Achievements.ContainsKey(e.ID))
            {
                entries.Add(e);
            }
        }
        Data.achievementsData = entries;
        PlayerAnimFactory.Instance?.LoadSkins();
        Store(SaveDataXml.Write(Data));
    }

    // The menu shows the player's notices; the texts are looked up once the boot scene, with its
    // localisation, has woken.
    private void PostLoadNotice()
    {
        if (_loadNotice is null || !_started)
        {
            return;
        }
        Runtime.Current.Services.Notices.Post(Localization.Localize(_loadNotice));
        _loadNotice = null;
    }

    public void Reset()
    {
        Runtime.Current.Services.Store.DeleteKey(SAVE_KEY);
        _currentPlatform?.Reset();
        Load();
    }

    public void UpdateCurrentSkinWithNotification(int skin)
    {
        Data.currentSkin = skin;
        PlayerAnimFactory.Instance?.LoadSkins();
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        // Only a copy made while another is live steps aside, so two that wake together keep one.
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(gameObject, 0.15f);
            return;
        }
        _instance.Value = this;
        Load();
        InputIndicator.InitColors();
        SignIn(false);
    }

    protected override void Start()
    {
        _started = true;
        PostLoadNotice();
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this)
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        _instance.ClearIf(this);
    }

    /// <summary>The first platform component that is exactly the selected kind; listened to once however often it loads.</summary>
    private void FindPlatform()
    {
        var platforms = new List<OnlineServicePlatform>();
        gameObject.GetComponents(platforms);
        var found = platforms.Find(static p => p.GetType() == typeof(GooglePlayService));
        if (found == _currentPlatform)
        {
            return;
        }
        if (_currentPlatform is not null)
        {
            _currentPlatform.OnAuthenticated.AddListener -= _onPlatformAuthenticated;
        }
        _currentPlatform = found;
        if (found is not null)
        {
            found.OnAuthenticated.AddListener += _onPlatformAuthenticated;
        }
    }

    private static SkinAchievementSaveData EntryOf(SkinAchievement a) => new()
    {
        ID = a.GameServiceID,
        Progress = a.PercentCompleted,
        Hidden = a.Hidden,
        level = a.Level,
        xp = a.XP,
    };

    private void WriteCleanRecord()
    {
        Utils.Log("Create clean data!");
        Achievements = [];
        Runtime.Current.Services.Store.SetString(SAVE_KEY, SaveDataXml.Write(CleanRecordFor(SkinComponents())));
    }

    private static SaveData CleanRecordFor(List<SkinAchievement> skins)
    {
        var data = CleanRecord();
        for (var i = 0; i < skins.Count; i++)
        {
            data.achievementsData.Add(new SkinAchievementSaveData { ID = skins[i].GameServiceID, Hidden = skins[i].Hidden, level = 1 });
        }
        return data;
    }

    // Keeps the record being replaced as the previous one (it read: it was loaded or written
    // here). A save that changes nothing writes nothing, so the previous one stays an older record.
    private static void Store(string text)
    {
        var store = Runtime.Current.Services.Store;
        var old = store.GetString(SAVE_KEY);
        if (string.Equals(old, text, StringComparison.Ordinal))
        {
            return;
        }
        if (store.HasKey(SAVE_KEY))
        {
            store.SetString(PREVIOUS_KEY, old);
        }
        store.SetString(SAVE_KEY, text);
    }

    private void LoadLocalAchievements()
    {
        var skins = SkinComponents();
        var data = ReadStoredRecord(skins);
        var fixes = SaveDataMigration.Apply(data);
        if (fixes > 0)
        {
            Engine.Log.Write("The saved record had " + fixes + " missing or out-of-range values; they were set to their defaults or limits.");
        }
        Data = data;
        Achievements = [];
        for (var i = 0; i < skins.Count; i++)
        {
            var a = skins[i];
            var found = false;
            for (var j = 0; j < Data.achievementsData.Count; j++)
            {
                var e = Data.achievementsData[j];
                if (e.ID == a.GameServiceID)
                {
                    a.PercentCompleted = e.Progress;
                    a.Level = e.level;
                    a.XP = e.xp;
                    found = true;
                    break;
                }
            }
            if (!found)
            {
                // A skin new to this record starts from scratch.
                a.PercentCompleted = 0.0;
                a.Level = 1;
                a.XP = 0;
            }
            a.LevelChanged = false;
            a.UpdateProgress();
            Achievements[a.GameServiceID] = a;
        }
    }

    /// <summary>
    /// The stored record; an unreadable one is set aside and play goes on from the previous
    /// record, else a clean one, with a message for the menu. Never throws.
    /// </summary>
    private SaveData ReadStoredRecord(List<SkinAchievement> skins)
    {
        var store = Runtime.Current.Services.Store;
        var text = store.GetString(SAVE_KEY);
        var data = SaveDataXml.TryRead(text, out var error);
        if (data is not null)
        {
            return data;
        }
        var asideKey = store.HasKey(DAMAGED_KEY) && store.GetString(DAMAGED_KEY) != text ? DAMAGED_LATEST_KEY : DAMAGED_KEY;
        store.SetString(asideKey, text);
        var previous = store.HasKey(PREVIOUS_KEY) ? SaveDataXml.TryRead(store.GetString(PREVIOUS_KEY), out _) : null;
        Engine.Log.Write("The saved record could not be read (" + error + "); it is kept as \"" + asideKey + "\" and " +
            (previous is not null ? "the previous record is used." : "a clean record is used."));
        _loadNotice = previous is not null ? RECOVERED_PREVIOUS_MESSAGE : RECOVERED_CLEAN_MESSAGE;
        data = previous ?? CleanRecordFor(skins);
        store.SetString(SAVE_KEY, SaveDataXml.Write(data));
        return data;
    }

    private List<SkinAchievement> SkinComponents()
    {
        var list = new List<SkinAchievement>();
        gameObject.GetComponents(list);
        return list;
    }
}
