using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary><see cref="BigEnemy.onStateChanged"/> of the boss and the nemesis: [0] the state entered.</summary>
public readonly record struct BossStateArgs(eBossState State)
{
    public static BossStateArgs From(object[] args) => new((eBossState)args[0]);
}
