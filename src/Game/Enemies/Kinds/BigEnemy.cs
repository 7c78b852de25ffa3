using System.Numerics;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>
/// Base of the boss and the nemesis: a memory-sequence enemy the minion controller switches on and
/// off, that fires projectiles and is told when each one leaves play.
/// </summary>
public abstract class BigEnemy : InputEnemy
{
    public int minSeqSize = 2;
    public int maxSeqSize = 3;
    public eBossState state = eBossState.INACTIVE;

    protected int _prevBlood;

    private bool _underAttack;
    private Vector2 _bounds;
    private bool _easyMode;
    private BossNameData _bossName = BossNameData.defaultBoss;

    /// <summary>args [0]: the new sequence, a list of <see cref="eTouchType"/>.</summary>
    public MyEventDispatcher onFireSequenceOrder { get; } = new();

    /// <summary>args [0]: the <see cref="eTouchType"/> of the projectile.</summary>
    public MyEventDispatcher onFireBullet { get; } = new();

    public MyEventDispatcher onDisable { get; } = new();

    /// <summary>args [0]: the new <see cref="eBossState"/>.</summary>
    public MyEventDispatcher onStateChanged { get; } = new();

    public virtual bool underAttack
    {
        get => _underAttack;
        set => _underAttack = value;
    }

    public virtual Vector2 getBounds
    {
        get => _bounds;
        set => _bounds = value;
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

    /// <summary>Offset of the sprite's centre from the position; projectiles leave from below it.</summary>
    public virtual Vector2 getCenterPos => Vector2.Zero;

    /// <summary>One of its projectiles left play, answered rightly or not.</summary>
    public virtual void MinionKilled(bool correct)
    {
    }

    /// <summary>A blow of the character's attack landed.</summary>
    public virtual void Hit()
    {
    }

    /// <summary>True while a sequence is on display.</summary>
    public virtual bool showingSequence => false;

    /// <summary>Draws and shows a new sequence (a resumed pause must not leave the old one studied).</summary>
    public virtual void CreateSequence()
    {
    }

    /// <summary>Drops the sequence on display and the projectiles still to fire.</summary>
    public virtual void ResetSequence()
    {
    }

    // Switched on and off by the minion controller, never pooled: leaving the view means nothing.
    protected override void OnBecameInvisible()
    {
    }
}
