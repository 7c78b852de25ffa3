/*
 * Shows which gesture was reported last by enabling one child's renderer and disabling the others.
 * Start looks up the children, hides them and subscribes OnInput to the game manager's touch
 * controller. From then on each swipe event passes through OnInput, and OnDestroy removes the
 * subscription.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Input;

/// <summary>An overlay that lights the last recognised input, one child sprite per gesture.</summary>
public sealed class InputDisplay : Behaviour
{
    public const string SWIPE_UP_CHILD = "swipeU";
    public const string SWIPE_DOWN_CHILD = "swipeD";
    public const string SWIPE_LEFT_CHILD = "swipeL";
    public const string SWIPE_RIGHT_CHILD = "swipeR";
    public const string CLICK_CHILD = "click";

    private GameObject? _swipeUSp;
    private GameObject? _swipeDSp;
    private GameObject? _swipeLSp;
    private GameObject? _swipeRSp;
    private GameObject? _clickSp;
    private TouchController? _touchController;

    /// <summary>
    /// Filled by Child in Start. A slot stays null when its child or that child's Renderer is
    /// missing, so loops must test each entry.
    /// </summary>
    private readonly Renderer?[] _renderers = new Renderer?[5];

    /// <summary>Listener of the touch controller's swipe event (<see cref="SwipeArgs"/>).</summary>
    public void OnInput(object[] args)
    {
        // Hiding comes first, so a kind without a sprite, such as USER_DOUBLE_CLICK, leaves the
        // overlay dark.
        HideAll();
        var shown = SwipeArgs.From(args).Type switch
        {
            eTouchType.USER_CLICK => _clickSp,
            eTouchType.USER_SWIPE_UP => _swipeUSp,
            eTouchType.USER_SWIPE_RIGHT => _swipeRSp,
            eTouchType.USER_SWIPE_DOWN => _swipeDSp,
            eTouchType.USER_SWIPE_LEFT => _swipeLSp,
            _ => null,
        };
        for (var i = 0; i < _renderers.Length; i++)
        {
            // The match is by game object, not by slot number, so the slot order in Start need not
            // follow the switch.
            if (_renderers[i] is { } r && shown is not null && r.gameObject == shown)
            {
                r.enabled = true;
            }
        }
    }

    protected override void Start()
    {
        _swipeUSp = Child(SWIPE_UP_CHILD, 0);
        _swipeDSp = Child(SWIPE_DOWN_CHILD, 1);
        _swipeLSp = Child(SWIPE_LEFT_CHILD, 2);
        _clickSp = Child(CLICK_CHILD, 3);
        _swipeRSp = Child(SWIPE_RIGHT_CHILD, 4);
        HideAll();
        _touchController = GameManager.Instance?.touchController;
        // Without a game manager or touch controller the overlay stays hidden and nothing is
        // subscribed.
        if (_touchController is not null)
        {
            _touchController.OnSwipe.AddListener += OnInput;
        }
    }

    protected override void OnDestroy()
    {
        // Uses the controller remembered in Start, so the handler leaves the same event it joined
        // even if the manager has changed.
        if (_touchController is not null)
        {
            _touchController.OnSwipe.AddListener -= OnInput;
        }
    }

    // A missing child lights nothing rather than failing the overlay.
    private GameObject? Child(string childName, int slot)
    {
        var go = transform.Find(childName)?.gameObject;
        _renderers[slot] = go?.GetComponent<Renderer>();
        return go;
    }

    private void HideAll()
    {
        for (var i = 0; i < _renderers.Length; i++)
        {
            if (_renderers[i] is { } r)
            {
                r.enabled = false;
            }
        }
    }
}
