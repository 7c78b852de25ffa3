using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player.Effects;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>
/// Base of the boss and the nemesis: a big enemy the minion controller switches on and off that
/// plays the memory game. It waits above the view, comes in with the climb, shows a column of
/// arrows, hides it, fires one question-mark projectile per arrow and is told how each was answered.
/// The two kinds differ in rhythm and in how they are beaten; those points are the virtual members.
/// </summary>
public abstract class BigEnemy : InputEnemy
{
    public int hitStrikes = 3;
    public int minSeqSize = 2;
    public int maxSeqSize = 3;
    public float reloadSequenceTime = 2f;
    public float reloadTime = 1f;
    public float redIndicatorProb = 0.5f;
    public float showSequenceTime = 0.1f;
    public float sequenceItemAnimDuration = 0.15f;
    public float sequenceItemAnimDelay = 0.1f;
    public float deathAnimY1 = 100f;
    public float deathAnimY2 = 100f;

    /// <summary>The size used when its sprite has none (no art loaded), so it still takes its place.</summary>
    public Vector2 boundsWithoutSprite = new(280f, 280f);

    public eBossState state = eBossState.INACTIVE;

    protected readonly List<HitEffect> _bloods = [];
    protected int _prevBlood;
    protected readonly Timer _sequenceTimer = new(2f, false);
    protected readonly Timer _fireBulletTimer = new(1f, true);
    protected readonly List<eTouchType> _sequenceList = [];
    protected int _nItemsSequence;
    protected int _sequenceIndex;
    protected int _minionsKilled;
    protected bool _sequenceCorrect;
    protected int _currentStrikes;
    protected int _currentSize;
    protected bool _first = true;
    protected float _scale = 1f;
    protected Vector2 _cachedBounds;
    protected bool _underAttack;
    protected Tween _deathTween;
    private float _deathY;
    private bool _readyHidden;

    private readonly SequenceDisplay _display;
    private bool _easyMode;
    private BossNameData _bossName = BossNameData.defaultBoss;
    private SpriteRenderer? _sprite;
    private readonly Action _onSequenceShown;
    private readonly Action _onSequenceHidden;
    private readonly Action _onDeathRise;
    private readonly Action _onDeathMoveComplete;
    private readonly EventHandler _onSequenceTimer;
    private readonly EventHandler _onFireTimer;

    protected BigEnemy()
    {
        _onSequenceShown = OnSequenceShown;
        _onSequenceHidden = OnSequenceHidden;
        _onDeathRise = OnDeathRise;
        _onDeathMoveComplete = OnDeathMoveComplete;
        _onSequenceTimer = OnSequenceTimer;
        _onFireTimer = OnFireTimer;
        _display = new SequenceDisplay(_onSequenceShown, _onSequenceHidden);
    }

    /// <summary>A new sequence is drawn; <see cref="SequenceOrderArgs"/> reads it.</summary>
    public MyEventDispatcher onFireSequenceOrder { get; } = new();

    /// <summary>A projectile is fired; <see cref="FireBulletArgs"/> reads its input.</summary>
    public MyEventDispatcher onFireBullet { get; } = new();

    public MyEventDispatcher onDisable { get; } = new();

    /// <summary>The state changed; <see cref="BossStateArgs"/> reads the new one.</summary>
    public MyEventDispatcher onStateChanged { get; } = new();

    /// <summary>How far above the top of the view it waits.</summary>
    protected abstract float startY { get; }

    /// <summary>Fraction of its height below the top of the view at which it fights.</summary>
    protected abstract float activeDepth { get; }

    /// <summary>True while the attack of the character is on it.</summary>
    public virtual bool underAttack
    {
        get => _underAttack;
        set => _underAttack = value;
    }

    public virtual Vector2 getBounds
    {
        get => _cachedBounds;
        set => _cachedBounds = value;
    }

    public virtual bool EasyMode
    {
        get => _easyMode;
        set => _easyMode = value;
    }

    /// <summary>The name and look of this appearance; only the boss shows it.</summary>
    public virtual BossNameData bossName
    {
        get => _bossName;
        set => _bossName = value ?? BossNameData.defaultBoss;
    }

    /// <summary>Offset of the sprite's centre from the position, times the x scale; projectiles leave from below it.</summary>
    public Vector2 getCenterPos
    {
        get
        {
            if (_sprite is null)
            {
                return Vector2.Zero;
            }
            // The body may hang below the enemy's own point, so the enemy is placed by its top.
            var offset = _sprite.transform == _transform ? Vector2.Zero : Utils.Vector3To2(_sprite.transform.localPosition);
            if (_sprite.spriteId < 0)
            {
                return offset * _scale;
            }
            var info = Runtime.Current.Sprites.GetSprite(_sprite.spriteId);
            return (offset + new Vector2((0.5f - info.PivotX) * info.Width, (0.5f - info.PivotY) * info.Height)) * _scale;
        }
    }

    /// <summary>True from the display of a sequence until it is hidden.</summary>
    public bool showingSequence => _display.showing;

    public IReadOnlyList<eTouchType> sequence => _sequenceList;

    public int currentStrikes => _currentStrikes;

    /// <summary>Length of the next sequence.</summary>
    public int currentSize => _currentSize;

    /// <summary>Projectiles of the current sequence fired so far.</summary>
    public int sequenceIndex => _sequenceIndex;

    public IReadOnlyList<BossInputIndicator> indicators => _display.indicators;

    public IReadOnlyList<HitEffect> bloods => _bloods;

    public int prevBlood => _prevBlood;

    protected override void Awake()
    {
        SetDefaultClips();
        _sequenceTimer.interval = reloadSequenceTime;
        _fireBulletTimer.interval = reloadTime;
        _sequenceTimer.tickEvent.AddListener += _onSequenceTimer;
        _fireBulletTimer.tickEvent.AddListener += _onFireTimer;
        _display.Take(transform);
        // A sequence is never longer than the column that shows it.
        _sequenceList.Capacity = Math.Max(_sequenceList.Capacity, _display.indicators.Count);
        state = eBossState.INACTIVE;
        base.Awake();
        _sprite = _animator?.gameObject.GetComponent<SpriteRenderer>() ?? GetComponent<SpriteRenderer>();
        gameObject.GetComponentsInChildren(_bloods, true);
        for (var i = 0; i < _bloods.Count; i++)
        {
            _bloods[i].Hide();
        }
        EasyMode = false;
        _scale = transform.localScale.X;
    }

    protected abstract void SetDefaultClips();

    protected override void OnEnable()
    {
        base.OnEnable();
        ClearSequence();
        _sequenceTimer.Reset();
        // Built active with the scene: that first enable only marks it; the minion controller switches it off.
        if (_first)
        {
            _first = false;
            return;
        }
        SetState(eBossState.ACTIVATING);
    }

    protected override void OnDisable()
    {
        // Switched off mid-fight (the run ended): nothing of this appearance may run on into the next.
        _deathTween.Kill();
        _sequenceTimer.Stop();
        _fireBulletTimer.Stop();
        ClearSequence();
        if (state is eBossState.ACTIVATING or eBossState.ACTIVE)
        {
            EnemyHost.ShowBossWarning(false);
        }
        _underAttack = false;
        _animator?.Resume();
        state = eBossState.INACTIVE;
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam is null)
        {
            return;
        }
        var top = cam.VisibleTop;
        var h = getBounds.Y;
        switch (state)
        {
            case eBossState.ACTIVE:
                _sequenceTimer.Tick();
                _fireBulletTimer.Tick();
                if (!_underAttack)
                {
                    SetY(top - h * activeDepth);
                }
                break;
            case eBossState.INACTIVE:
                SetY(top + startY);
                break;
            case eBossState.ACTIVATING:
                _currentSize = Math.Max(minSeqSize, maxSeqSize - 2);
                if (_transform.localPosition.Y <= top - h * activeDepth)
                {
                    SetState(eBossState.ACTIVE);
                }
                break;
        }
    }

    /// <summary>Enters <paramref name="next"/>: its entry steps, then the state and the event. The current state is ignored.</summary>
    public void SetState(eBossState next)
    {
        if (next == state)
        {
            return;
        }
        switch (next)
        {
            case eBossState.ACTIVATING:
                EnterActivating();
                break;
            case eBossState.ACTIVE:
                EnemyHost.ShowTip(eTipType.BOSS_ENEMY, eTouchType.USER_CLICK);
                EnemyHost.ShowBossWarning(false);
                EnterActive();
                break;
            case eBossState.DEACTIVATING:
                EnterDeactivating();
                break;
            case eBossState.INACTIVE:
                EnemyHost.HideMessage();
                break;
        }
        state = next;
        onStateChanged.Dispatch(next);
        if (next == eBossState.INACTIVE)
        {
            onDisable.Dispatch();
        }
    }

    protected virtual void EnterActivating()
    {
        EnemyHost.ShowBossWarning(true);
        _underAttack = false;
        _currentStrikes = hitStrikes;
        var top = Camera.main?.VisibleTop ?? 0f;
        SetY(top + getBounds.Y + startY);
    }

    /// <summary>How the fight starts once it is in place.</summary>
    protected abstract void EnterActive();

    private void EnterDeactivating()
    {
        Runtime.Current.Services.Audio.Play("bossdies");
        EnemyHost.ShowMessage(Localization.Localize(killTextKey));
        EnemyHost.AddKillPoints(pointsMultiplier);
        RecordKill();
        _sequenceTimer.Stop();
        _fireBulletTimer.Stop();
        PlayClip(_death_anim_name);
        _deathTween.Kill();
        _deathY = _transform.localPosition.Y;
        _deathTween = Tweens.MoveLocalY(_transform, _deathY + deathAnimY1, deathMoveTime * 0.5f).SetEase(Ease.OutCirc)
            .OnComplete(_onDeathRise);
    }

    private void OnDeathRise() =>
        _deathTween = Tweens.MoveLocalY(_transform, _deathY - deathAnimY2, deathMoveTime * 0.5f).SetEase(Ease.InCirc)
            .OnComplete(_onDeathMoveComplete);

    private void OnDeathMoveComplete() => SetState(eBossState.INACTIVE);

    protected abstract string killTextKey { get; }

    /// <summary>Whole length of the rise and fall after the kill.</summary>
    protected abstract float deathMoveTime { get; }

    /// <summary>Points, the kill count and the growth of the sequences.</summary>
    protected abstract void RecordKill();

    private void OnSequenceTimer(object[] args) => CreateSequence();

    /// <summary>Draws a new sequence and shows it at once; a sequence still on display is dropped.</summary>
    public void CreateSequence()
    {
        ClearSequence();
        _sequenceCorrect = true;
        var size = _display.indicators.Count > 0 ? Math.Min(_currentSize, _display.indicators.Count) : _currentSize;
        Utils.GetRandomSequenceList(_sequenceList, size);
        _currentSize = Math.Min(maxSeqSize, _currentSize + 1);
        onFireSequenceOrder.Dispatch(_sequenceList);
        _sequenceIndex = 0;
        _minionsKilled = 0;
        _nItemsSequence = _sequenceList.Count;
        var cam = Camera.main?.transform;
        if (cam is null || !_display.Show(_sequenceList, cam, redIndicatorProb, sequenceItemAnimDuration, sequenceItemAnimDelay, showSequenceTime))
        {
            OnSequenceHidden();
        }
    }

    private void OnSequenceShown() =>
        _display.Hide(sequenceItemAnimDuration, hideTogether ? 0f : sequenceItemAnimDelay);

    /// <summary>The nemesis hides its arrows all at once, the boss one after another.</summary>
    protected virtual bool hideTogether => false;

    private void OnSequenceHidden()
    {
        _display.showing = false;
        _fireBulletTimer.Restart();
        EnemyHost.ShowBossReady();
        OnShootingStarted();
    }

    /// <summary>Called when the "ready" message is up and the fire timer runs.</summary>
    protected virtual void OnShootingStarted()
    {
    }

    private void OnFireTimer(object[] args) => FireTick(true);

    /// <summary>One projectile of the sequence; the first tick of the fire timer takes the "ready" message down.</summary>
    protected void FireTick(bool fromTimer)
    {
        if (_sequenceIndex >= _nItemsSequence)
        {
            _fireBulletTimer.Stop();
            return;
        }
        if (fromTimer && !_readyHidden)
        {
            _readyHidden = true;
            EnemyHost.HideMessage();
        }
        if (_sequenceIndex == 0)
        {
            OnFirstShot();
        }
        var type = _sequenceList[_sequenceIndex];
        _sequenceIndex++;
        onFireBullet.Dispatch(type);
    }

    protected virtual void OnFirstShot()
    {
    }

    /// <summary>One of its projectiles left play, answered rightly or not.</summary>
    public virtual void MinionKilled(bool correct)
    {
        // A projectile of a sequence already dropped (power mode, a resumed pause) counts for nothing.
        if (_nItemsSequence == 0 || state != eBossState.ACTIVE || _underAttack)
        {
            return;
        }
        _minionsKilled++;
        _sequenceCorrect = _sequenceCorrect && correct;
        if (_minionsKilled < _nItemsSequence)
        {
            return;
        }
        _nItemsSequence = 0;
        OnSequenceAnswered(_sequenceCorrect);
    }

    /// <summary>Every projectile of the sequence has gone; <paramref name="allCorrect"/> when none was missed.</summary>
    protected abstract void OnSequenceAnswered(bool allCorrect);

    /// <summary>The next sequence comes <see cref="reloadSequenceTime"/> from now.</summary>
    protected void ScheduleSequence() => _sequenceTimer.Restart();

    /// <summary>A blow of the character's attack landed: a splash other than the last one.</summary>
    public virtual void Hit()
    {
        if (_bloods.Count == 0)
        {
            return;
        }
        var a = Rng.Range(0, _bloods.Count);
        if (a == _prevBlood)
        {
            a = (a + 1) % _bloods.Count;
        }
        _bloods[a].Show();
        _prevBlood = a;
    }

    /// <summary>Drops the sequence on display and the projectiles still to fire.</summary>
    public virtual void ResetSequence()
    {
        ClearSequence();
        _sequenceTimer.Reset();
        _fireBulletTimer.Stop();
    }

    private void ClearSequence()
    {
        _display.Clear(_transform);
        _nItemsSequence = 0;
        _minionsKilled = 0;
        _readyHidden = false;
    }

    /// <summary>The attack starts (the animation holds still) or ends.</summary>
    protected void BeginAttack()
    {
        _underAttack = true;
        _sequenceCorrect = true;
        _animator?.Pause();
    }

    protected void EndAttack()
    {
        _underAttack = false;
        _animator?.Resume();
    }

    /// <summary>Size of the sprite it shows now times its x scale, or <see cref="boundsWithoutSprite"/>.</summary>
    protected Vector2 MeasureBounds()
    {
        var size = _sprite?.NativeSize ?? Vector2.Zero;
        return size == Vector2.Zero ? boundsWithoutSprite * _scale : size * _scale;
    }

    protected void SetY(float y)
    {
        var p = _transform.localPosition;
        _transform.localPosition = new Vector3(p.X, y, p.Z);
    }

    // Switched on and off by the minion controller, never pooled: leaving the view means nothing.
    protected override void OnBecameInvisible()
    {
    }
}
