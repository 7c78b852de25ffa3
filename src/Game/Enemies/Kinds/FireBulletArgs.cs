using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary><see cref="BigEnemy.onFireBullet"/>: [0] the input the projectile asks for.</summary>
public readonly record struct FireBulletArgs(eTouchType Type)
{
    public static FireBulletArgs From(object[] args) => new((eTouchType)args[0]);
}
