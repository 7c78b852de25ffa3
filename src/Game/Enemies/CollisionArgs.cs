using System.Numerics;

namespace ArrowAscent.Game.Enemies;

/// <summary><see cref="ActivesListController.collisionEvent"/>: [0] the enemy's id, [1] its points multiplier, [2] its local position.</summary>
public readonly record struct CollisionArgs(int Id, float PointsMultiplier, Vector3 Position)
{
    public static CollisionArgs From(object[] args) => new((int)args[0], (float)args[1], (Vector3)args[2]);
}
