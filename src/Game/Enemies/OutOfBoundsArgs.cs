namespace ArrowAscent.Game.Enemies;

/// <summary><see cref="ActivesListController.outOfBoundsEvent"/>: [0] the enemy that passed far below.</summary>
public readonly record struct OutOfBoundsArgs(OneInputEnemy Enemy)
{
    public static OutOfBoundsArgs From(object[] args) => new((OneInputEnemy)args[0]);
}
