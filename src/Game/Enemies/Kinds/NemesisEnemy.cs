using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>
/// The nemesis: the second big enemy, with no name. It starts shooting as soon as it is in place,
/// needs <see cref="BigEnemy.hitStrikes"/> + 1 fully correct sequences, and then falls to one attack.
/// Its kill counts towards the bosses killed but towards no particular creature.
/// </summary>
public sealed class NemesisEnemy : BigEnemy
{
    public const float BOSS_START_Y = 50f;
    public const int MAX_SEQUENCE = 3;

    public NemesisEnemy()
    {
        hitStrikes = 1;
    }

    protected override float startY => BOSS_START_Y;

    protected override float activeDepth => 0.5f;

    protected override string killTextKey => "nemesis_kill_text";

    protected override float deathMoveTime => 1f;

    protected override bool hideTogether => true;

    /// <summary>Measured once, the first time it is asked for, from the sprite it shows.</summary>
    public override System.Numerics.Vector2 getBounds
    {
        get
        {
            if (_cachedBounds == System.Numerics.Vector2.Zero)
            {
                _cachedBounds = MeasureBounds();
            }
            return _cachedBounds;
        }
        set => _cachedBounds = value;
    }

    protected override void SetDefaultClips()
    {
        _idle_anim_name = Const.ANIM_NEMESIS_IDLE;
        _attack_anim_name = Const.ANIM_NEMESIS_ATACK_1;
        _death_anim_name = Const.ANIM_NEMESIS_DEATH;
    }

    public override bool EasyMode
    {
        get => base.EasyMode;
        set
        {
            base.EasyMode = value;
            if (value)
            {
                minSeqSize = 1;
                maxSeqSize = 1;
            }
        }
    }

    /// <summary>The attack always kills it: it is earned by the last sequence, or forced by power mode.</summary>
    public override bool underAttack
    {
        get => _underAttack;
        set
        {
            if (value)
            {
                BeginAttack();
                return;
            }
            EndAttack();
            SetState(eBossState.DEACTIVATING);
        }
    }

    protected override void EnterActivating()
    {
        base.EnterActivating();
        _animator?.Resume();
        PlayClip(_idle_anim_name);
    }

    protected override void EnterActive() => CreateSequence();

    /// <summary>The first projectile leaves with the "ready" message; the fire timer's first tick takes the message down.</summary>
    protected override void OnShootingStarted() => FireTick(false);

    protected override void OnFirstShot() => PlayClip(_attack_anim_name);

    protected override void OnSequenceAnswered(bool allCorrect)
    {
        if (allCorrect)
        {
            _currentStrikes--;
            if (_currentStrikes < 0)
            {
                EnemyHost.StartAttackOnNemesis();
                return;
            }
        }
        ScheduleSequence();
    }

    protected override void RecordKill()
    {
        EnemyHost.AddBossKill(-1);
        maxSeqSize = Math.Min(maxSeqSize + 1, MAX_SEQUENCE);
    }
}
