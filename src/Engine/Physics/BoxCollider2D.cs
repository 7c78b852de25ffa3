/*
 * Computes a box's world bounds afresh on each call and tests them against a circle or another
 * collider's bounds.
 */
using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>An axis-aligned box (rotation is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    /// <inheritdoc/>
    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var c = WorldCentre();
        // The scale is absolute, so mirroring cannot swap min and max: size (2, 1) at scale (-3,
        // 2) gives (3, 1).
        var half = size * WorldScale() * 0.5f;
        min = c - half;
        max = c + half;
    }

    /// <inheritdoc/>
    public override bool Overlaps(Collider2D other)
    {
        GetWorldBounds(out var min, out var max);
        // Circles hand this pair over to here, so calling circle.Overlaps would recurse endlessly.
        if (other is CircleCollider2D circle)
        {
            var c = circle.Centre;
            // A centre inside the box clamps to itself, giving distance zero.
            var nearest = Vector2.Clamp(c, min, max);
            var r = circle.WorldRadius;
            return Vector2.DistanceSquared(c, nearest) <= r * r;
        }
        other.GetWorldBounds(out var omin, out var omax);
        return min.X <= omax.X && max.X >= omin.X && min.Y <= omax.Y && max.Y >= omin.Y;
    }
}
