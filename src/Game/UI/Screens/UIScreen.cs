using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>
/// A full screen that lives in the scene at all times, shown by sliding to its "in" position and
/// hidden by sliding to its "out" position in 0.6 s.
/// </summary>
public class UIScreen : Behaviour
{
    public eUIScreenType screenType;

    /// <summary>Offset of the hidden position; made absolute at creation.</summary>
    public Vector3 outPos = new(-Screen.ViewWidth - 80f, 0f, 0f);

    public bool shown;
    protected Vector3 _inPos;
    protected float _tweenDuration = 0.6f;
    protected Tween _myTween;
    private bool _wantShown = true;
    private bool _created;
    private readonly Action _onShowComplete;
    private readonly Action _onHideComplete;

    public UIScreen()
    {
        _onShowComplete = OnShowComplete;
        _onHideComplete = OnHideComplete;
    }

    /// <summary>The direction last asked for: true once Show was called, false once Hide was.</summary>
    public bool wantShown => _wantShown;

    public float tweenDuration => _tweenDuration;

    public bool sliding => _myTween.IsActive;

    protected override void Awake() => EnsureCreated();

    /// <summary>Runs the creation step once, even when the controller asks before the screen has woken.</summary>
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
        var p = transform.localPosition;
        _inPos = new Vector3(0f, p.Y, p.Z);
        transform.localPosition = new Vector3(0f, p.Y, p.Z);
        outPos = new Vector3(outPos.X, outPos.Y + p.Y, outPos.Z);
        shown = true;
        _wantShown = true;
    }

    public virtual void Show(bool anim)
    {
        EnsureCreated();
        _wantShown = true;
        _myTween.Kill();
        if (!anim)
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(_inPos.X, _inPos.Y, p.Z);
            OnShowComplete();
            return;
        }
        _myTween = Tweens.MoveLocal(transform, _inPos, _tweenDuration).SetEase(Ease.InOutCirc).OnComplete(_onShowComplete);
    }

    public virtual void Hide(bool anim)
    {
        EnsureCreated();
        _wantShown = false;
        _myTween.Kill();
        if (!anim)
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(outPos.X, outPos.Y, p.Z);
            OnHideComplete();
            return;
        }
        _myTween = Tweens.MoveLocal(transform, outPos, _tweenDuration).SetEase(Ease.InOutCirc).OnComplete(_onHideComplete);
    }

    public virtual void OnHideComplete() => shown = false;

    public virtual void OnShowComplete() => shown = true;
}
