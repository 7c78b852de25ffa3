using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>One live particle, in world units (or local ones when the emitter simulates locally).</summary>
public struct Particle
{
    /// <summary>Where the particle is.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Units per second, pulled by the emitter's gravity and slowed by its drag.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives; it is gone once <see cref="Age"/> reaches this.</summary>
    public float Life { get; internal set; }

    /// <summary>Degrees about z.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Degrees per second about z.</summary>
    public float Spin { get; internal set; }

    /// <summary>This particle's factor on the emitter's size curve, so a burst is not uniform.</summary>
    public float SizeScale { get; internal set; }
}
