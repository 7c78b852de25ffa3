using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;

namespace ArrowAscent.Game.UI;

/// <summary>
/// The in-game display: the bouncing score, floating point texts, the power bar with its button,
/// the central message, the hit flash and death darkening, lives and the ability bars.
/// </summary>
public sealed partial class UIGame : UIScreen, ISetPowerMode
{
    public Button? powerButton;
    public RadialBlast? powerBlast;
    public Transform? pointsBobbleContainer;
    public Color powerOffColor = new(0.55f, 0.55f, 0.6f);
    public UIGamePauseScreen? pauseScreen;
    public VariationBar? powerBar;
    public GameObject? DashBarContainer;
    public DashBarController? dashBar;
    public VariationBar? pushBar;
    public DotsMeter? lifeMeter;
    public UIReviveContainer? reviveScreen;
    public List<Renderer> spritesToHide = [];

    /// <summary>Drain speed of the power bar during power mode, in bar units per second.</summary>
    public float powerUpSpeedDecrease = 1f;

    public readonly MyEventDispatcher powerModeChanged = new();

    private float _scaleTime = 0.8f;
    private Vector3 _zoomPoints = new(2f, 2f, 1f);
    private NumberText? _pointsText;
    private Transform? _pointsTf;
    private SpriteRenderer? _death_background;
    private DualText? _death_text;
    private TextMesh? _centralMessageBox;
    private GameObject? _bossWarning;
    private ObjectPool? _pool;
    private Camera? _interfaceCamera;
    private PowerModeSettings _powerModeData = new();
    private bool _loaded;
    private readonly Action _showRevive;
    private readonly Action _fadeOutHit;
    private readonly Action _showDeathDim;
    private readonly EventHandler _onReturnObject;
    private readonly List<BobbleObject> _liveTexts = new(32);

    public UIGame()
    {
        screenType = eUIScreenType.IN_GAME;
        _showRevive = ShowRevive;
        _fadeOutHit = FadeOutHit;
        _showDeathDim = ShowDeathDim;
        _onReturnObject = OnReturnObject;
    }

    public GameObject? bossWarning => _bossWarning;

    public NumberText? pointsText => _pointsText;

    public TextMesh? centralMessage => _centralMessageBox;

    public SpriteRenderer? deathBackground => _death_background;

    protected override void OnCreate()
    {
        base.OnCreate();
        _pointsTf = transform.FindDeep("PointsText");
        _pointsText = _pointsTf?.gameObject.GetComponent<NumberText>();
        _death_background = transform.FindDeep("Background_death")?.gameObject.GetComponent<SpriteRenderer>();
        _death_text = transform.FindDeep("Text_death")?.gameObject.GetComponent<DualText>();
        _centralMessageBox = transform.FindDeep("TextBoxGameUI")?.gameObject.GetComponent<TextMesh>();
        _bossWarning = transform.FindDeep("BossWarning")?.gameObject;
        _powerModeData = GameSettings.Instance?.powerModeData ?? new PowerModeSettings();
        if (powerBar is not null)
        {
            powerBar.EnsureCreated();
            powerBar.onMaxReached.AddListener += OnBarMaxReached;
        }
        _death_text?.Hide();
        SuperDash = false;
        PowerPush = false;
    }

    protected override void Start()
    {
        lifeMeter?.SetVisible(false);
        _pool = GetComponent<ObjectPool>();
        pushBar?.gameObject.SetActive(false);
        if (powerBar is not null)
        {
            powerBar.onMinReached.AddListener += OnBarMinReached;
            powerBar.variableSpeed = _powerModeData.decSpeed * BAR_UNIT;
            _originalBarDecSpeed = powerBar.variableSpeed;
        }
        SetPowerMode(false);
        HideMessage();
        // The score box shows the score from the start: 0, or a revived run's, before any point.
        _pointsText?.Show(GameManager.Instance?.pointsController?.Points ?? 0);
        _loaded = true;
        _bossWarning?.SetActive(false);
        MultiLife = false;
        pauseScreen?.Hide();
    }

    protected override void OnEnable()
    {
        if (_loaded)
        {
            SetPowerMode(false);
            HideMessage();
        }
    }

    /// <summary>How wide the bouncing score may grow: the room between the pause button and its mirror.</summary>
    public const float MAX_BOUNCE_WIDTH = 380f;

    /// <summary>The score bounces from twice its size on every change.</summary>
    public void OnPointsChanged(object[] args)
    {
        var score = PointsArgs.From(args).Points;
        if (_pointsText is null || _pointsTf is null)
        {
            return;
        }
        _pointsText.Show(score);
        Tweens.Kill(_pointsTf);
        // A long score bounces less, so at its largest it still clears the pause button.
        var fit = MathF.Min(1f, MAX_BOUNCE_WIDTH / (_pointsText.width * _zoomPoints.X));
        _pointsTf.localScale = new Vector3(_zoomPoints.X * fit, _zoomPoints.Y * fit, _zoomPoints.Z);
        Tweens.Scale(_pointsTf, Vector3.One, 0.4f).SetEase(Ease.OutBounce);
    }

    /// <summary>Pool template of the texts that float in the score's corner.</summary>
    public const int CORNER_TEXT = 0;

    /// <summary>Pool template of the texts that float in the world where the points were earned.</summary>
    public const int WORLD_TEXT = 1;

    /// <summary>
    /// A floating "+" text at a world position, or in the score's corner when there is none. A text
    /// with a position floats in the world itself, drawn under the character, the enemies and their
    /// signs: a caption on nearly every kill must never hide the next arrow. A caption (the speed
    /// bonus) starts at the point; a plain "+" beside it, clear of the character landing there.
    /// </summary>
    public void ShowPoints(int val, string message, Vector3? startPos = null)
    {
        var inWorld = startPos is not null && (_pool?.objectPrefabs.Length ?? 0) > WORLD_TEXT;
        var go = _pool?.GetObjectByIndex(inWorld ? WORLD_TEXT : CORNER_TEXT, false);
        var bobble = go?.GetComponent<BobbleObject>();
        if (bobble is null)
        {
            return;
        }
        Vector3 start;
        Vector3 end;
        if (startPos is { } given)
        {
            var sp = inWorld ? given : WorldToInterface(given);
            bobble.SetParent(null);
            if (message.Length == 0 && inWorld)
            {
                start = new Vector3(sp.X + PLUS_BESIDE_X, sp.Y + PLUS_BESIDE_Y, sp.Z);
                end = new Vector3(start.X, start.Y + PLUS_RISE, bobble.OriginalZ);
            }
            else
            {
                start = new Vector3(sp.X - 10f, sp.Y, sp.Z);
                end = new Vector3(sp.X - 10f, sp.Y - 5f, bobble.OriginalZ);
            }
        }
        else
        {
            bobble.SetParent(pointsBobbleContainer);
            var k = Rng.Range(-1, 2);
            var r = Rng.Range(0f, 2f);
            start = new Vector3(bobble.bouble_x * k - 10f, -40f - r, bobble.tf.localPosition.Z);
            end = new Vector3(start.X, -17f, bobble.OriginalZ);
        }
        var text = message.Length == 0 ? PlusText.Get(val) : message;
        bobble.ShowBobble(text, start, end, Utils.PointsToBobbleFormat(val));
        bobble.onReturnToPool.AddListener += _onReturnObject;
        _liveTexts.Add(bobble);
    }

    private const float PLUS_BESIDE_X = 78f;
    private const float PLUS_BESIDE_Y = 16f;
    private const float PLUS_RISE = 36f;

    /// <summary>Texts still floating.</summary>
    public int floatingTextCount => _liveTexts.Count;

    /// <summary>Every floating text goes back to the pool at once: none outlives the run onto the end screen.</summary>
    public void ClearFloatingTexts()
    {
        for (var i = _liveTexts.Count - 1; i >= 0; i--)
        {
            var bobble = _liveTexts[i];
            Tweens.Kill(bobble.tf);
            bobble.onReturnToPool.AddListener -= _onReturnObject;
            _pool?.ReturnObjectToPool(bobble.gameObject);
        }
        _liveTexts.Clear();
    }

    /// <summary>
    /// Where a point of the climbing world shows on the interface, whose camera never moves or
    /// zooms: a text placed at the raw world position would float off screen once the climb
    /// passes the first screen.
    /// </summary>
    private Vector3 WorldToInterface(Vector3 world)
    {
        var worldCamera = Camera.main;
        var ui = InterfaceCamera();
        if (worldCamera is null || ui is null)
        {
            return world;
        }
        var p = ui.ScreenToWorldPoint(worldCamera.WorldToScreenPoint(world));
        return new Vector3(p.X, p.Y, world.Z);
    }

    /// <summary>The camera that draws this screen's layer.</summary>
    private Camera? InterfaceCamera()
    {
        if (_interfaceCamera is { IsDestroyed: false })
        {
            return _interfaceCamera;
        }
        _interfaceCamera = null;
        var mask = 1 << gameObject.layer;
        var cameras = Runtime.Current.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if ((c.cullingMask & mask) != 0 && !c.CompareTag(Camera.MainCameraTag))
            {
                _interfaceCamera = c;
                break;
            }
        }
        return _interfaceCamera;
    }

    private void OnReturnObject(object[] args)
    {
        var t = ReturnToPoolArgs.From(args).Tf;
        var bobble = t.gameObject.GetComponent<BobbleObject>();
        if (bobble is not null)
        {
            bobble.onReturnToPool.AddListener -= _onReturnObject;
            _liveTexts.Remove(bobble);
        }
        _pool?.ReturnObjectToPool(t.gameObject);
    }

    public void ShowMessage(string message)
    {
        if (_centralMessageBox is null)
        {
            return;
        }
        _centralMessageBox.text = message;
        _centralMessageBox.enabled = true;
        Utils.ScaleAnim(_centralMessageBox.transform, _scaleTime, 1.2f, 1f);
    }

    public void ShowBossReady() => ShowMessage(Localization.Localize("ready"));

    public void ShowBossStartSequence() => ShowMessage(Localization.Localize("memorize_sequence"));

    public void HideMessage()
    {
        if (_centralMessageBox is null)
        {
            return;
        }
        _centralMessageBox.enabled = false;
        Utils.ScaleAnim(_centralMessageBox.transform, 0.4f, 1f, 0f);
    }

    public void UpdatePlayerLives(int nlives) => lifeMeter?.SetNumPoints(nlives);

    public void ShowHitScreen()
    {
        if (_death_background is null)
        {
            return;
        }
        Tweens.Kill(_death_background);
        Utils.FadeInSprite(_death_background, 0.15f, 0.001f, true, 0.8f, Ease.OutCirc).OnComplete(_fadeOutHit);
    }

    private void FadeOutHit()
    {
        if (_death_background is null)
        {
            return;
        }
        Tweens.Kill(_death_background);
        Utils.FadeOutSprite(_death_background, 0.15f, 0f, false);
    }

    /// <summary>
    /// Seconds between the last life lost and the game-over dim: the life-lost flash and the wrong
    /// answer's cue read first. The revive decision waits as long, so nothing else changes.
    /// </summary>
    public const float DEATH_DIM_DELAY = 0.5f;
    private const float DEATH_FLASH_ALPHA = 0.5f;

    public void ShowDeathScreen()
    {
        // A full bar while the game is ending offers nothing: the button would sit, bright and
        // dead, over the caption and the revive panel.
        ShowPowerButton(false);
        ClearFloatingTexts();
        // A lighter flash than a lost life's, so the wrong answer's cue shows through it.
        if (_death_background is not null)
        {
            Tweens.Kill(_death_background);
            Utils.FadeInSprite(_death_background, 0.12f, 0.001f, true, DEATH_FLASH_ALPHA, Ease.OutCirc).OnComplete(_fadeOutHit);
        }
        Invoke(_showDeathDim, DEATH_DIM_DELAY);
        Invoke(_showRevive, DEATH_DIM_DELAY + 0.45f);
    }

    private void ShowDeathDim()
    {
        _death_text?.Show(Localization.Localize("game_over"));
        if (_death_background is not null)
        {
            Tweens.Kill(_death_background);
            Utils.FadeInSprite(_death_background, 0.55f, 0f, false, 0.9f, Ease.OutCirc);
        }
    }

    private void ShowRevive() => GameManager.Instance?.ReviveScreen();

    public void HideDeathBackground()
    {
        if (_death_background is null)
        {
            return;
        }
        Tweens.Kill(_death_background);
        Utils.SetAlpha(_death_background, 0f);
    }

    /// <summary>Puts the revive panel on screen or parks it off screen.</summary>
    public void ShowRevive(bool val)
    {
        if (reviveScreen is null)
        {
            return;
        }
        if (val)
        {
            reviveScreen.Show();
        }
        else
        {
            reviveScreen.Hide();
        }
    }

    public override void Hide(bool anim)
    {
        ClearFloatingTexts();
        HideDeathBackground();
        HideMessage();
        _death_text?.Hide();
        base.Hide(anim);
        for (var i = 0; i < spritesToHide.Count; i++)
        {
            spritesToHide[i].enabled = false;
        }
    }

    public override void OnShowComplete()
    {
        base.OnShowComplete();
        for (var i = 0; i < spritesToHide.Count; i++)
        {
            spritesToHide[i].enabled = true;
        }
    }
}
