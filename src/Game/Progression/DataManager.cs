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
    /// <summary>Where an unreadable record is set aside, so that nothing the player had is thrown away.</summary>
    public const string DAMAGED_KEY = "ScoreData.damaged";

    private static RuntimeLocal<DataManager> _instance;
    private static SaveData _data = CleanRecord();

    public static DataManager? Instance => _instance.Value;

    /// <summary>The loaded record; a clean one until the boot scene has loaded the stored one.</summary>
    public static SaveData Data
    {
        get => _data;
        private set => _data = value;
    }

    /// <summary>The skin achievements by service identifier, in component order.</summary>
    public static Dictionary<string, SkinAchievement> Achievements { get; private set; } = [];

    /// <summary>The snapshot of a run that ended in death, kept for a revive.</summary>
    public static GameData? GameSaveData { get; set; }

    public static bool CanRevive { get; set; } = true;

    public static bool IsSecondChance { get; set; }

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

    public static void ReportProgress(MyAchievement a)
    {
        // Completions go to the online service only once a signed-in platform exists.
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
        var entries = new List<SkinAchievementSaveData>(Achievements.Count);
        foreach (var a in Achievements.Values)
        {
            a.UpdateProgress();
            entries.Add(EntryOf(a));
        }
        Data.achievementsData = entries;
        PlayerAnimFactory.Instance?.LoadSkins();
        Runtime.Current.Services.Store.SetString(SAVE_KEY, SaveDataXml.Write(Data));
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
        var data = CleanRecord();
        var skins = SkinComponents();
        for (var i = 0; i < skins.Count; i++)
        {
            data.achievementsData.Add(new SkinAchievementSaveData { ID = skins[i].GameServiceID, Hidden = skins[i].Hidden, level = 1 });
        }
        Runtime.Current.Services.Store.SetString(SAVE_KEY, SaveDataXml.Write(data));
    }

    private void LoadLocalAchievements()
    {
        var store = Runtime.Current.Services.Store;
        var text = store.GetString(SAVE_KEY);
        var data = SaveDataXml.TryRead(text, out var error);
        if (data is null)
        {
            Engine.Log.Write("The saved record could not be read (" + error + "); it is kept as \"" + DAMAGED_KEY + "\" and a clean record is used.");
            store.SetString(DAMAGED_KEY, text);
            WriteCleanRecord();
            data = SaveDataXml.TryRead(store.GetString(SAVE_KEY), out _) ?? CleanRecord();
        }
        Data = data;
        Achievements = [];
        var skins = SkinComponents();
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
                    a.LevelChanged = false;
                    a.XP = e.xp;
                    found = true;
                    break;
                }
            }
            if (!found)
            {
                a.LevelChanged = false;
            }
            a.UpdateProgress();
            Achievements[a.GameServiceID] = a;
        }
    }

    private List<SkinAchievement> SkinComponents()
    {
        var list = new List<SkinAchievement>();
        gameObject.GetComponents(list);
        return list;
    }
}
