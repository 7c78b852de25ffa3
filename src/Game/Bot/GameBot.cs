using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Bot;

/// <summary>
/// Plays the game through the pointer, as a player would: it reads the queue of enemies waiting
/// for input and swipes the answer to the first one (wrongly at <see cref="errorRate"/>), taps
/// between enemies and presses the power button when it is offered. A big enemy's projectile shows
/// only a question mark, so the bot answers it from the sequence it last saw displayed; a tip is
/// closed with the input it teaches. It survives scene reloads.
/// </summary>
public sealed class GameBot : Behaviour
{
    private const float SWIPE_LENGTH = 140f;

    /// <summary>Chance that an answer is a wrong direction.</summary>
    public float errorRate;

    /// <summary>Seconds of game time between taps while no enemy waits.</summary>
    public float tapInterval = 0.4f;

    /// <summary>Where gestures start: the middle of the view, clear of every button.</summary>
    public Vector2 gestureOrigin = new(Screen.ViewWidth * 0.5f, Screen.ViewHeight * 0.42f);

    /// <summary>Press the power button when offered.</summary>
    public bool usePower = true;

    private Vector2 _pendingUp;
    private bool _pointerDown;
    private float _tapTimer;
    private int _answeredId = int.MinValue;
    private int _frameOfAnswer;
    // Room for the longest sequence up front: a longer one than before must not grow the list mid-fight.
    private readonly List<eTouchType> _remembered = new(BossEnemy.MAX_SEQUENCE);
    private int _recalled;
    private MinionsController? _watched;
    private BigEnemy? _watchedBoss;
    private BigEnemy? _watchedNemesis;
    private readonly EventHandler _onSequence;
    private readonly EventHandler _onBossState;
    private readonly EventHandler _onNemesisState;
    private float _tipSeen;

    public GameBot()
    {
        _onSequence = OnSequence;
        _onBossState = OnBossState;
        _onNemesisState = OnNemesisState;
    }

    /// <summary>Seconds of real time the bot reads a tip before answering it.</summary>
    public float tipReadTime = 0.6f;

    public int swipes { get; private set; }

    public int wrongSwipes { get; private set; }

    public int taps { get; private set; }

    public int powerPresses { get; private set; }

    public int bossesBeaten { get; private set; }

    public int nemesesBeaten { get; private set; }

    public int tipAnswers { get; private set; }

    /// <summary>Adds a bot that lives across scene loads.</summary>
    public static GameBot Attach(float errorRate = 0f)
    {
        var go = new GameObject("GameBot");
        GameObject.DontDestroyOnLoad(go);
        var bot = go.AddComponent<GameBot>();
        bot.errorRate = errorRate;
        return bot;
    }

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (_pointerDown)
        {
            input.PointerUp(_pendingUp);
            _pointerDown = false;
            return;
        }
        var gm = GameManager.Instance;
        if (gm is null || GameManager.state != eGameState.IN_GAME || gm.endingGame)
        {
            return;
        }
        Watch(gm.minionsController);
        if (TryCloseTip(gm))
        {
            return;
        }
        if (usePower && TryPowerButton(gm))
        {
            return;
        }
        var queue = gm.minionsController?.activesListController?.sequenceListController;
        var head = queue is { Count: > 0 } ? queue.sequenceList[0] : null;
        if (head is not null)
        {
            // One answer per enemy: a wrong answer leaves it in play, but out of the queue.
            if (head.ID == _answeredId && Time.frameCount - _frameOfAnswer < 30)
            {
                return;
            }
            _answeredId = head.ID;
            _frameOfAnswer = Time.frameCount;
            var isProjectile = gm.minionsController!.activesListController.GetActiveByID(head.ID) is BossMinionEnemy;
            Swipe(Answer(isProjectile ? Recall() : head.type));
            return;
        }
        _tapTimer += Time.deltaTime > 0f ? Time.deltaTime : Time.unscaledDeltaTime;
        if (_tapTimer >= tapInterval)
        {
            _tapTimer = 0f;
            Press(gestureOrigin, gestureOrigin);
            taps++;
        }
    }

    /// <summary>The answer to the next projectile: the next item of the sequence shown last.</summary>
    private eTouchType Recall() =>
        _recalled < _remembered.Count ? _remembered[_recalled++] : eTouchType.USER_SWIPE_UP;

    /// <summary>Follows the big enemies of the scene in play; a reload brings new ones.</summary>
    private void Watch(MinionsController? minions)
    {
        if (minions == _watched)
        {
            return;
        }
        if (_watchedBoss is { IsDestroyed: false } oldBoss)
        {
            oldBoss.onFireSequenceOrder.AddListener -= _onSequence;
            oldBoss.onStateChanged.AddListener -= _onBossState;
        }
        if (_watchedNemesis is { IsDestroyed: false } oldNemesis)
        {
            oldNemesis.onFireSequenceOrder.AddListener -= _onSequence;
            oldNemesis.onStateChanged.AddListener -= _onNemesisState;
        }
        _watched = minions;
        _watchedBoss = minions?.boss;
        _watchedNemesis = minions?.nemesis;
        _remembered.Clear();
        if (_watchedBoss is not null)
        {
            _watchedBoss.onFireSequenceOrder.AddListener += _onSequence;
            _watchedBoss.onStateChanged.AddListener += _onBossState;
        }
        if (_watchedNemesis is not null)
        {
            _watchedNemesis.onFireSequenceOrder.AddListener += _onSequence;
            _watchedNemesis.onStateChanged.AddListener += _onNemesisState;
        }
    }

    private void OnSequence(object[] args)
    {
        _remembered.Clear();
        var shown = SequenceOrderArgs.From(args).Sequence;
        for (var i = 0; i < shown.Count; i++)
        {
            _remembered.Add(shown[i]);
        }
        _recalled = 0;
    }

    private void OnBossState(object[] args)
    {
        if (BossStateArgs.From(args).State == eBossState.DEACTIVATING)
        {
            bossesBeaten++;
        }
    }

    private void OnNemesisState(object[] args)
    {
        if (BossStateArgs.From(args).State == eBossState.DEACTIVATING)
        {
            nemesesBeaten++;
        }
    }

    /// <summary>A tip up for a moment is answered with the input it teaches.</summary>
    private bool TryCloseTip(GameManager gm)
    {
        var tips = gm.tipsController;
        var wanted = tips?.CurrentTouchType ?? eTouchType.USER_INVALID;
        if (wanted == eTouchType.USER_INVALID)
        {
            _tipSeen = 0f;
            return false;
        }
        _tipSeen += Time.unscaledDeltaTime;
        if (_tipSeen < tipReadTime)
        {
            return true;
        }
        _tipSeen = 0f;
        tipAnswers++;
        switch (wanted)
        {
            case eTouchType.POWER_MODE_CLICK:
                TryPowerButton(gm);
                break;
            case eTouchType.USER_CLICK:
                Press(gestureOrigin, gestureOrigin);
                taps++;
                break;
            default:
                Swipe(wanted);
                break;
        }
        return true;
    }

    /// <summary>Stops playing, letting go of a gesture in progress.</summary>
    public void Halt()
    {
        if (_pointerDown)
        {
            Runtime.Current.Input.PointerUp(_pendingUp);
            _pointerDown = false;
        }
        enabled = false;
    }

    private bool TryPowerButton(GameManager gm)
    {
        var button = gm.uiGame?.powerButton;
        if (button is null || !button.isActiveAndEnabled || !(gm.uiGame?.powerModeReady ?? false))
        {
            return false;
        }
        var cam = Runtime.Current.CameraForLayer(button.gameObject.layer);
        if (cam is null)
        {
            return false;
        }
        var p = cam.WorldToScreenPoint(button.transform.TransformPoint(new Vector3(button.offset, 0f)));
        var at = new Vector2(p.X, p.Y);
        Press(at, at);
        powerPresses++;
        return true;
    }

    private eTouchType Answer(eTouchType wanted)
    {
        if (errorRate <= 0f || Rng.value >= errorRate)
        {
            return wanted;
        }
        wrongSwipes++;
        // The next direction round the compass: always wrong, never a tap.
        var next = (int)wanted % 4 + 1;
        return (eTouchType)next;
    }

    private void Swipe(eTouchType type)
    {
        var d = type switch
        {
            eTouchType.USER_SWIPE_UP => new Vector2(0f, SWIPE_LENGTH),
            eTouchType.USER_SWIPE_RIGHT => new Vector2(SWIPE_LENGTH, 0f),
            eTouchType.USER_SWIPE_DOWN => new Vector2(0f, -SWIPE_LENGTH),
            eTouchType.USER_SWIPE_LEFT => new Vector2(-SWIPE_LENGTH, 0f),
            _ => Vector2.Zero,
        };
        Press(gestureOrigin, gestureOrigin + d);
        swipes++;
    }

    private void Press(Vector2 down, Vector2 up)
    {
        Runtime.Current.Input.PointerDown(down);
        _pendingUp = up;
        _pointerDown = true;
    }
}
