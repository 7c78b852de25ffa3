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
    private int nextContactId;

    internal TriggerSystem(Runtime runtime) => this.runtime = runtime;

    public int Count => colliders.Count;

    /// <summary>Stops contacts between two layers (both ways).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        ignored[layerA * 32 + layerB] = ignore;
        ignored[layerB * 32 + layerA] = ignore;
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
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            a.GetWorldBounds(out var amin, out var amax);
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if ((!a.isTrigger && !b.isTrigger) || ignored[a.gameObject.layer * 32 + b.gameObject.layer])
                {
                    continue;
                }
                b.GetWorldBounds(out var bmin, out var bmax);
                if (amin.X > bmax.X || amax.X < bmin.X || amin.Y > bmax.Y || amax.Y < bmin.Y || !a.Overlaps(b))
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
