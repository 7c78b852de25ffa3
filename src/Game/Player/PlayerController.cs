/*
 * Turns player input into tweened moves and clips, and adds a steady climb while not paused.
 * PlayAttack starts a dash or a leap; the tween's completion callback then brings the character
 * back to its column. The active tween, the position state and the dying flag are shared by all
 * these steps: a death requested while a tween plays is only flagged, and the callback that ends
 * the move plays it. The strike sequence runs on another signal, the animator's completion event,
 * which advances it one clip at a time. Awake must run before other calls, since it caches the
 * transform and the start position they use.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.Player;

/// <summary>
/// The climbing character: dashes on taps, leaps to the enemy on swipes and returns to its wall
/// column, holds the lives, plays hits, death and the multi-strike attack sequence, awards distance
/// points and carries the switches of the skin abilities.
/// </summary>
public sealed partial class PlayerController : Behaviour, ICachable, ISetPowerMode, ILoadGameData
{
    private const float SIDE_LIMIT = 50f;
    private static readonly object[] NoArgs = [];

    public ParticleEmitter? explosionParticleSystem;
    public RadialBlast? powerWave;
    public ParticleEmitter? powerParticleSystem;
    public ParticleEmitter? powerParticleSystem2;
    public ParticleEmitter? abilityParticleSystem;
    public ParticleEmitter? dashParticleSystem;
    public ParticleEmitter? dashGlowParticleSystem;
    public float jumpAnimSpeed = 0.25f;
    public float powerXpos = -78f;

    public readonly MyEventDispatcher animSequenceStep = new();
    public readonly MyEventDispatcher animSequenceEnded = new();

    private Transform _tf = null!;
    private SpriteAnimator? _animator;
    private SpriteRenderer? _sprite;
    private CloneTrailController? _trailController;
    private float _startX;
    private float _startY;
    private float _startZ;
    private float _endY;
    private PSettings _settings = new();
    private float _jumpDist;
    private int _nLives;
    private int _varX;
    private bool _paused;
    private ePlayerPosState _posState = ePlayerPosState.GROUNDED;
    private Tween _activeTween;
    /// <summary>
    /// Raised by StartToDie when a tween is still playing; the completion callbacks and
    /// PlayPendingDeath read it.
    /// </summary>
    private bool _dying;
    private bool _attackSequenceActive;
    private int _strikesLeft;
    private bool _powerMode;
    private Vector3 _vec3;
    private float _scale = 1f;
    private Vector2 _sizeInit;
    private float _prevY;
    private float _newY;
    private float _deltaY;
    private float _pointsTimer;
    /// <summary>
    /// Set by Show and cleared by Hide; while it is true, the ability switches keep the lives and
    /// the cooldown as they are.
    /// </summary>
    private bool _inRun;

    /// <summary>
    /// The callbacks are kept as fields so that each tween reuses one delegate instead of
    /// allocating a new one.
    /// </summary>
    private readonly Action _onJumpComplete;
    private readonly Action _onLandComplete;
    private readonly Action _onSlideComplete;

    public PlayerController()
    {
        _onJumpComplete = OnJumpComplete;
        _onLandComplete = OnLandComplete;
        _onSlideComplete = OnSlideComplete;
    }

    public Transform tf => _tf;

    public SpriteAnimator? animator => _animator;

    public float StartX => _startX;

    public float StartY => _startY;

    public float StartZ => _startZ;

    public float EndY => _endY;

    public int numLives
    {
        get => _nLives;
        set => _nLives = value;
    }

    public bool paused
    {
        get => _paused;
        set => _paused = value;
    }

    public ePlayerPosState posState
    {
        get => _posState;
        set => _posState = value;
    }

    public Tween activeTween
    {
        get => _activeTween;
        set => _activeTween = value;
    }

    /// <summary>Character x minus target x of the last leap, truncated (0 when the leap went straight up).</summary>
    public int VarX => _varX;

    public bool powerMode => _powerMode;

    public bool dying => _dying;

    public bool attackSequenceActive => _attackSequenceActive;

    /// <summary>The character's size, from the sprite it had at creation.</summary>
    public Vector2 getBounds => new(_sizeInit.X * _scale, _sizeInit.Y * _scale);

    protected override void Awake()
    {
        _tf = transform;
        _trailController = GetComponent<CloneTrailController>();
        _animator = GetComponent<SpriteAnimator>();
        _sprite = GetComponent<SpriteRenderer>();
        explosionParticleSystem?.Stop();
        if (_trailController is not null)
        {
            _trailController.enabled = false;
        }
        // The home position is read before Show or Hide can shift x, because every return slide
        // aims at this x.
        var p = _tf.localPosition;
        _startX = p.X;
        _startY = p.Y;
        _startZ = p.Z;
        _settings = GameSettings.Instance?.playerSettings ?? new PSettings();
        _jumpDist = _settings.yJumpDist;
        if (_animator is not null)
        {
            _animator.AnimationCompleted += OnAnimationCompleted;
        }
        _scale = _tf.localScale.X;
        _sizeInit = _sprite?.NativeSize ?? Vector2.Zero;
        if (_sprite is not null)
        {
            _sprite.enabled = false;
        }
        StopAndClear(abilityParticleSystem);
        StopAndClear(dashGlowParticleSystem);
        StopAndClear(dashParticleSystem);
        // Starts the ability as cooling down, so a super dash is refused until a switch or a bar
        // event clears the flag.
        AbilityCooldown = true;
    }

    protected override void Start()
    {
        _paused = true;
        _pointsTimer = 0f;
        // Distance is measured from here, so the height of the starting position earns no points.
        _prevY = _tf.localPosition.Y;
    }

    protected override void OnDestroy()
    {
        if (_animator is not null)
        {
            _animator.AnimationCompleted -= OnAnimationCompleted;
        }
    }

    protected override void Update()
    {
        if (!_paused)
        {
            // The step is time multiplied by speed, so the climb does not depend on the frame
            // rate; without settings the speed is 0 and the character stays put.
            MoveY(TimeManager.deltaTime * CurrentLevelSpeed());
        }
    }

    protected override void FixedUpdate()
    {
        if (_paused)
        {
            return;
        }
        var dt = TimeManager.deltaTime;
        _pointsTimer += dt;
        // Waits for about 60 steps' worth of time before paying out: with a step of 0.02 the
        // threshold is 1.2.
        if (_pointsTimer < 60f * dt)
        {
            return;
        }
        _pointsTimer = 0f;
        _newY = _tf.localPosition.Y;
        _deltaY = _newY - _prevY;
        // A gain of 1 or less, or a move down, pays nothing, and the reference height below still
        // advances, so small gains are not carried over. Going from 100 to 112 pays 12.
        if (_deltaY > 1f)
        {
            GameManager.Instance?.pointsController?.AddDistancePoints(_deltaY);
        }
        _prevY = _newY;
    }

    private static float CurrentLevelSpeed() => GameSettings.Instance?.level.ySpeed ?? 0f;

    /// <summary>Moves and animates for one input; <paramref name="enemyPos"/> is the next enemy in line or <see cref="Const.VEC3_NULL"/>.</summary>
    public void PlayAttack(eTouchType touchType, Vector3 enemyPos, bool hyperspeed)
    {
        // VEC3_NULL marks the absence of an enemy, so it must be ruled out before the position is
        // used as a target.
        var hasEnemy = enemyPos != Const.VEC3_NULL;
        var p = _tf.localPosition;
        if (touchType == eTouchType.USER_CLICK)
        {
            Dash(p, enemyPos, hasEnemy);
            return;
        }
        KillActiveTween();
        _varX = 0;
        // An enemy level with the character or below it is not a target; the leap then goes
        // straight up by the jump distance.
        if (hasEnemy && enemyPos.Y > p.Y)
        {
            // Positive when the enemy is to the left. The cast drops the fraction, so a gap of
            // 50.9 becomes 50 and still counts as within the side limit.
            _varX = (int)(p.X - enemyPos.X);
            // The state describes where the leap will end, not where it starts, and must be set
            // before OnJumpComplete and AttackClip read it.
            _posState = _startX == enemyPos.X ? ePlayerPosState.GROUNDED : ePlayerPosState.AIRBORN;
            if (_powerMode)
            {
                _tf.localPosition = new Vector3(enemyPos.X, enemyPos.Y, p.Z);
                // Power mode skips the tween, so its callback is called by hand to start the
                // return to the column.
                OnJumpComplete();
            }
            else
            {
                _activeTween = Tweens.MoveLocal(_tf, new Vector3(enemyPos.X, enemyPos.Y, p.Z), jumpAnimSpeed)
                    .SetEase(Ease.OutExpo).OnComplete(_onJumpComplete);
            }
        }
        else
        {
            _posState = p.X == _startX ? ePlayerPosState.GROUNDED : ePlayerPosState.AIRBORN;
            if (_powerMode)
            {
                _tf.localPosition = new Vector3(p.X, p.Y + _jumpDist, p.Z);
                OnJumpComplete();
            }
            else
            {
                _activeTween = Tweens.MoveLocalY(_tf, p.Y + _jumpDist, jumpAnimSpeed)
                    .SetEase(Ease.OutExpo).OnComplete(_onJumpComplete);
            }
        }
        // Chosen after the move because in power mode OnJumpComplete has already started a walk or
        // landing clip, which the strike clip must replace.
        var clip = AttackClip(touchType, _posState, _varX);
        if (clip is not null)
        {
            PlayAnim(clip);
        }
    }

    /// <summary>
    /// The clip a leap plays: the directional strike of the skin while the target is within 50
    /// units to the side, else the sideways jump; inputs other than the four swipes start no clip.
    /// </summary>
    public static string? AttackClip(eTouchType touchType, ePlayerPosState state, int varX)
    {
        // Exactly 50 still gives a strike. Beyond it the sign decides: 80, an enemy far to the
        // left, plays JUMP, and -80 plays LAND.
        if (Math.Abs(varX) > SIDE_LIMIT)
        {
            return varX <= 0 ? PlayerAnimFactory.LAND : PlayerAnimFactory.JUMP;
        }
        var grounded = state == ePlayerPosState.GROUNDED;
        return touchType switch
        {
            eTouchType.USER_SWIPE_UP => grounded ? PlayerAnimFactory.GROUND_ATTACK_3 : PlayerAnimFactory.AIR_ATTACK_3,
            eTouchType.USER_SWIPE_RIGHT => grounded ? PlayerAnimFactory.GROUND_ATTACK_2 : PlayerAnimFactory.AIR_ATTACK_2,
            eTouchType.USER_SWIPE_DOWN => grounded ? PlayerAnimFactory.GROUND_ATTACK_4 : PlayerAnimFactory.AIR_ATTACK_4,
            eTouchType.USER_SWIPE_LEFT => grounded ? PlayerAnimFactory.GROUND_ATTACK_1 : PlayerAnimFactory.AIR_ATTACK_1,
            _ => null,
        };
    }

    public void GotHit() => PlayAnim(PlayerAnimFactory.HIT);

    /// <summary>Dies now, or at the end of the dash, leap or landing in flight.</summary>
    public void StartToDie()
    {
        PlaySound("loselife", 1f);
        // Waiting lets the move finish first; otherwise its tween and the death fall would both
        // drive the transform. The sound above plays at once either way.
        if (_activeTween.IsPlaying)
        {
            _dying = true;
            return;
        }
        PlayDeathAnim();
    }

    /// <summary>Plays the death that waited for a scripted move to end; nothing when none waits.</summary>
    public void PlayPendingDeath()
    {
        if (_dying)
        {
            PlayDeathAnim();
        }
    }

    private void PlayDeathAnim()
    {
        AbilityCooldown = true;
        PlayAnim(PlayerAnimFactory.DEATH);
        var y = _tf.localPosition.Y;
        // Keeps the height before the fall, since the tween then moves the character 200 units
        // down: from 340, EndY stays 340 while y ends at 140.
        _endY = y;
        _activeTween = Tweens.MoveLocalY(_tf, y - 200f, 0.5f).SetDelay(0.1f).SetEase(Ease.InCirc);
    }

    public void Show()
    {
        _inRun = true;
        // Only the position changes; the stored start x remains the target of later return slides.
        MoveTo_X(0f);
        if (_sprite is not null)
        {
            _sprite.enabled = true;
        }
    }

    public void Hide()
    {
        _inRun = false;
        MoveTo_X(-2000f);
        if (_sprite is not null)
        {
            _sprite.enabled = false;
        }
    }

    public void PlayAnim(string animName) => _animator?.Play(animName);

    public void LoadGameData(GameData? data)
    {
        if (data is null)
        {
            return;
        }
        MoveTo_Y(data.playerY);
        // Moves the distance reference along with the character, or the jump to the saved height
        // would be paid as climbed distance.
        _prevY = data.playerY;
    }

    /// <summary>Power mode: the afterimages show and the character slides aside (or back).</summary>
    public void SetPowerMode(bool value)
    {
        if (_trailController is not null)
        {
            _trailController.enabled = value;
        }
        // Leaps read this flag to jump instantly instead of using a tween.
        _powerMode = value;
        PlayAnim(value ? PlayerAnimFactory.POWER : PlayerAnimFactory.WALK);
        KillActiveTween();
        _activeTween = Tweens.MoveLocalX(_tf, value ? powerXpos : _startX, jumpAnimSpeed).SetEase(Ease.InExpo)
            .OnComplete(_onSlideComplete);
    }

    /// <summary>Told when the power bar fills; the character shows nothing for it.</summary>
    public void PowerModeReady(bool value)
    {
    }

    /// <summary>Plays <paramref name="nStrikes"/> + 1 strikes, one per completed clip, then lands.</summary>
    public void PlayPlayerAttackSequence(int nStrikes)
    {
        _attackSequenceActive = true;
        // The first step runs right away and each step subtracts one before testing. With nStrikes
        // 2 the counter starts at 3, strikes at 2, 1 and 0, and ends the sequence at -1: three
        // strikes in all.
        _strikesLeft = nStrikes + 1;
        AnimSequenceStep();
    }

    private void AnimSequenceStep()
    {
        _strikesLeft -= 1;
        PlaySound("enemy_death", 1f);
        if (_strikesLeft >= 0)
        {
            var gm = GameManager.Instance;
            gm?.AddEnemyPoints(2f);
            gm?.ShowFlash();
            animSequenceStep.Dispatch(NoArgs);
            // Completion of this clip brings OnAnimationCompleted back here, which is what keeps
            // the sequence going.
            PlayAnim(PlayerAnimFactory.GetRandomPlayerAttack());
            return;
        }
        // Cleared before the landing clip starts, so that clip's completion is not taken for
        // another strike, and before the event, so a listener may start a new sequence.
        _attackSequenceActive = false;
        PlayAnim(PlayerAnimFactory.LAND);
        animSequenceEnded.Dispatch(NoArgs);
    }

    private void OnAnimationCompleted(SpriteAnimator anim, SpriteClip clip)
    {
        // During a sequence any finished clip counts as a strike, whatever its name. Otherwise
        // only the push clip is followed up, with a walk or fly clip to match the position state.
        if (_attackSequenceActive)
        {
            AnimSequenceStep();
            return;
        }
        var name = anim.CurrentClipName;
        if (name != PlayerAnimFactory.DEATH && name == Const.SKIN_PUSH_ANIM)
        {
            PlayAnim(_posState == ePlayerPosState.GROUNDED ? PlayerAnimFactory.WALK : PlayerAnimFactory.FLY);
        }
    }

    private static void PlaySound(string name, float volume)
    {
        // Without a current runtime the sound is skipped, so the movement code can run with no
        // audio service.
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Services.Audio.Play(name, volume);
        }
    }

    private static void StopAndClear(ParticleEmitter? p)
    {
        // The emitters are optional fields, so an unassigned one is simply passed over.
        if (p is null)
        {
            return;
        }
        p.Stop();
        p.Clear();
    }
}
