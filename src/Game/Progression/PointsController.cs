using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>
/// The score of the current run and its counters, folded into the saved record at each save
/// with a bonus that grows with the equipped skin's level.
/// </summary>
public sealed class PointsController : Behaviour
{
    public readonly MyEventDispatcher OnPointsChanged = new();
    public readonly MyEventDispatcher OnScoreDataUpdated = new();
    public readonly MyEventDispatcher OnNewHighscore = new();

    private float _multiplier = 1f;
    private PointsSettings _psettings = new();
    private int _points;
    private int _bossKills;
    private int _deaths;
    private int _dashes;
    private int _powerModeUsed;
    private int _distanceSaved;

    public int Kills { get; private set; }

    public int Points => _points;

    public int BossKills => _bossKills;

    public int Deaths => _deaths;

    public int Dashes => _dashes;

    public int PowerModeUsed => _powerModeUsed;

    /// <summary>The bonus share of a skin level: ln(level) × 0.25; a level below 1 counts as 1.</summary>
    public static float GetLevelPointsVal(int level) => MathF.Log(Math.Max(level, 1)) * 0.25f;

    public bool AddPoints(float value)
    {
        _points += (int)(_multiplier * value);
        OnPointsChanged.Dispatch(_points);
        return _points > 0;
    }

    public bool RemovePoints(float value)
    {
        _points -= (int)value;
        OnPointsChanged.Dispatch(_points);
        return _points > 0;
    }

    public void AddDistancePoints(float yy) => AddPoints(_psettings.pointsPerDistance * yy);

    public void AddKill() => Kills++;

    public void AddDash() => _dashes++;

    public void AddDeath() => _deaths++;

    public void AddPowerModeUse() => _powerModeUsed++;

    public void AddBossKill(int bossId)
    {
        _bossKills++;
        var ids = DataManager.Data.bossIDsKilled;
        if (bossId != -1 && !ids.Contains(bossId))
        {
            ids.Add(bossId);
        }
    }

    public void Reset() => _points = 0;

    public void UpdateData(float multiplier) => _multiplier = multiplier;

    public void LoadData(SaveData data)
    {
    }

    /// <summary>
    /// Folds the run into <paramref name="saveData"/>. The height is added once per death: a
    /// second save, or the save of a revived run, adds only the height climbed since it was last counted.
    /// </summary>
    public SaveData Save(SaveData saveData)
    {
        var bland = _points;
        var level = DataManager.Instance?.ActiveSkinAchievement?.Level ?? 1;
        var bonus = (int)(GetLevelPointsVal(level) * bland);
        // Totals hold at the largest value rather than wrap round to negative numbers. A save with
        // no run behind it (equipping a skin, closing the program on the menu) keeps the last score.
        if (bland > 0 || _deaths > 0)
        {
            saveData.lastScore = SaveDataMigration.Add(bland, bonus);
        }
        saveData.numKills = SaveDataMigration.Add(saveData.numKills, Kills);
        saveData.numBossKills = SaveDataMigration.Add(saveData.numBossKills, _bossKills);
        saveData.numDeaths = SaveDataMigration.Add(saveData.numDeaths, _deaths);
        saveData.numDashs = SaveDataMigration.Add(saveData.numDashs, _dashes);
        saveData.powerModeUsed = SaveDataMigration.Add(saveData.powerModeUsed, _powerModeUsed);
        var finalY = GameManager.Instance?.finalY ?? 0;
        if (finalY > _distanceSaved)
        {
            saveData.totalDistance = SaveDataMigration.Add(saveData.totalDistance, finalY - _distanceSaved);
            _distanceSaved = finalY;
        }
        _bossKills = 0;
        _deaths = 0;
        _dashes = 0;
        _powerModeUsed = 0;
        Kills = 0;
        if (saveData.highScore < saveData.lastScore)
        {
            saveData.highScore = saveData.lastScore;
            OnNewHighscore.Dispatch(bland);
        }
        OnScoreDataUpdated.Dispatch(bland, saveData.lastScore, bonus, saveData.highScore);
        return saveData;
    }

    /// <summary>A revived run has already counted the height of its snapshot.</summary>
    public void SetDistanceCounted(int height) => _distanceSaved = Math.Max(height, 0);

    protected override void Awake()
    {
        _points = 0;
        Kills = 0;
        if (GameSettings.Instance is { } settings)
        {
            _psettings = settings.pointsSettings;
        }
    }
}
