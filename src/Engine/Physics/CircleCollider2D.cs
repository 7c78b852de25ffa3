using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>A circle; its radius scales with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Radius in world units, under the larger of the object's x and y scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = WorldScale();
            return radius * MathF.Max(s.X, s.Y);
        }
    }

    /// <summary>Centre in world space.</summary>
    public Vector2 Centre => WorldCentre();

    /// <inheritdoc/>
    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var c = WorldCentre();
        var r = WorldRadius;
        min = c - new Vector2(r);
        max = c + new Vector2(r);
    }

    /// <inheritdoc/>
    public override bool Overlaps(Collider2D other)
    {
        if (other is CircleCollider2D circle)
        {
            var r = WorldRadius + circle.WorldRadius;
            return Vector2.DistanceSquared(WorldCentre(), circle.WorldCentre()) <= r * r;
        }
        return other.Overlaps(this);
    }
}
