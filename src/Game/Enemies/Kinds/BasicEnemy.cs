using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>The plain minion: an arrow pointing the way to swipe.</summary>
public sealed class BasicEnemy : OneInputEnemy
{
    protected override void Awake()
    {
        _idle_anim_name = Const.ANIM_ENEMY_IDLE;
        _attack_anim_name = Const.ANIM_ENEMY_ATTACK;
        _death_anim_name = Const.ANIM_ENEMY_DEATH;
        base.Awake();
    }
}
