using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>One live particle, in world units (or local ones when the emitter simulates locally).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;
    public float SizeScale;
}
