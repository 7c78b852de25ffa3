/*
 * Casts slot 0 of the argument array to Vector2, the velocity SwipeController dispatches.
 */
using System.Numerics;

namespace ArrowAscent.Game.Input;

/// <summary><see cref="SwipeController.OnSwipe"/>: [0] the gesture's velocity.</summary>
public readonly record struct VelocityArgs(Vector2 Velocity)
{
    public static VelocityArgs From(object[] args) => new((Vector2)args[0]);
}
