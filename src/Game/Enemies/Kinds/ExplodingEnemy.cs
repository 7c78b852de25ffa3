/*
 * Awake picks the clips and looks up an optional explosion child, which each enable hides again
 * and only an animated first death switches on, playing its default clip if it has one and
 * starting slow motion where the host allows it.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>The red-arrow minion: its arrow points against the swipe, and it dies in an explosion.</summary>
public sealed class SpecialEnemy : OneInputEnemy
{
    public const string EXPLOSION_CHILD = "Explosion";

    private Transform? _expTf;
    private SpriteAnimator? _animExp;

    protected override void Awake()
    {
        _idle_anim_name = Const.ANIM_SPECIAL_ENEMY_IDLE;
        _attack_anim_name = Const.ANIM_SPECIAL_ENEMY_ATTACK;
        _death_anim_name = Const.ANIM_ENEMY_DEATH;
        base.Awake();
        _expTf = transform.Find(EXPLOSION_CHILD);
        _animExp = _expTf?.gameObject.GetComponent<SpriteAnimator>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Nothing in the death path switches the explosion off, so a reused enemy would otherwise
        // come back with the last one still showing.
        _expTf?.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        _expTf?.gameObject.SetActive(false);
    }

    public override void SetTouchType(eTouchType ttype)
    {
        type = ttype;
        _inputIndicator?.SetTouchType(ttype, true);
        ShowDetectionView(false);
    }

    public override void Die(bool anim)
    {
        // Read before the base call, which can set the flag itself; read afterwards, a first death
        // would pass for a repeat and skip the explosion.
        var wasDying = _dying;
        base.Die(anim);
        if (!anim || wasDying)
        {
            return;
        }
        if (_expTf is not null)
        {
            _expTf.gameObject.SetActive(true);
            if (_animExp is not null && _animExp.defaultClip.Length > 0)
            {
                _animExp.Play(_animExp.defaultClip);
            }
        }
        if (!EnemyHost.powerMode && EnemyHost.useSlowMo)
        {
            TimeManager.StartSlowMoAnim();
        }
    }
}
