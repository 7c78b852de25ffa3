using System.Numerics;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Input;

/// <summary><see cref="TouchController.OnSwipe"/>: [0] the gesture's velocity (a simulated input's synthetic direction), [1] its kind, [2] true for a simulated input.</summary>
public readonly record struct SwipeArgs(Vector2 Velocity, eTouchType Type, bool Simulated)
{
    public static SwipeArgs From(object[] args) => new((Vector2)args[0], (eTouchType)args[1], (bool)args[2]);
}
