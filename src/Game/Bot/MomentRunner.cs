using System.Collections;
using System.Numerics;

namespace ArrowAscent.Game.Bot;

/// <summary>
/// Plays a <see cref="Moment"/>'s script, one step per frame, across scene loads. A step that
/// yields another routine runs that routine to its end first. <see cref="reached"/> turns true in
/// the frame the script ends; the host then draws and captures that frame. The helpers act the way
/// a player would: clicks on buttons, key presses, and the bot for play.
/// </summary>
public sealed class MomentRunner : Behaviour
{
    private readonly Stack<IEnumerator> _steps = new();
    private GameBot? _bot;

    public Moment? moment { get; private set; }

    public bool reached { get; private set; }

    /// <summary>The bot, once a script asked for it.</summary>
    public GameBot? bot => _bot;

    /// <summary>Starts <paramref name="moment"/> on the current runtime.</summary>
    public static MomentRunner Start(Moment moment)
    {
        var go = new GameObject("MomentRunner");
        GameObject.DontDestroyOnLoad(go);
        var runner = go.AddComponent<MomentRunner>();
        runner.moment = moment;
        runner._steps.Push(moment.Begin(runner));
        return runner;
    }

    protected override void Update()
    {
        while (!reached && _steps.Count > 0)
        {
            var top = _steps.Peek();
            if (!top.MoveNext())
            {
                _steps.Pop();
                reached = _steps.Count == 0;
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                _steps.Push(inner);
                continue;
            }
            return;
        }
    }

    /// <summary>The bot that plays from here on; the same one on every call.</summary>
    public GameBot Bot(float errorRate = 0f)
    {
        _bot ??= GameBot.Attach(errorRate);
        _bot.errorRate = errorRate;
        return _bot;
    }

    public static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    public static IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
        {
            yield return null;
        }
    }

    /// <summary>Presses and releases a key, one frame apart.</summary>
    public static IEnumerator Press(Key key)
    {
        Runtime.Current.Input.KeyDown(key);
        yield return null;
        Runtime.Current.Input.KeyUp(key);
        yield return null;
    }

    /// <summary>Clicks the middle of the active button named <paramref name="name"/>, once it exists.</summary>
    public static IEnumerator Click(string name)
    {
        Button? button = null;
        while ((button = GameObject.Find(name)?.GetComponent<Button>()) is not { isActiveAndEnabled: true })
        {
            yield return null;
        }
        var cam = Runtime.Current.CameraForLayer(button.gameObject.layer);
        if (cam is null)
        {
            throw new InvalidOperationException($"no camera shows the button {name}");
        }
        var p = cam.WorldToScreenPoint(button.transform.TransformPoint(new Vector3(button.offset, 0f)));
        var at = new Vector2(p.X, p.Y);
        Runtime.Current.Input.PointerDown(at);
        yield return null;
        Runtime.Current.Input.PointerUp(at);
        yield return null;
    }

    /// <summary>The main menu, fully slid in.</summary>
    public static IEnumerator Menu()
    {
        yield return Until(static () => GameManager.state == eGameState.MENU && GameManager.Instance?.uiController is { Started: true } ui
            && ui.GetScreen(eUIScreenType.MAIN) is { shown: true, sliding: false });
    }

    /// <summary>From the menu into a run, started with the play button.</summary>
    public static IEnumerator Play()
    {
        yield return Menu();
        yield return Click("PlayButton");
        yield return Until(static () => GameManager.state == eGameState.IN_GAME && GameManager.Instance is { activeInput: true });
    }

    /// <summary>How far inside the view's edges an enemy must be to count as in view: whole, arrow and all.</summary>
    private const float VIEW_MARGIN = 80f;

    /// <summary>Enemies still asking for input that lie wholly in the camera's view.</summary>
    public static int EnemiesInView()
    {
        var list = GameManager.Instance?.minionsController?.activesListController?.list;
        if (list is null)
        {
            return 0;
        }
        var bottom = CameraController.GetMinVisibleY + VIEW_MARGIN;
        var top = CameraController.GetMaxVisibleY - VIEW_MARGIN;
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var y = e.tf.position.Y;
            if (e.isActive && !e.isDying && y > bottom && y < top)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>A run in plain play: controls live, no scripted moment, no pause, no slow motion.</summary>
    public static bool PlainPlay() => GameManager.Instance is
    {
        activeInput: true, pausedGame: false, endingGame: false, powerMode: false, slowmo: false,
        animEventsController.isAnimating: false,
    } gm && gm.cameraController is { zooming: false };
}
