using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.UI.Screens;

namespace ArrowAscent.Game.UI.Focus;

/// <summary>
/// Keys and a gamepad on the screens around a run. The screen or panel in front (menu, store,
/// end screen, pause panel, revive offer) has a focused button with a ring round it: the swipe
/// actions' keys (arrows, WASD, the d-pad) move the ring, the tap action's (Enter, Space, A) press
/// the button (on release, as a click), and
/// in the store left and right browse the skins. While a message box is up the first key only
/// closes it. During play no group is in front, so the keys are the game's swipes and taps. The
/// ring shows once keys or a pad are in use, and hides while the mouse is.
/// </summary>
public sealed class KeyFocus : Behaviour
{
    private const float RING_MARGIN = 26f;
    private const int RING_ORDER_ABOVE = 3;

    private static RuntimeLocal<KeyFocus> _instance;

    public FocusGroup? mainGroup;
    public FocusGroup? storeGroup;
    public FocusGroup? endGroup;
    public FocusGroup? pauseGroup;
    public FocusGroup? reviveGroup;
    /// <summary>The ring drawn round the focused button; a round one for round buttons.</summary>
    public SpriteRenderer? ring;

    private UIController? _ui;
    private UIStoreContainer? _store;
    private FocusGroup? _front;
    private Button? _ringOn;
    private Vector3 _ringScale = Vector3.One;
    private bool _armed;
    private bool _ringHiddenForMouse = true;

    public static KeyFocus? Instance => _instance.Value;

    /// <summary>A screen's buttons take the keys this frame: they are no swipes or taps for the game.</summary>
    public static bool TakesKeys => Instance is { } f && f.Front() is not null;

    /// <summary>The group the keys reach now, or none during play.</summary>
    public FocusGroup? front => Front();

    protected override void Awake()
    {
        _instance.Value = this;
        _ui = GetComponent<UIController>();
        _store = storeGroup?.GetComponent<UIStoreContainer>();
    }

    protected override void OnDestroy() => _instance.ClearIf(this);

    /// <summary>Which group is in front, from the game state and the screens shown.</summary>
    public FocusGroup? Front()
    {
        var ui = _ui;
        if (ui is null || !ui.Started)
        {
            return null;
        }
        if (ServiceOverlay.Blocking)
        {
            // A view over the screens has the keys; in the frame one closes, nothing does.
            return ServiceOverlay.Instance?.FrontFocus();
        }
        switch (GameManager.state)
        {
            case eGameState.IN_GAME:
                var game = ui.uiGame;
                if (game?.reviveScreen is { onScreen: true })
                {
                    return reviveGroup;
                }
                // The panel's buttons, not its countdown: counting is play about to resume.
                return ui.screenType == eUIScreenType.PAUSE && game?.pauseScreen is { counting: false, uiscreenContainer.activeInHierarchy: true }
                    ? pauseGroup
                    : null;
            case eGameState.END_SCREEN:
                return endGroup;
            case eGameState.MENU:
                return ui.screenType switch
                {
                    eUIScreenType.MAIN => mainGroup,
                    eUIScreenType.STORE => storeGroup,
                    eUIScreenType.ENDGAME => endGroup,
                    _ => null,
                };
            default:
                return null;
        }
    }

    protected override void Update()
    {
        var front = Front();
        if (front != _front)
        {
            _front = front;
            _armed = false;
            // The menu keeps its place (back from the store on the store button); a panel or the
            // store starts on its first button, so no remembered Quit is pressed by habit.
            if (front != mainGroup)
            {
                front?.ResetFocus();
            }
        }
        _ringHiddenForMouse = Engine.Input.lastDevice == InputDevice.Mouse;
        if (front is null)
        {
            PlaceRing(null);
            return;
        }
        if (Down(InputAction.SwipeUp) || Down(InputAction.SwipeDown) || Down(InputAction.SwipeLeft) || Down(InputAction.SwipeRight) || Down(InputAction.Tap))
        {
            // A notice over the screen takes the first key, and only closes.
            if (_ui?.messageBox is { } box && box.CloseByKey())
            {
                _armed = false;
                PlaceRing(_ringHiddenForMouse ? null : front.Current());
                return;
            }
            Navigate(front);
        }
        if (Down(InputAction.Tap))
        {
            _armed = front.Current() is not null;
            Pulse();
        }
        if (_armed && Engine.Input.GetActionUp(InputAction.Tap))
        {
            _armed = false;
            front.Current()?.Click();
        }
        // The ring is for keys and pads: while the mouse is in hand its hover look says enough.
        PlaceRing(Front() == front && !_ringHiddenForMouse ? front.Current() : null);
    }

    private void Navigate(FocusGroup front)
    {
        var browse = front == storeGroup && _store is not null;
        if (Down(InputAction.SwipeLeft))
        {
            if (browse)
            {
                _store!.PrevSkin();
            }
            else
            {
                front.Move(new Vector2(-1f, 0f));
            }
        }
        if (Down(InputAction.SwipeRight))
        {
            if (browse)
            {
                _store!.NextSkin();
            }
            else
            {
                front.Move(new Vector2(1f, 0f));
            }
        }
        if (Down(InputAction.SwipeUp))
        {
            front.Move(new Vector2(0f, 1f));
        }
        if (Down(InputAction.SwipeDown))
        {
            front.Move(new Vector2(0f, -1f));
        }
    }

    /// <summary>Sets the ring round <paramref name="target"/>, sized to its area; hides it for none.</summary>
    private void PlaceRing(Button? target)
    {
        if (ring is null)
        {
            return;
        }
        if (target is null)
        {
            if (_ringOn is not null)
            {
                _ringOn = null;
                ring.enabled = false;
            }
            return;
        }
        if (target == _ringOn && ring.enabled)
        {
            return;
        }
        _ringOn = target;
        var t = ring.transform;
        Tweens.Kill(t);
        t.SetParent(target.transform, false);
        // Drawn by the camera that shows the button: the interface's, or a view's over it.
        ring.gameObject.layer = target.gameObject.layer;
        target.TryGetArea(out var centre, out var area);
        t.localPosition = new Vector3(centre.X, centre.Y, 0f);
        var round = MathF.Abs(area.X - area.Y) < 0.2f * MathF.Max(area.X, area.Y);
        if (round)
        {
            // The round ring is drawn for a 120-unit button.
            ring.sprite = "ui_focus_ring";
            ring.drawMode = SpriteDrawMode.Simple;
            // Its own size again, after a wide button's frame was stretched.
            ring.size = ring.NativeSize;
            var s = area.X / 120f;
            _ringScale = new Vector3(s, s, 1f);
        }
        else
        {
            ring.sprite = "ui_focus_frame";
            ring.drawMode = SpriteDrawMode.Sliced;
            ring.size = area + new Vector2(RING_MARGIN, RING_MARGIN);
            _ringScale = Vector3.One;
        }
        t.localScale = _ringScale;
        var look = target.GetComponent<SpriteRenderer>();
        ring.sortingLayer = look?.sortingLayer ?? 0;
        ring.sortingOrder = (look?.sortingOrder ?? 0) + RING_ORDER_ABOVE;
        ring.enabled = true;
    }

    /// <summary>The ring swells a little and settles, on real time (the game may be frozen).</summary>
    private void Pulse()
    {
        if (ring is null || !ring.enabled)
        {
            return;
        }
        var t = ring.transform;
        Tweens.Kill(t);
        t.localScale = _ringScale * 1.12f;
        Tweens.Scale(t, _ringScale, 0.2f).SetEase(Ease.OutCirc).SetRealtime();
    }

    private static bool Down(InputAction action) => Engine.Input.GetActionDown(action);
}
