using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>
/// Runs the enemy side of a game: spawns minions above the view at random intervals with breaks,
/// makes the run harder every few seconds, switches the boss and the nemesis on and off on their
/// schedule and judges every input against the enemy next in line.
/// </summary>
public sealed partial class MinionsController : Behaviour, ILoadable, ILoadGameData, ISetPowerMode
{
    public const float NEXT_UPDATE_TIME = 3.0f;
    private const float MIN_INTERVAL_STEP = 0.33f;
    private const float MAX_INTERVAL_STEP = 0.495f;
    private const float INTERVAL_CEILING = 10f;
    private const float Y_SPEED_STEP = 8f;

    public int minSpawnNum = 7;
    public int maxSpawnNum = 15;
    public float downIntervalSeed = 40f;

    /// <summary>
    /// Seconds to the first spawn of a game (a run's start, a revive) and to the first after power
    /// mode has cleared the field; a negative value draws it like any other interval.
    /// </summary>
    public float firstSpawnInterval = -1f;
    public BigEnemy? boss;
    public BigEnemy? nemesis;

    public bool TwoInARow;
    public bool ThreeInARow;
    public bool RedSlowMo;
    public bool RotateSloMo;

    private static RuntimeLocal<MinionsController> _instance;

    private readonly RangedTimer _spawnTimer = new();
    private ActivesListController _activesList = null!;
    private SequenceListController _sequence = null!;
    private ObjectPool? _pool;
    private LevelSettings _data = new();
    private bool _loaded;
    private bool _levelGiven;
    private bool _paused;
    private bool _spawning = true;
    private bool _powerMode;
    private float _timeDeltaPerc = 1f;
    private float _originalSpeed;
    private float _currSeedTime;
    private int _numSpawned;
    private int _nextNumSpawnedLimit;
    private bool _spawnDownMode;
    private float _prevMinInterval;
    private float _prevMaxInterval;
    private float _prevPowerMinInterval;
    private float _prevPowerMaxInterval;
    private float _inputTime;
    private float _lastInputTime;
    private readonly List<ProbValues> _percents = [];
    private float _minY;
    private float _playerPosX;
    private bool _wideAttackRange;
    private EventHandler _onSpawnTick = null!;
    private EventHandler _onOutOfBounds = null!;

    /// <summary>The controller of the current scene.</summary>
    public static MinionsController? Instance => _instance.Value;

    public bool EasyBoss { get; set; }

    /// <summary>The level record this controller plays and changes. One given by the scene wins over the settings' record.</summary>
    public LevelSettings level
    {
        get => _data;
        set
        {
            _data = value ?? _data;
            _levelGiven = value is not null;
        }
    }

    public bool WideAttackRange
    {
        get => _wideAttackRange;
        set
        {
            _wideAttackRange = value;
            _activesList.maxDistanceFromPlayer = _data.maxDistanceFromPlayer * (value ? 1.6f : 1f);
        }
    }

    /// <summary>The speed factor of power mode, from the power-mode settings.</summary>
    public float powerModeSpeedPerc { get; set; } = 5f;

    public bool paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _spawnTimer.Pause(value);
        }
    }

    public bool bossActive { get; private set; }

    public bool nemesisActive { get; private set; }

    public bool BossFirstTime => _bossSpData.First;

    /// <summary>The spawn bounds in force outside a break and outside power mode, as a revive should restore them.</summary>
    public float MinInterval => _powerMode ? _prevPowerMinInterval : _spawnDownMode ? _prevMinInterval : _spawnTimer.minInterval;

    public float MaxInterval => _powerMode ? _prevPowerMaxInterval : _spawnDownMode ? _prevMaxInterval : _spawnTimer.maxInterval;

    /// <summary>The climb speed outside power mode.</summary>
    public float YSpeed => _powerMode ? _originalSpeed : _data.ySpeed;

    public float LastInputTime => _lastInputTime;

    public ActivesListController activesListController => _activesList;

    public SequenceListController sequenceListController => _sequence;

    public MyEventDispatcher collisionEvent => _activesList.collisionEvent;

    public ObjectPool? pool => _pool;

    public bool spawning => _spawning;

    public bool powerMode => _powerMode;

    public bool inSpawnBreak => _spawnDownMode;

    public RangedTimer spawnTimer => _spawnTimer;

    public int nextNumSpawnedLimit => _nextNumSpawnedLimit;

    public float currSeedTime => _currSeedTime;

    protected override void Awake()
    {
        _instance.Value = this;
        _activesList = GetComponent<ActivesListController>() ?? gameObject.AddComponent<ActivesListController>();
        _sequence = GetComponent<SequenceListController>() ?? gameObject.AddComponent<SequenceListController>();
        _activesList.sequenceListController = _sequence;
        _pool = GetComponent<ObjectPool>();
        EasyBoss = false;
        TwoInARow = false;
        ThreeInARow = false;
        RedSlowMo = false;
        RotateSloMo = false;
        _nextNumSpawnedLimit = DrawSpawnLimit();
        _onSpawnTick = OnSpawnTick;
        _onOutOfBounds = OnOutOfBounds;
        _onEnemyReturn = OnEnemyReturnToPool;
        _onEnemyTypeChanged = OnEnemyTypeChanged;
        _onMinionTipsChanged = OnMinionTipsChanged;
        _onBossFire = OnBossFireBullet;
        _onNemesisFire = OnNemesisFireBullet;
        _onBossDisable = OnBossDisable;
        _onNemesisDisable = OnNemesisDisable;
        _onSequenceOrder = OnSequenceOrder;
        _spawnTimer.tickEvent.AddListener += _onSpawnTick;
        _activesList.outOfBoundsEvent.AddListener += _onOutOfBounds;
    }

    protected override void OnDestroy()
    {
        _instance.ClearIf(this);
    }

    public void Load()
    {
        var settings = GameSettings.Instance;
        if (!_levelGiven)
        {
            _data = settings?.level ?? _data;
        }
        _activesList.level = _data;
        LoadBossNames(settings?.bossNames);
        _minY = _data.minY;
        ListenToBigEnemies();

        _percents.Clear();
        for (var i = 0; i < _data.prefabType.Count; i++)
        {
            _percents.Add(new ProbValues(_data.prefabType[i].spawnPercent, i));
        }
        _percents.Sort(static (a, b) => a.prob != b.prob ? a.prob.CompareTo(b.prob) : a.index.CompareTo(b.index));

        _pool = GetComponent<ObjectPool>();
        _currSeedTime = 0f;

        _activesList.sequenceListController = _sequence;
        _activesList.level = _data;
        _activesList.minDistanceFromPlayer = _data.minDistanceFromPlayer;

        var minionTips = EnemyHost.minionTipsShown;
        if (minionTips && EnemyHost.minionTipsChanged is { } tipsChanged)
        {
            tipsChanged.AddListener -= _onMinionTipsChanged;
            tipsChanged.AddListener += _onMinionTipsChanged;
        }
        SetSpawnBounds(minionTips);
        _spawnTimer.Reset();
        _spawnTimer.Start();
        SpawnSoon();

        _originalSpeed = _data.ySpeed;
        _playerPosX = _activesList.player?.localPosition.X ?? 0f;

        _bossSpData = _data.bossSpawn;
        _bossSpData.Reset();
        _loaded = true;

        SetBossActive(false);
        SetNemesisActive(false);
        WideAttackRange = false;
    }

    public void LoadGameData(GameData data)
    {
        if (data is null)
        {
            return;
        }
        _spawnTimer.minInterval = data.minInterval;
        _spawnTimer.maxInterval = data.maxInterval;
        _data.ySpeed = data.ySpeed;
        _bossSpData.Reset();
        _bossSpData.First = data.bossFirstTime;
        // The sequences go on as long as they had grown; a snapshot without them keeps the scene's.
        RestoreSizes(boss, data.bossMinSeqSize, data.bossMaxSeqSize);
        RestoreSizes(nemesis, data.nemesisMinSeqSize, data.nemesisMaxSeqSize);
        SetBossActive(false);
        SetNemesisActive(false);
    }

    private static void RestoreSizes(BigEnemy? big, int min, int max)
    {
        if (big is null)
        {
            return;
        }
        if (min > 0)
        {
            big.minSeqSize = min;
        }
        if (max > 0)
        {
            big.maxSeqSize = max;
        }
    }

    protected override void Update()
    {
        if (_paused || !_loaded)
        {
            return;
        }
        var dt = TimeManager.deltaTime;
        _inputTime += dt;
        if (_spawning)
        {
            _spawnTimer.Tick(dt);
            DifficultyStep(dt);
        }
        _activesList.UpdateActives();
        MarkFirstInLine();
    }

    /// <summary>The highlight follows the head of the line as enemies come, go and are answered.</summary>
    private void MarkFirstInLine()
    {
        var first = FirstInLine();
        var list = _activesList.list;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.isListening && e.inputIndicator is { } indicator)
            {
                indicator.SetFirstInLine(ReferenceEquals(e, first));
            }
        }
    }

    /// <summary>One frame of difficulty growth; a step lands once every <see cref="NEXT_UPDATE_TIME"/> of level time.</summary>
    public void DifficultyStep(float dt)
    {
        if (!_spawnDownMode)
        {
            _currSeedTime += _timeDeltaPerc * dt;
            _bossSpData.elapsedTime += dt;
        }
        var bossTipShown = EnemyHost.CheckIfShown(eTipType.BOSS_ENEMY);
        if (bossTipShown && !_powerMode && _bossSpData.elapsedTime >= _bossSpData.currentSpawnTime)
        {
            _bossSpData.Next();
            SetBigActive(true);
        }
        if (_currSeedTime < NEXT_UPDATE_TIME)
        {
            return;
        }
        _currSeedTime = 0f;
        if (!EnemyHost.minionTipsShown)
        {
            var min = Math.Clamp(_spawnTimer.minInterval - MIN_INTERVAL_STEP * dt, _data.minIntervalLimit, INTERVAL_CEILING);
            var max = Math.Clamp(_spawnTimer.maxInterval - MAX_INTERVAL_STEP * dt, _data.maxIntervalLimit, INTERVAL_CEILING);
            if (_powerMode)
            {
                min /= powerModeSpeedPerc * 0.5f;
                max /= powerModeSpeedPerc * 0.5f;
            }
            _spawnTimer.minInterval = min;
            _spawnTimer.maxInterval = max;
        }
        if (_powerMode)
        {
            return;
        }
        _data.ySpeed = Math.Clamp(_data.ySpeed + Y_SPEED_STEP * dt, 0f, _data.maxYSpeed);
    }

    public void SetPowerMode(bool value)
    {
        // A second switch the same way would save the boosted speed as the one to come back to.
        if (value == _powerMode)
        {
            return;
        }
        if (value)
        {
            _powerMode = true;
            _originalSpeed = _data.ySpeed;
            _data.ySpeed = powerModeSpeedPerc * _data.ySpeed;
            _timeDeltaPerc = powerModeSpeedPerc;
            if (_spawnDownMode)
            {
                EndBreak();
                _numSpawned = 0;
            }
            _prevPowerMinInterval = _spawnTimer.minInterval;
            _prevPowerMaxInterval = _spawnTimer.maxInterval;
            return;
        }
        _powerMode = false;
        _spawnTimer.minInterval = _prevPowerMinInterval;
        _spawnTimer.maxInterval = _prevPowerMaxInterval;
        _timeDeltaPerc = 1f;
        _data.ySpeed = _originalSpeed;
        ResetSequence();
        SpawnSoon();
    }

    private void SpawnSoon()
    {
        if (firstSpawnInterval >= 0f)
        {
            _spawnTimer.NextIn(firstSpawnInterval);
        }
    }

    /// <summary>Empties the input queue and kills every enemy in play with its death clip.</summary>
    public void ResetSequence()
    {
        _sequence.Clear();
        _activesList.Clear(true);
    }

    /// <summary>Puts the big enemies away, clears the enemies in play at once and stops spawning.</summary>
    public void Reset()
    {
        boss?.gameObject.SetActive(false);
        nemesis?.gameObject.SetActive(false);
        _sequence.Clear();
        _activesList.Clear(false);
        _spawnTimer.Reset();
        _spawnTimer.Stop();
    }

    private int DrawSpawnLimit() => Rng.Range(minSpawnNum, Math.Max(minSpawnNum + 1, maxSpawnNum));
}
