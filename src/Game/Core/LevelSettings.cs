/*
 * Holds spawn, speed and boss tuning as mutable fields, and keeps a private copy of just three of
 * them: both intervals and the climb speed. Save takes that copy and Load writes it back, so a
 * change to any other field outlives a Load.
 */
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Core;

/// <summary>
/// Level and difficulty tuning. A run raises the climb speed; every new gameplay scene restores
/// the values saved at program start through <see cref="Load"/>.
/// </summary>
public sealed class LevelSettings
{
    public bool godMode;
    public bool useSlowMo;
    public float minInterval = 0.4f;
    public float maxInterval = 1.3f;
    public float minIntervalLimit = 0.35f;
    public float maxIntervalLimit = 0.4f;
    public float minY = 600f;
    public float ySpeed = 240f;
    public float maxYSpeed = 400f;
    public float minDistanceFromPlayer = 1f;
    public float maxDistanceFromPlayer = 300f;
    public List<SpawnPrefabData> prefabType =
    [
        new SpawnPrefabData(Const.PREFAB_NAME_BASIC_MINION, 0.97f),
        new SpawnPrefabData(Const.PREFAB_NAME_SPECIAL_MINION, 0.03f),
    ];
    public float boostSpeed = 0.6f;
    public BossSpawnData bossSpawn = new() { First = true, firstTime = 12f, baseTime = 30f, multiplier = 1.1f };

    private float _minInterval;
    private float _maxInterval;
    private float _ySpeed;

    public LevelSettings()
    {
        // Field initialisers run before this body, so the first copy holds 0.4, 1.3 and 240, and a
        // Load without an earlier explicit Save restores those rather than zeros.
        Save();
    }

    public void Save()
    {
        _minInterval = minInterval;
        _maxInterval = maxInterval;
        _ySpeed = ySpeed;
    }

    public void Load()
    {
        minInterval = _minInterval;
        maxInterval = _maxInterval;
        ySpeed = _ySpeed;
    }
}
