using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Bot;

/// <summary>
/// Plays the game through the pointer, as a player would: it reads the queue of enemies waiting
/// for input and swipes the answer to the first one (wrongly at <see cref="errorRate"/>), taps
/// between enemies and presses the power button when it is offered. It survives scene reloads.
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

    public int swipes { get; private set; }

    public int wrongSwipes { get; private set; }

    public int taps { get; private set; }

    public int powerPresses { get; private set; }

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
            Swipe(Answer(head.type));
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
