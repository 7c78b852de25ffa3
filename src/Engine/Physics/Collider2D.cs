using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// A 2D collider. Contacts are found on the fixed step: when two live colliders start to overlap
/// and at least one is a trigger, every behaviour on both objects gets OnTriggerEnter2D with the
/// other collider (OnTriggerExit2D when they part).
/// </summary>
public abstract class Collider2D : LiveBehaviour
{
    /// <summary>Centre offset from the object's position, in local units.</summary>
    public Vector2 offset { get; set; }

    public bool isTrigger { get; set; } = true;

    /// <summary>Renewed each time the collider goes live, so contacts from before a deactivation never carry over.</summary>
    internal int ContactId { get; set; }

    internal override void SetLive(bool live)
    {
        if (live)
        {
            Runtime.Current.Triggers.Add(this);
        }
        else
        {
            Runtime.Current.Triggers.Remove(this);
        }
    }

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract void GetWorldBounds(out Vector2 min, out Vector2 max);

    /// <summary>True when this collider overlaps <paramref name="other"/>.</summary>
    public abstract bool Overlaps(Collider2D other);

    protected Vector2 WorldCentre()
    {
        var p = transform.TransformPoint(new Vector3(offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    protected Vector2 WorldScale()
    {
        var s = transform.lossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}

/// <summary>A circle; its radius scales with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = WorldScale();
            return radius * MathF.Max(s.X, s.Y);
        }
    }

    public Vector2 Centre => WorldCentre();

    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var c = WorldCentre();
        var r = WorldRadius;
        min = c - new Vector2(r);
        max = c + new Vector2(r);
    }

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

/// <summary>An axis-aligned box (rotation is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var c = WorldCentre();
        var half = size * WorldScale() * 0.5f;
        min = c - half;
        max = c + half;
    }

    public override bool Overlaps(Collider2D other)
    {
        GetWorldBounds(out var min, out var max);
        if (other is CircleCollider2D circle)
        {
            var c = circle.Centre;
            var nearest = Vector2.Clamp(c, min, max);
            var r = circle.WorldRadius;
            return Vector2.DistanceSquared(c, nearest) <= r * r;
        }
        other.GetWorldBounds(out var omin, out var omax);
        return min.X <= omax.X && max.X >= omin.X && min.Y <= omax.Y && max.Y >= omin.Y;
    }
}
