using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>
/// Base of every enemy that asks for input: its clips, its death and the event that hands its
/// scene object back to the pool.
/// </summary>
public abstract class InputEnemy : Behaviour, IPoolReturnable, ICachable
{
    public const string DEATH_SOUND = "enemy_death";

    public string unique_ID = string.Empty;
    public eTouchType type = eTouchType.USER_SWIPE_UP;
    public float pointsMultiplier = 1f;
    public float speedMultiplier = 0.5f;
    public float onNextSpawnSameTypeProb;

    /// <summary>The enemy's own hue, for the sparks of its kill.</summary>
    public Color juiceColor = Color.white;

    protected int _id;
    protected Transform _transform = null!;
    protected GameObject _gameObject = null!;
    protected SpriteAnimator? _animator;
    protected bool _listening;
    protected bool _active;
    protected bool _dying;
    protected string _idle_anim_name = string.Empty;
    protected string _attack_anim_name = string.Empty;
    protected string _death_anim_name = string.Empty;

    private readonly MyEventDispatcher _onReturnToPool = new();
    private readonly MyEventDispatcher _onTypeChanged = new();
    private readonly object[] _returnArgs = new object[1];
    private bool _returnRaised;
    private Tween _appearTween;
    private const float APPEAR_TIME = 0.22f;
    private static readonly System.Numerics.Vector3 AppearScale = new(0.3f, 0.3f, 1f);

    protected InputEnemy() => kindName = GetType().Name;

    /// <summary>The class name of the kind, read once: a type's name is built again after a collection drops its cache.</summary>
    public string kindName { get; }

    public virtual MyEventDispatcher onReturnToPool => _onReturnToPool;

    public MyEventDispatcher onTypeChanged => _onTypeChanged;

    public int ID => _id;

    public Transform tf => _transform;

    public bool isActive
    {
        get => _active;
        set => _active = value;
    }

    public bool isListening => _listening;

    public bool isDying => _dying;

    /// <summary>
    /// Held by the list of enemies in play. Such an enemy leaves only through the list or the minion
    /// controller: the power-mode zoom hides the top of the view, so being off view means nothing.
    /// </summary>
    public bool inPlay { get; internal set; }

    public string idleAnimName => _idle_anim_name;

    public string attackAnimName => _attack_anim_name;

    public string deathAnimName => _death_anim_name;

    public SpriteAnimator? animator => _animator;

    protected override void Awake()
    {
        TakeParts();
        unique_ID = _id.ToString();
    }

    /// <summary>The creation steps that every enemy shares: transform, id, object and animator.</summary>
    protected void TakeParts()
    {
        _transform = transform;
        _id = _transform.gameObject.instanceId;
        _gameObject = gameObject;
        _animator = GetComponentInChildren<SpriteAnimator>(true);
        if (_animator is not null)
        {
            _animator.AnimationCompleted += OnAnimationCompleted;
        }
    }

    protected override void OnEnable()
    {
        _dying = false;
        _active = true;
        _returnRaised = false;
        PlayClip(_idle_anim_name);
    }

    protected override void Start() => PlayClip(_idle_anim_name);

    protected override void OnBecameInvisible()
    {
        if (!inPlay)
        {
            Die(false);
        }
    }

    private void OnAnimationCompleted(SpriteAnimator animator, SpriteClip clip)
    {
        var name = animator.CurrentClipName;
        if (_dying && name == _death_anim_name)
        {
            OnDie();
        }
        else if (name == _attack_anim_name && _attack_anim_name.Length > 0)
        {
            PlayClip(_idle_anim_name);
        }
    }

    public virtual void Die(bool anim) => DieAsInputEnemy(anim);

    /// <summary>The plain death: at once, or with the death clip and sound and the return when it ends.</summary>
    protected void DieAsInputEnemy(bool anim)
    {
        if (_dying)
        {
            return;
        }
        _dying = true;
        if (!anim)
        {
            OnDie();
            return;
        }
        Runtime.Current.Services.Audio.Play(DEATH_SOUND);
        PlayClip(_death_anim_name);
        // Without the clip there is nothing to wait for: a missing asset must not strand the enemy.
        if (_animator is null || !_animator.Playing || _animator.CurrentClipName != _death_anim_name)
        {
            OnDie();
        }
    }

    public virtual void SetPosition(float xx, float yy) =>
        _transform.localPosition = new System.Numerics.Vector3(xx, yy, _transform.localPosition.Z);

    /// <summary>A quick pop to full size: minions appear inside the view, just under the score.</summary>
    public void Appear()
    {
        _appearTween.Kill();
        _transform.localScale = AppearScale;
        _appearTween = Tweens.Scale(_transform, System.Numerics.Vector3.One, APPEAR_TIME).SetEase(Ease.OutBack);
    }

    public virtual void OnDie()
    {
        _appearTween.Kill();
        _transform.localScale = System.Numerics.Vector3.One;
        if (_returnRaised)
        {
            return;
        }
        _returnRaised = true;
        _returnArgs[0] = _transform;
        onReturnToPool.Dispatch(_returnArgs);
    }

    protected void PlayClip(string clipName)
    {
        if (_animator is not null && clipName.Length > 0)
        {
            _animator.Play(clipName);
        }
    }
}
