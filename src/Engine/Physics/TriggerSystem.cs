using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Finds trigger contacts between live colliders on each fixed step. A collider that is disabled,
/// deactivated or destroyed leaves its contacts silently (no exit event); when it comes back while
/// overlapping, the contact begins again with a new enter event.
/// </summary>
public sealed class TriggerSystem
{
    private readonly Runtime runtime;
    private readonly LiveList<Collider2D> colliders = new();
    private readonly bool[] ignored = new bool[32 * 32];
    private ContactSet touching = new();
    private ContactSet nextTouching = new();
    private readonly Dictionary<int, Collider2D> byId = [];
    private readonly List<(Collider2D a, Collider2D b, bool enter)> events = [];
    private readonly List<Behaviour> scratch = [];
    private Shape[] shapes = new Shape[64];
    private Shape[] sorted = new Shape[64];
    private int[] order = new int[64];
    private float[] lows = new float[64];
    private int nextContactId;
    private int colliderRoom;

    internal TriggerSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Live colliders.</summary>
    public int Count => colliders.Count;

    /// <summary>Stops contacts between two layers (both ways).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        ignored[layerA * 32 + layerB] = ignore;
        ignored[layerB * 32 + layerA] = ignore;
    }

    /// <summary>
    /// Room for every collider that exists, in the live list, the id table and the sweep, and for
    /// twice as many contacts, so that waking pooled colliders grows nothing.
    /// </summary>
    internal void CountExisting(int delta)
    {
        var n = colliders.CountExisting(delta);
        if (n > colliderRoom)
        {
            // Grown by doubling: counted one by one, the tables would be rebuilt at every add.
            colliderRoom = byId.EnsureCapacity(2 * n);
            var contacts = 2 * colliderRoom;
            touching.EnsureCapacity(contacts);
            nextTouching.EnsureCapacity(contacts);
            // An exit of every old contact and an entry of every new one.
            events.EnsureCapacity(2 * contacts);
        }
        if (shapes.Length < n)
        {
            GrowSweep(Math.Max(n, shapes.Length * 2));
        }
    }

    private void GrowSweep(int size)
    {
        shapes = new Shape[size];
        sorted = new Shape[size];
        order = new int[size];
        lows = new float[size];
    }

    internal void Add(Collider2D c)
    {
        if (c.IsRegistered)
        {
            return;
        }
        c.ContactId = ++nextContactId;
        colliders.Add(c);
        byId[c.ContactId] = c;
    }

    internal void Remove(Collider2D c)
    {
        if (!c.IsRegistered)
        {
            return;
        }
        colliders.Remove(c);
        byId.Remove(c.ContactId);
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var x = Math.Min(a.ContactId, b.ContactId);
        var y = Math.Max(a.ContactId, b.ContactId);
        return ((long)x << 32) | (uint)y;
    }

    internal void Step()
    {
        nextTouching.Clear();
        var n = colliders.Count;
        if (shapes.Length < n)
        {
            GrowSweep(n * 2);
        }
        var kept = 0;
        // Each collider's shape once per step, then a sweep along y: only pairs whose y ranges meet are tested.
        for (var i = 0; i < n; i++)
        {
            shapes[i] = Shape.Of(colliders[i]);
            lows[i] = shapes[i].Min.Y;
            order[i] = i;
        }
        Array.Sort(lows, order, 0, n);
        for (var i = 0; i < n; i++)
        {
            sorted[i] = shapes[order[i]];
        }
        for (var i = 0; i < n; i++)
        {
            ref readonly var a = ref sorted[i];
            for (var j = i + 1; j < n && sorted[j].Min.Y <= a.Max.Y; j++)
            {
                ref readonly var b = ref sorted[j];
                if ((!a.IsTrigger && !b.IsTrigger) || ignored[a.Layer * 32 + b.Layer]
                    || a.Min.X > b.Max.X || a.Max.X < b.Min.X || !Overlap(in a, in b))
                {
                    continue;
                }
                var key = Key(a.Collider, b.Collider);
                nextTouching.Add(key);
                if (touching.Contains(key))
                {
                    kept++;
                }
                else
                {
                    events.Add((a.Collider, b.Collider, true));
                }
            }
        }
        Array.Clear(shapes, 0, n);
        Array.Clear(sorted, 0, n);
        // Some contact of the last step was not found again: it has ended.
        if (kept < touching.Count)
        {
            for (var slot = 0; slot < touching.Capacity; slot++)
            {
                // A collider that went dead since leaves silently: its contact id is no longer known.
                if (touching.TryGetAt(slot, out var key) && !nextTouching.Contains(key)
                    && byId.TryGetValue((int)(key >> 32), out var a) && byId.TryGetValue((int)(uint)key, out var b))
                {
                    events.Add((a, b, false));
                }
            }
        }
        (touching, nextTouching) = (nextTouching, touching);
        // Handlers may move, disable or pool objects, so they run after the contact pass.
        for (var i = 0; i < events.Count; i++)
        {
            var (a, b, enter) = events[i];
            Dispatch(a, b, enter);
            Dispatch(b, a, enter);
        }
        events.Clear();
    }

    // Two circles meet by the same sum the colliders' own test uses; any other pair asks the colliders.
    private static bool Overlap(in Shape a, in Shape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Centre, b.Centre) <= r * r;
        }
        return a.Collider.Overlaps(b.Collider);
    }

    private void Dispatch(Collider2D self, Collider2D other, bool enter)
    {
        // An earlier handler of this step may have switched the collider off.
        if (!self.IsRegistered || self.IsDestroyed || !self.gameObject.activeInHierarchy)
        {
            return;
        }
        scratch.Clear();
        self.gameObject.GetComponents(scratch);
        for (var k = 0; k < scratch.Count; k++)
        {
            var beh = scratch[k];
            if (!beh.IsLive)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    beh.OnTriggerEnter2D(other);
                }
                else
                {
                    beh.OnTriggerExit2D(other);
                }
            }
            catch (Exception e)
            {
                runtime.ReportException(e, beh, enter ? "OnTriggerEnter2D" : "OnTriggerExit2D");
            }
        }
        scratch.Clear();
    }

    /// <summary>What the pass needs of one collider, read once per step.</summary>
    private readonly struct Shape
    {
        public Collider2D Collider { get; init; }
        public Vector2 Min { get; init; }
        public Vector2 Max { get; init; }
        public Vector2 Centre { get; init; }
        public float Radius { get; init; }
        public bool IsCircle { get; init; }
        public bool IsTrigger { get; init; }
        public int Layer { get; init; }

        public static Shape Of(Collider2D c)
        {
            if (c is CircleCollider2D circle)
            {
                var centre = circle.Centre;
                var r = circle.WorldRadius;
                return new Shape
                {
                    Collider = c, Centre = centre, Radius = r, IsCircle = true, IsTrigger = c.isTrigger, Layer = c.gameObject.layer,
                    Min = centre - new Vector2(r), Max = centre + new Vector2(r),
                };
            }
            c.GetWorldBounds(out var min, out var max);
            return new Shape { Collider = c, Min = min, Max = max, IsTrigger = c.isTrigger, Layer = c.gameObject.layer };
        }
    }
}
