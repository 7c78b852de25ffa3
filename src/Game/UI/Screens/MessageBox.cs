using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>
/// The scene's message box: grows in (on real time, as the game may be frozen) and closes on
/// the next tap or swipe. Parked off screen while hidden.
/// </summary>
public class MessageBox : Behaviour
{
    protected const float OFF_SCREEN_X = -10000f;
    private static readonly object[] NoArgs = [];

    public readonly MyEventDispatcher onHidecomplete = new();
    protected SpriteRenderer? _background;
    protected TextMesh? _text;
    protected Transform _tf = null!;
    protected Vector3 _zoomZero = new(0.2f, 0.2f, 1f);
    protected bool _shown;
    private int _closedFrame = -1;
    protected bool _clickActive;
    protected bool _clickToClose = true;
    protected float _animDuration = 0.4f;

    /// <summary>
    /// Takes every press while the box is up, so a click over a button beneath only closes the
    /// box (none for a box that lets presses through).
    /// </summary>
    public Button? blocker;
    private bool _created;
    private bool _subscribed;
    private readonly Action _onTweenComplete;
    private readonly Action _appear;
    private readonly Action _onHidden;
    private readonly Action _onBlockerClick;

    public MessageBox()
    {
        _onTweenComplete = OnTweenComplete;
        _appear = Appear;
        _onHidden = OnHidden;
        _onBlockerClick = OnBlockerClick;
    }

    public TextMesh? text => _text;

    public bool shown => _shown;

    /// <summary>An input closed the box in this frame: that input is spent.</summary>
    public bool closedThisFrame => _closedFrame == Time.frameCount;

    public bool clickActive => _clickActive;

    protected override void Awake() => EnsureCreated();

    public void EnsureCreated()
    {
        if (_created)
        {
            return;
        }
        _created = true;
        OnCreate();
    }

    protected virtual void OnCreate()
    {
        _tf = transform;
        _text = GetComponentInChildren<TextMesh>(true);
        _background = GetComponentInChildren<SpriteRenderer>(true);
        Hide(false);
    }

    protected override void Start()
    {
        if (blocker is not null)
        {
            blocker.onClick += _onBlockerClick;
            blocker.gameObject.SetActive(_shown);
        }
        if (_clickToClose && !_subscribed && GameManager.Instance?.touchController is { } touch)
        {
            touch.OnSwipe.AddListener += OnSwipe;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed && GameManager.Instance?.touchController is { } touch)
        {
            touch.OnSwipe.AddListener -= OnSwipe;
        }
    }

    /// <summary>Grows in after <paramref name="delay"/> real seconds; ignored while already up.</summary>
    public virtual void Show(string text, float delay)
    {
        EnsureCreated();
        if (_shown)
        {
            return;
        }
        Tweens.Kill(_tf);
        if (text.Length > 0 && _text is not null)
        {
            _text.text = text;
        }
        _shown = true;
        blocker?.gameObject.SetActive(true);
        if (delay > 0f)
        {
            Tweens.Delay(delay, _appear).SetRealtime().SetTarget(_tf);
        }
        else
        {
            Appear();
        }
    }

    private void Appear()
    {
        var p = _tf.localPosition;
        _tf.localPosition = new Vector3(0f, p.Y, p.Z);
        _tf.localScale = _zoomZero;
        Tweens.Scale(_tf, Vector3.One, _animDuration).SetEase(Ease.OutCirc).SetRealtime().OnComplete(_onTweenComplete);
    }

    public virtual void OnTweenComplete()
    {
        _clickActive = _clickToClose;
        _shown = true;
    }

    /// <summary>
    /// A key or pad press while the box is up: it closes the box once it has grown in, and is
    /// spent on the box either way. False when the box is not up, so the press is free.
    /// </summary>
    public bool CloseByKey()
    {
        if (!_shown && !closedThisFrame)
        {
            return false;
        }
        if (_shown && _clickActive)
        {
            _closedFrame = Time.frameCount;
            Hide(true);
        }
        return true;
    }

    private void OnSwipe(object[] args) => CloseByInput();

    private void OnBlockerClick() => CloseByInput();

    private void CloseByInput()
    {
        if (_shown && _clickActive)
        {
            _closedFrame = Time.frameCount;
            Hide(true);
        }
    }

    public virtual void Hide(bool anim)
    {
        EnsureCreated();
        _shown = false;
        _clickActive = false;
        blocker?.gameObject.SetActive(false);
        Tweens.Kill(_tf);
        if (!anim)
        {
            Park();
            return;
        }
        Tweens.Scale(_tf, _zoomZero, _animDuration * 0.5f).SetRealtime().OnComplete(_onHidden);
    }

    private void OnHidden()
    {
        Park();
        onHidecomplete.Dispatch(NoArgs);
    }

    protected void Park()
    {
        var p = _tf.localPosition;
        _tf.localPosition = new Vector3(OFF_SCREEN_X, p.Y, p.Z);
    }
}
