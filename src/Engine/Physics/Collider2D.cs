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

    /// <summary>A trigger reports contacts; two colliders that are both not triggers never do.</summary>
    public bool isTrigger { get; set; } = true;

    /// <summary>Renewed each time the collider goes live, so contacts from before a deactivation never carry over.</summary>
    internal int ContactId { get; set; }

    internal override void CountExisting(Runtime runtime, int delta)
    {
        base.CountExisting(runtime, delta);
        runtime.Triggers.CountExisting(delta);
    }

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

    /// <summary>
    /// The centre in world space: the object's position plus <see cref="offset"/> under its transform.
    /// </summary>
    protected Vector2 WorldCentre()
    {
        var p = transform.TransformPoint(new Vector3(offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The object's world scale as positive x and y factors.</summary>
    protected Vector2 WorldScale()
    {
        var s = transform.lossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
