using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>One finger on the screen, in view pixels with y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
