using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;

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

    public bool Authenticated => false;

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
    /// A completed achievement is announced in the game whether or not the player is signed in;
    /// completions go to the online service only once a signed-in platform exists.
    /// </summary>
    public static void ReportProgress(MyAchievement a)
    {
        if (a.Completed)
        {
            Instance?.ShowBanner(a);
        }
    }

    public static void ReportLevel(string achvID, int level)
    {
    }

    public void ShowLeaderBoardUI()
    {
    }

    public void ShowAchievementsUI()
    {
    }

    public void ShowBanner(MyAchievement a) => GameManager.Instance?.ShowSkinsMessage();

    public void Load()
    {
        CanRevive = true;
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
