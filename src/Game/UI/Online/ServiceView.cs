using System.Numerics;

namespace ArrowAscent.Game.UI.Online;

/// <summary>
/// One of the service's full views: a dimmed backdrop that takes every press, a panel with a
/// title and a back button, filled afresh from the service each time it opens and closed by the
/// back key or the button. It moves on real time, so it works over a paused game. Keys and a
/// pad move a focus ring over its buttons (<see cref="focus"/>).
/// </summary>
public abstract class ServiceView : Behaviour
{
    public const float PANEL_WIDTH = 600f;
    public const float PANEL_HEIGHT = 1060f;
    private const float OPEN_SECONDS = 0.25f;

    public TextMesh? titleText;
    public Transform? panel;
    private int _closedFrame = -1;
    private bool _open;

    public bool isOpen => _open;

    /// <summary>The view's buttons that keys and a pad reach (its back button at least).</summary>
    public FocusGroup? focus => _focus ??= GetComponent<FocusGroup>();

    private FocusGroup? _focus;

    /// <summary>Open, or closed during this frame (so the key that closed it is not read again beneath).</summary>
    public bool Blocking => _open || _closedFrame == Time.frameCount;

    /// <summary>The localisation key of the title.</summary>
    protected abstract string TitleKey { get; }

    public void Open()
    {
        Refresh();
        gameObject.SetActive(true);
        _open = true;
        if (panel is not null)
        {
            Tweens.Kill(panel);
            panel.localScale = new Vector3(0.85f, 0.85f, 1f);
            Tweens.Scale(panel, Vector3.One, OPEN_SECONDS).SetEase(Ease.OutBack).SetRealtime().SetTarget(panel);
        }
    }

    public void Close()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        _closedFrame = Time.frameCount;
        if (panel is not null)
        {
            Tweens.Kill(panel);
        }
        gameObject.SetActive(false);
        OnClosed();
    }

    /// <summary>After the view closed, by its button or the back key.</summary>
    protected virtual void OnClosed()
    {
    }

    /// <summary>Fills the view from the service.</summary>
    protected abstract void Refresh();

    protected override void Update()
    {
        if (_open && Engine.Input.GetBackKeyDown())
        {
            Close();
        }
    }

    /// <summary>The parts every view has: backdrop, panel, title and back button. Built inactive.</summary>
    protected static T BuildFrame<T>(UiKit kit, Transform parent, string name)
        where T : ServiceView, new()
    {
        var go = kit.Node(name, parent);
        var t = go.transform;
        var dim = kit.Sprite(name + "Backdrop", t, "ui_overlay", 0f, 0f, UiOrder.OVERLAY);
        dim.transform.localScale = new Vector3(Screen.ViewWidth / 64f + 1f, Screen.ViewHeight / 64f + 1f, 1f);
        dim.color = new Color(0.05f, 0.03f, 0.1f, 0.8f);
        // Takes every press that misses the panel's buttons, so nothing beneath is played.
        var blocker = dim.gameObject.AddComponent<Button>();
        blocker.size = new Vector2(64f, 64f);
        blocker.hoverScale = 1f;
        var view = go.AddComponent<T>();
        var body = kit.Node(name + "Panel", t);
        view.panel = body.transform;
        kit.Panel(name + "Plate", body.transform, "ui_panel", 0f, 0f, PANEL_WIDTH, PANEL_HEIGHT, UiOrder.DIALOG);
        view.titleText = kit.Label(name + "Title", body.transform, view.TitleKey, 0f, PANEL_HEIGHT * 0.5f - 70f, 56f, UiOrder.DIALOG + 2,
            UiKit.Gold, TextAnchor.MiddleCenter, PANEL_WIDTH - 80f);
        var back = kit.IconButton(name + "Back", body.transform, "ui_back", -PANEL_WIDTH * 0.5f + 70f, -PANEL_HEIGHT * 0.5f + 70f, UiOrder.DIALOG + 2,
            view.Close, 0.7f);
        // Each view puts its own buttons before the back button, so keys start on the first of them.
        UiKit.Focus(go, back);
        go.SetActive(false);
        return view;
    }
}
