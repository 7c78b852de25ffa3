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
    private HashSet<long> touching = [];
    private HashSet<long> nextTouching = [];
    private readonly Dictionary<int, Collider2D> byId = [];
    private readonly List<(Collider2D a, Collider2D b, bool enter)> events = [];
    private readonly List<Behaviour> scratch = [];
    private readonly List<long> ended = [];
    private Collider2D[] sweep = new Collider2D[64];
    private int[] order = new int[64];
    private float[] lows = new float[64];
    private Vector2[] sortedMins = new Vector2[64];
    private Vector2[] sortedMaxs = new Vector2[64];
    private Vector2[] mins = new Vector2[64];
    private Vector2[] maxs = new Vector2[64];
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
            ended.EnsureCapacity(contacts);
            // An exit of every old contact and an entry of every new one.
            events.EnsureCapacity(2 * contacts);
        }
        if (sweep.Length < n)
        {
            GrowSweep(Math.Max(n, sweep.Length * 2));
        }
    }

    private void GrowSweep(int size)
    {
        sweep = new Collider2D[size];
        order = new int[size];
        lows = new float[size];
        mins = new Vector2[size];
        maxs = new Vector2[size];
        sortedMins = new Vector2[size];
        sortedMaxs = new Vector2[size];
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
        if (sweep.Length < n)
        {
            GrowSweep(n * 2);
        }
        // Bounds once per collider, then a sweep along y: only pairs whose y ranges meet are tested.
        for (var i = 0; i < n; i++)
        {
            colliders[i].GetWorldBounds(out mins[i], out maxs[i]);
            lows[i] = mins[i].Y;
            order[i] = i;
        }
        Array.Sort(lows, order, 0, n);
        for (var i = 0; i < n; i++)
        {
            var k = order[i];
            sweep[i] = colliders[k];
            sortedMins[i] = mins[k];
            sortedMaxs[i] = maxs[k];
        }
        for (var i = 0; i < n; i++)
        {
            var a = sweep[i];
            var amin = sortedMins[i];
            var amax = sortedMaxs[i];
            for (var j = i + 1; j < n && sortedMins[j].Y <= amax.Y; j++)
            {
                var b = sweep[j];
                if ((!a.isTrigger && !b.isTrigger) || ignored[a.gameObject.layer * 32 + b.gameObject.layer])
                {
                    continue;
                }
                var bmin = sortedMins[j];
                var bmax = sortedMaxs[j];
                if (amin.X > bmax.X || amax.X < bmin.X || !a.Overlaps(b))
                {
                    continue;
                }
                var key = Key(a, b);
                nextTouching.Add(key);
                if (!touching.Contains(key))
                {
                    events.Add((a, b, true));
                }
            }
        }
        Array.Clear(sweep, 0, n);
        foreach (var key in touching)
        {
            if (!nextTouching.Contains(key))
            {
                ended.Add(key);
            }
        }
        for (var i = 0; i < ended.Count; i++)
        {
            var key = ended[i];
            if (byId.TryGetValue((int)(key >> 32), out var a) && byId.TryGetValue((int)(uint)key, out var b))
            {
                events.Add((a, b, false));
            }
        }
        ended.Clear();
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
}
