namespace ArrowAscent.Engine;

public sealed partial class Runtime
{
    internal void Register(GameObject go)
    {
        go.ObjectSlot = objects.Count;
        objects.Add(go);
        ObjectCount++;
    }

    internal void AwakeAndEnable(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            try
            {
                c.Awake();
            }
            catch (Exception e)
            {
                ReportException(e, c, "Awake");
            }
        }
        if (c is Behaviour b && b.enabled && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            GoLive(b);
        }
        else if (c is not Behaviour && c.gameObject.activeInHierarchy)
        {
            c.SetLive(true);
        }
    }

    internal void Disable(Component c)
    {
        if (c is Behaviour b)
        {
            GoDead(b);
        }
        else
        {
            c.SetLive(false);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.IsAwake)
        {
            return;
        }
        if (b.enabled && b.gameObject.activeInHierarchy)
        {
            GoLive(b);
        }
        else
        {
            GoDead(b);
        }
    }

    private void GoLive(Behaviour b)
    {
        if (b.IsLive)
        {
            return;
        }
        b.IsLive = true;
        b.SetLive(true);
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            ReportException(e, b, "OnEnable");
        }
        if (!b.IsLive)
        {
            return;
        }
        if (b.IsStarted)
        {
            pendingListAdds.Add(b);
        }
        else if (!b.StartPending)
        {
            b.StartPending = true;
            pendingStart.Add(b);
        }
    }

    private void GoDead(Behaviour b)
    {
        if (!b.IsLive)
        {
            return;
        }
        b.IsLive = false;
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        fixedUpdaters.Remove(b);
        b.SetLive(false);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            ReportException(e, b, "OnDisable");
        }
    }

    internal void Destroy(GameObject go, float delay)
    {
        if (go.IsDestroyed || go.DestroyPending)
        {
            return;
        }
        if (delay > 0f)
        {
            delayedDestroys.Add((go, delay, Clock.FrameCount));
            return;
        }
        go.DestroyPending = true;
        destroyQueue.Add(go);
    }

    internal void Destroy(Component c)
    {
        if (!c.IsDestroyed)
        {
            componentDestroyQueue.Add(c);
        }
    }

    private void TickDelayedDestroys(float dt)
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining, frame) = delayedDestroys[i];
            // As with delayed calls, the countdown starts with the frame after the request.
            if (frame == Clock.FrameCount && !target.IsDestroyed)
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

    private void ProcessDestroys()
    {
        // Destroy calls made by OnDisable and OnDestroy handlers are handled in the same pass.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                DestroyComponentNow(componentDestroyQueue[i]);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++)
            {
                DestroyNow(destroyQueue[i]);
            }
            destroyQueue.Clear();
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        Disable(c);
        c.IsDestroyed = true;
        if (c.IsAwake)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                ReportException(e, c, "OnDestroy");
            }
        }
        c.gameObject.Components.Remove(c);
        c.gameObject.ComponentsVersion++;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            DelayedCalls.Cancel(b, null);
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        go.SetActive(false);
        DestroyTree(go);
        go.transform.SetParent(null, false);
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
            var c = comps[i];
            Disable(c);
            c.IsDestroyed = true;
            if (c.IsAwake)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e)
                {
                    ReportException(e, c, "OnDestroy");
                }
            }
            if (c is Behaviour b)
            {
                DelayedCalls.Cancel(b, null);
            }
        }
        var index = go.ObjectSlot;
        if (index >= 0 && index < objects.Count && objects[index] == go)
        {
            objects[index] = null;
            go.ObjectSlot = -1;
            objectsHaveHoles = true;
            ObjectCount--;
        }
    }

    private void CompactObjects()
    {
        if (!objectsHaveHoles)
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
        objectsHaveHoles = false;
    }

    internal void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        root.persistentFlag = true;
    }

    /// <summary>Destroys at once every object not kept across scene loads (before a new scene is built).</summary>
    internal void UnloadSceneObjects()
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
        pendingStart.RemoveAll(static b => b.IsDestroyed);
        CompactObjects();
    }
}
