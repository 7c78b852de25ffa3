/*
 * Wires up the gameplay scene and switches it between running and stopped. Awake finds the
 * controllers and subscribes to swipes; Start then passes them their settings, connects their
 * events and, going by the static state, calls RunGame or StopGame. Those two handle the same
 * floor, tips, minions and player in opposite directions. Looked-up controllers may be null, and
 * the steps that need a missing one are skipped. Update drives the power-push timer between a
 * press and its push.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Input;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Core;

/// <summary>
/// The centre of the gameplay scene: holds the game state across reloads, starts and stops runs,
/// turns every input into an attack and a check, counts lives and runs death, revive and pause.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>
    /// Points for a tap that the minions answer with NONE; DASH_EXTRA_POINTS replaces this value,
    /// not adds to it, while DashExtraPointsActive is set.
    /// </summary>
    public const int POINTS_PER_DASH = 2;
    public const int DASH_EXTRA_POINTS = 6;
    /// <summary>
    /// Scales what a correct input adds to the power bar, so an input worth 10 adds 13.5 while
    /// FastPowerModeActive is set.
    /// </summary>
    public const float FAST_POWER_MODE_MULT = 1.35f;
    public const string FLOOR_NAME = "Floor";
    public const string FLOOR_BACKGROUND_NAME = "FloorBackground";
    public const string BOOT_SCENE = "Load";
    public const float FLOOR_OUT_X = 30f;

    private static RuntimeLocal<GameManager> _instance;
    /// <summary>
    /// Starting at MENU sends the first Start down the StopGame branch.
    /// </summary>
    private static RuntimeValue<eGameState> _state = new(eGameState.MENU);

    /// <summary>The game's top-level state; survives scene reloads.</summary>
    public static eGameState state
    {
        get => _state.Value;
        set => _state.Value = value;
    }

    private UIController? _guiController;
    private TouchController? _touchController;
    private MinionsController? _minionsController;
    private PlayerController? _playerController;
    private PointsController? _pointsController;
    private TipsController? _tipsController;
    private AnimEventsController? _animEventsController;
    private CameraController? _camController;
    private HitJuice? _hitJuice;
    private PowerModeSettings _powerModeData = new();
    private PointsSettings _pointsSettings = new();
    private FlashEffect? _flashEffect;
    private GameObject? _floor;
    private GameObject? _floorBackground;
    private TileGenerator[] _tileGenerators = [];
    private Vector3 _tempVec3;
    /// <summary>
    /// Null until HandleTouchEvent has checked its first input.
    /// </summary>
    private MinionInputResult? _mresult;
    private bool _slowmo;
    private bool _pp;
    /// <summary>
    /// Set by a press that starts the hold timer, so that the release ending it is swallowed by
    /// OnInput; death and freezing clear it too.
    /// </summary>
    private bool _pressPause;
    private Timer _timerPower = new(0.1f, false);
    /// <summary>
    /// Upper limit, inclusive, on the minions' LastInputTime for a correct input to earn the speed
    /// bonus.
    /// </summary>
    private float _boostTimeOut;
    /// <summary>
    /// Set when Awake finds no settings; Start and LateUpdate then return at once, because nothing
    /// has been looked up.
    /// </summary>
    private bool _withoutSettings;

    public static GameManager? Instance => _instance.Value;

    public UIController? uiController => _guiController;

    public UIGame? uiGame => _guiController?.uiGame;

    public TouchController? touchController => _touchController;

    public MinionsController? minionsController => _minionsController;

    public PlayerController? player => _playerController;

    public Vector3 playerPosition => _playerController?.transform.localPosition ?? Vector3.Zero;

    public PointsController? pointsController => _pointsController;

    public TipsController? tipsController => _tipsController;

    public AnimEventsController? animEventsController => _animEventsController;

    public CameraController? cameraController => _camController;

    public HitJuice? hitJuice => _hitJuice;

    public FlashEffect? flashEffect => _flashEffect;

    public GameObject? floor => _floor;

    public GameObject? floorBackground => _floorBackground;

    /// <summary>The power-push hold timer; 0.1 s of game time from the press to the push.</summary>
    public Timer timerPower => _timerPower;

    public bool slowmo => _slowmo;

    public bool pressPause => _pressPause;

    public MinionInputResult? lastResult => _mresult;

    /// <summary>Class name of the last enemy attacked or that hit the player; read by the death hint.</summary>
    public string lastEnemyType { get; set; } = "";

    /// <summary>
    /// PlayerDeath sets this first thing, which keeps a second death, later inputs and the pause
    /// button out of the death sequence.
    /// </summary>
    public bool endingGame { get; private set; }

    public bool activeInput { get; set; }

    /// <summary>
    /// SetPause ignores the player's request unless this is already true, so PauseGameButton sets
    /// it before calling.
    /// </summary>
    public bool pausedGame { get; private set; }

    /// <summary>A first-time tip holds the game until its input comes.</summary>
    public bool tipFrozen { get; private set; }

    /// <summary>The player's local height at death, truncated.</summary>
    public int finalY { get; private set; }

    /// <summary>
    /// Decides only whether a correct simulated input stops the slow-motion animation.
    /// </summary>
    public bool useSlowMo { get; set; }

    public bool godMode { get; set; }

    public bool powerMode => uiGame?.powerMode ?? false;

    public bool FastPowerModeActive { get; set; }

    public bool DashExtraPointsActive { get; set; }

    /// <summary>Power-push ability: while set, holds reach <see cref="OnPress"/>.</summary>
    public bool PowerPush
    {
        get => _pp;
        set
        {
            // The flag is stored even without a touch controller, because Update and OnPress test
            // it themselves.
            _pp = value;
            if (_touchController is null)
            {
                return;
            }
            if (value)
            {
                _touchController.OnPress.AddListener += OnPress;
            }
            else
            {
                _touchController.OnPress.AddListener -= OnPress;
            }
        }
    }

    protected override void Awake()
    {
        var settings = GameSettings.Instance;
        if (settings is null)
        {
            // Destruction or a scene load need not stop this object's other callbacks at once, so
            // the flag tells them to do nothing.
            _withoutSettings = true;
            SceneManager.LoadScene(BOOT_SCENE);
            return;
        }
        // Must come before Start, which reads godMode, useSlowMo and boostSpeed from this level.
        settings.level.Load();
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(Instance.gameObject);
        }
        _instance.Value = this;

        _floor = GameObject.Find(FLOOR_NAME);
        _floorBackground = GameObject.Find(FLOOR_BACKGROUND_NAME);
        if (_floor is not null)
        {
            // The floor waits out of the way at x 30 until RunGame puts it at 0.
            Utils.SetLocalX(_floor.transform, FLOOR_OUT_X);
        }

        _camController = GameObject.FindObjectOfType<CameraController>(true);
        _hitJuice = GameObject.FindObjectOfType<HitJuice>(true);
        _tipsController = GameObject.FindObjectOfType<TipsController>(true);
        _guiController = GameObject.FindObjectOfType<UIController>(true);
        _playerController = GameObject.FindObjectOfType<PlayerController>(true);
        _pointsController = GameObject.FindObjectOfType<PointsController>(true);
        _minionsController = GameObject.FindObjectOfType<MinionsController>(true);
        _tileGenerators = [.. GameObject.FindObjectsOfType<TileGenerator>(true)];
        // These two are added when absent, so after this point they exist, unlike the controllers
        // looked up above.
        _touchController = GetComponent<TouchController>() ?? gameObject.AddComponent<TouchController>();
        _animEventsController = GetComponent<AnimEventsController>() ?? gameObject.AddComponent<AnimEventsController>();

        _touchController.OnSwipe.AddListener += OnInput;
        _pressPause = false;
        activeInput = false;
        // Goes through the setter, so it has to follow the assignment of the touch controller to
        // take the press listener off as well.
        PowerPush = false;
    }

    protected override void Start()
    {
        if (_withoutSettings || GameSettings.Instance is not { } settings)
        {
            return;
        }
        // The score is cleared before RunGame below, since a revive adds its saved points on top
        // of the current ones.
        _pointsController?.Reset();
        // The listener belongs to this timer object, so replacing the timer later would also mean
        // attaching OnPowerTick again.
        _timerPower = new Timer(0.1f, false);
        _timerPower.Reset();
        _timerPower.tickEvent.AddListener += OnPowerTick;

        godMode = settings.level.godMode;
        useSlowMo = settings.level.useSlowMo;
        _pointsSettings = settings.pointsSettings;
        _powerModeData = settings.powerModeData;
        if (_camController is not null)
        {
            _camController.zoomAnimDuration = _powerModeData.zoomInAnimTime;
        }

        _tipsController?.Load();
        _minionsController?.Load();
        _pointsController?.LoadData(DataManager.Data);

        if (_minionsController is not null)
        {
            _minionsController.powerModeSpeedPerc = _powerModeData.powerSpeedBoostPerc;
        }
        _boostTimeOut = settings.level.boostSpeed;
        var ui = uiGame;
        if (ui is not null)
        {
            ui.powerUpSpeedDecrease = _powerModeData.powerDecSpeed;
        }

        // Listeners are attached before RunGame at the end of Start, so events raised while
        // restoring a snapshot already find them.
        if (_pointsController is not null)
        {
            if (_guiController is not null)
            {
                _pointsController.OnScoreDataUpdated.AddListener += _guiController.OnScoreUpdated;
            }
            if (ui is not null)
            {
                _pointsController.OnPointsChanged.AddListener += ui.OnPointsChanged;
            }
        }
        if (_minionsController is not null)
        {
            _minionsController.collisionEvent.AddListener += OnCollision;
        }

        // All five are required together; if one is missing, the animation controller is given
        // none of them.
        if (ui is not null && _touchController is not null && _minionsController is not null && _playerController is not null && _camController is not null)
        {
            _animEventsController?.SetDependencies(ui, _touchController, _minionsController, _playerController, _camController);
        }

        _flashEffect = GameObject.FindObjectOfType<FlashEffect>(true);
        _flashEffect?.Hide();
        PlayerAnimFactory.Instance?.LoadSkins();

        // A reload during a revive still has IN_GAME here, since ReviveScreen leaves the state
        // alone, and so goes straight into the run. Other states show the stopped scene and any
        // queued notice.
        if (state == eGameState.IN_GAME)
        {
            RunGame();
        }
        else
        {
            StopGame();
            ShowNextNotice();
        }
    }

    protected override void Update()
    {
        // A tip freeze does not set pausedGame, but SetPause stops the timer for both owners, so
        // no push fires during either.
        if (_pp && !pausedGame)
        {
            _timerPower.Tick();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Only leaving the application acts; coming back does not resume the run. Outside a run or
        // during death the call does nothing.
        if (paused)
        {
            PauseGameButton();
        }
    }

    /// <summary>Every tile generator of the scene, found on creation.</summary>
    public IReadOnlyList<TileGenerator> tileGenerators => _tileGenerators;

    /// <summary>The scene is ending: scenery stops recycling.</summary>
    protected override void OnDisable()
    {
        for (var i = 0; i < _tileGenerators.Length; i++)
        {
            // During teardown a generator may already be gone, and disabling it is then skipped.
            if (!_tileGenerators[i].IsDestroyed)
            {
                _tileGenerators[i].enabled = false;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_touchController is not null)
        {
            _touchController.OnPress.AddListener -= OnPress;
        }
        // Conditional on this object, because Awake of a newer manager may have registered itself
        // already.
        _instance.ClearIf(this);
    }

    /// <summary>Starts a run in this scene, from the revive snapshot when there is one.</summary>
    public void RunGame()
    {
        LoadGameData(DataManager.GameSaveData);
        // The snapshot is used once; left in place, it would also feed the next run.
        DataManager.GameSaveData = null;
        // Set before the coroutine below starts, since PauseGameButton refuses to pause unless the
        // state is IN_GAME.
        state = eGameState.IN_GAME;
        if (_floor is not null)
        {
            // A slide begun by StopGame lasts 0.7 and could still be running; unless killed, it
            // would pull the floor back out to x 30.
            Tweens.Kill(_floor.transform);
            Utils.SetLocalX(_floor.transform, 0f);
            _floor.SetActive(true);
        }
        _floorBackground?.SetActive(true);
        if (_tipsController is not null)
        {
            _tipsController.Paused = false;
        }
        _guiController?.SetState(eGameState.IN_GAME, false);
        activeInput = true;
        if (_minionsController is not null)
        {
            _minionsController.paused = false;
        }
        if (_playerController is not null)
        {
            _playerController.Show();
            _playerController.paused = false;
            _playerController.PlayAnim(PlayerAnimFactory.WALK);
        }
        // CanRevive is false only between the revive offer and the end screen, so this run is the
        // second chance. It opens paused and goes through the resume, giving the player time to
        // get ready.
        if (!DataManager.CanRevive)
        {
            StartCoroutine(PauseAtStart());
        }
        _tipsController?.ShowTip(eTipType.TAP_FOR_POINTS, 0.25f, eTouchType.USER_CLICK);
    }

    /// <summary>
    /// Null means a fresh run. Otherwise points are added, not assigned, so the score must be zero
    /// beforehand: with 120 saved points and a height of 85.7, the score gains 120 and the counted
    /// distance becomes 85, as the cast truncates.
    /// </summary>
    public void LoadGameData(GameData? data)
    {
        if (data is null)
        {
            DataManager.IsSecondChance = false;
            return;
        }
        DataManager.IsSecondChance = true;
        _pointsController?.AddPoints(data.points);
        _pointsController?.SetDistanceCounted((int)data.playerY);
        _playerController?.LoadGameData(data);
        _minionsController?.LoadGameData(data);
    }

    /// <summary>Stops the run and hides the player; the floor slides away.</summary>
    public void StopGame()
    {
        // Time is reset first, so slow motion or a freeze does not carry over into the stopped
        // scene. The state is left unchanged: EndGameScreen sets it, while a revive offer relies
        // on it staying IN_GAME.
        TimeManager.Reset();
        CancelInvoke();
        activeInput = false;
        if (_tipsController is not null)
        {
            _tipsController.Paused = true;
        }
        _floorBackground?.SetActive(false);
        if (_floor is not null)
        {
            // The floor stays active while it slides, whereas its background is switched off
            // immediately.
            Utils.SlideX(_floor.transform, 0.7f, FLOOR_OUT_X, false);
        }
        if (_minionsController is not null)
        {
            _minionsController.paused = true;
        }
        if (_playerController is not null)
        {
            _playerController.paused = true;
            _playerController.Hide();
            _playerController.PlayAnim(PlayerAnimFactory.IDLE);
        }
    }

    /// <summary>Reloads the gameplay scene; the static state says what the new scene does.</summary>
    public void ReloadScene()
    {
        // Tweens are finished while their targets still exist. Callers set the state before this,
        // because Start of the new scene reads it to choose between running and stopping.
        Tweens.CompleteAll();
        GameObject.Destroy(gameObject);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void ShowFlash() => _flashEffect?.Show();

    public void HideGameMessage() => uiGame?.HideMessage();

}
