using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>
/// An enemy destroyed by one input: it shows the input on its indicator, starts listening when the
/// list says it is within reach, and can be struck by the power-push wave through its trigger child.
/// </summary>
public abstract class OneInputEnemy : InputEnemy
{
    /// <summary>Tag of the power-push wave's collider: the only contact that counts as a push.</summary>
    public const string PUSH_TAG = "PushWave";
    private const float PUSH_RISE = 40f;
    private const float PUSH_TIME = 0.7f;

    protected InputIndicator? _inputIndicator;
    protected TriggerEnterProxy2D? _triggerEnterProxy;
    protected Tween _activeTween;

    public InputIndicator? inputIndicator => _inputIndicator;

    protected override void Awake()
    {
        base.Awake();
        TakeIndicatorAndTrigger();
    }

    protected void TakeIndicatorAndTrigger()
    {
        _inputIndicator = GetComponentInChildren<InputIndicator>(true);
        _triggerEnterProxy = GetComponentInChildren<TriggerEnterProxy2D>(true);
        if (_triggerEnterProxy is not null)
        {
            _triggerEnterProxy.onTriggerEnter2D.AddListener += OnTriggerProxy;
        }
    }

    public virtual void ShowDetectionView(bool val)
    {
        if (_dying)
        {
            return;
        }
        _listening = val;
        PlayClip(val ? _attack_anim_name : _idle_anim_name);
        _inputIndicator?.ShowDetection(val);
    }

    public virtual void HideDetectionIndicator() => _inputIndicator?.Hide(false);

    public virtual void SetTouchType(eTouchType ttype)
    {
        type = ttype;
        RaiseTypeChanged();
        _inputIndicator?.SetTouchType(ttype, false);
        ShowDetectionView(false);
    }

    protected void RaiseTypeChanged()
    {
        onTypeChanged.Dispatch(_id, type);
    }

    public override void Die(bool anim)
    {
        base.Die(anim);
        _inputIndicator?.Hide(anim);
    }

    public override void OnDie()
    {
        _activeTween.Kill();
        base.OnDie();
    }

    private void OnTriggerProxy(object[] args)
    {
        if (_dying || !IsPush(TriggerArgs.From(args).Other))
        {
            return;
        }
        _activeTween.Kill();
        _activeTween = Tweens.MoveLocalY(_transform, _transform.localPosition.Y + PUSH_RISE, PUSH_TIME).SetEase(Ease.OutExpo);
        MinionsController.Instance?.PushDestroy(this);
    }

    /// <summary>Only the push wave pushes: every minion spawns in the same column and they overlap.</summary>
    public static bool IsPush(Collider2D other) => other.CompareTag(PUSH_TAG);
}
