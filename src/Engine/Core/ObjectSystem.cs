namespace ArrowAscent.Engine;

/// <summary>
/// The objects of one runtime's loaded scenes, in creation order: finding them, and destroying
/// them. A destroy requested during a frame is queued and applied at the frame's end (a delayed
/// one counts down in scaled time first); both the object and the component paths tear each
/// component down the same way.
/// </summary>
internal sealed class ObjectSystem(Runtime runtime)
{
    private readonly List<GameObject?> objects = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(GameObject target, float remaining, int frame)> delayedDestroys = [];
    private bool hasHoles;

    /// <summary>Objects not yet destroyed.</summary>
    public int Count { get; private set; }

    public void Register(GameObject go)
    {
        go.ObjectSlot = objects.Count;
        objects.Add(go);
        Count++;
    }

    /// <summary>Every object not destroyed, in creation order.</summary>
    public void CollectObjects(List<GameObject> into)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed)
            {
                into.Add(o);
            }
        }
    }

    /// <summary>The behaviours of every active object, for hooks sent to all at once.</summary>
    public void CollectActiveBehaviours(List<Behaviour> into)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && o.activeInHierarchy)
            {
                o.GetComponents(into);
            }
        }
    }

    public GameObject? FindByName(string name)
    {
        var slash = name.IndexOf('/');
        var first = slash < 0 ? name.AsSpan() : name.AsSpan(0, slash);
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is null || o.IsDestroyed || !o.activeInHierarchy || !first.SequenceEqual(o.name))
            {
                continue;
            }
            if (slash < 0)
            {
                return o;
            }
            // A path goes on from the first object of that name, as a lookup by path from a root does.
            return o.transform.Find(name.AsSpan(slash + 1)) is { } t && t.gameObject.activeInHierarchy ? t.gameObject : null;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && o.activeInHierarchy && o.tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && o.activeInHierarchy && o.tag == tag)
            {
                list.Add(o);
            }
        }
        return [.. list];
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is null || o.IsDestroyed || (!includeInactive && !o.activeInHierarchy))
            {
                continue;
            }
            var c = o.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && (includeInactive || o.activeInHierarchy))
            {
                o.GetComponents(list);
            }
        }
        return list;
    }

    public void Destroy(GameObject go, float delay)
    {
        if (go.IsDestroyed || go.DestroyPending)
        {
            return;
        }
        if (delay > 0f)
        {
            delayedDestroys.Add((go, delay, runtime.Clock.FrameCount));
            return;
        }
        go.DestroyPending = true;
        destroyQueue.Add(go);
    }

    public void Destroy(Component c)
    {
        if (!c.IsDestroyed)
        {
            componentDestroyQueue.Add(c);
        }
    }

    /// <summary>Counts down the delayed destroys by a frame of scaled time and queues those that are due.</summary>
    public void TickDelayedDestroys(float dt)
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining, frame) = delayedDestroys[i];
            // As with delayed calls, the countdown starts with the frame after the request.
            if (frame == runtime.Clock.FrameCount && !target.IsDestroyed)
            {
                continue;
            }
            remaining -= dt;
            if (remaining <= RoutineScheduler.TimeSlack || target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
            else
            {
                delayedDestroys[i] = (target, remaining, frame);
            }
        }
    }

    /// <summary>Applies the destroys queued this frame, components first.</summary>
    public void ProcessDestroys()
    {
        // Destroy calls made by OnDisable and OnDestroy handlers are handled in the same pass.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                if (c.IsDestroyed)
                {
                    continue;
                }
                TearDown(c);
                c.gameObject.Components.Remove(c);
                c.gameObject.ComponentsVersion++;
                runtime.Rendering.ComponentsChanged(c.gameObject);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++)
            {
                DestroyNow(destroyQueue[i]);
            }
            destroyQueue.Clear();
        }
    }

    /// <summary>Destroys an object and its children at once: OnDisable, then OnDestroy, child objects first.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        go.SetActive(false);
        DestroyTree(go);
        go.transform.SetParent(null, false);
    }

    /// <summary>Destroys at once every object not kept across scene loads (before a new scene is built).</summary>
    public void UnloadScene()
    {
        var roots = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && o.transform.parent is null && !o.persistentFlag)
            {
                roots.Add(o);
            }
        }
        for (var i = 0; i < roots.Count; i++)
        {
            DestroyNow(roots[i]);
        }
        destroyQueue.RemoveAll(static g => g.IsDestroyed);
        runtime.Behaviours.ForgetDestroyed();
        Compact();
    }

    /// <summary>Squeezes out the slots of objects destroyed this frame.</summary>
    public void Compact()
    {
        if (!hasHoles)
        {
            return;
        }
        var w = 0;
        for (var r = 0; r < objects.Count; r++)
        {
            var o = objects[r];
            if (o is null)
            {
                continue;
            }
            o.ObjectSlot = w;
            objects[w++] = o;
        }
        objects.RemoveRange(w, objects.Count - w);
        hasHoles = false;
    }

    private void DestroyTree(GameObject go)
    {
        var t = go.transform;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            DestroyTree(t.GetChild(i).gameObject);
        }
        go.IsDestroyed = true;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            TearDown(comps[i]);
        }
        var index = go.ObjectSlot;
        if (index >= 0 && index < objects.Count && objects[index] == go)
        {
            objects[index] = null;
            go.ObjectSlot = -1;
            hasHoles = true;
            Count--;
        }
    }

    /// <summary>Ends one component's life: OnDisable, OnDestroy (if it woke), and its routines and delayed calls.</summary>
    private void TearDown(Component c)
    {
        runtime.Behaviours.Disable(c);
        c.IsDestroyed = true;
        c.CountExisting(runtime, -1);
        if (c.IsAwake)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, c, "OnDestroy");
            }
        }
        if (c is Behaviour b)
        {
            runtime.Routines.StopAll(b);
            runtime.DelayedCalls.Cancel(b, null);
        }
    }
}
