namespace ArrowAscent.Engine;

/// <summary>
/// The lifecycle of one runtime's behaviours: Awake and OnEnable as they go live, Start at the
/// beginning of the next frame, OnDisable as they go dead, and the per-frame lists of those whose
/// type overrides Update, LateUpdate or FixedUpdate. A behaviour joins its lists after Start, so
/// one added during a frame first updates on the next. Behaviours a scene load makes live start
/// at the load instead, so the frame drawn after it never shows a loaded object before its Start.
/// </summary>
internal sealed class BehaviourSystem(Runtime runtime)
{
    private readonly BehaviourList updaters = new(FrameHook.Update);
    private readonly BehaviourList lateUpdaters = new(FrameHook.LateUpdate);
    private readonly BehaviourList fixedUpdaters = new(FrameHook.FixedUpdate);
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> pendingListAdds = [];
    private readonly List<Behaviour> loadStarts = [];
    private bool loading;
    private int existing;

    /// <summary>Runs Awake once, then goes live when the component is enabled on an active object.</summary>
    public void AwakeAndEnable(Component c)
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
                runtime.ReportException(e, c, "Awake");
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

    public void Disable(Component c)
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

    public void OnEnabledChanged(Behaviour b)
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

    /// <summary>
    /// Keeps room for every behaviour that exists among those waiting to start or to join a list,
    /// and in the per-frame lists of <paramref name="b"/>'s hooks for every one of its kind.
    /// </summary>
    public void CountExisting(Behaviour b, int delta)
    {
        existing += delta;
        pendingStart.EnsureCapacity(existing);
        pendingListAdds.EnsureCapacity(existing);
        var hooks = HookTable.For(b.GetType());
        if (hooks.update)
        {
            updaters.CountExisting(delta);
        }
        if (hooks.late)
        {
            lateUpdaters.CountExisting(delta);
        }
        if (hooks.fixedStep)
        {
            fixedUpdaters.CountExisting(delta);
        }
    }

    /// <summary>Runs Start for the behaviours that went live since, then lets them into the per-frame lists.</summary>
    public void StartNew()
    {
        RunStarts();
        ApplyListAdds();
    }

    /// <summary>From here until <see cref="EndLoad"/>, behaviours going live belong to the scene being loaded.</summary>
    public void BeginLoad() => loading = true;

    /// <summary>
    /// Runs Start for the behaviours the load made live, and for those their Starts make live, in
    /// the order they went live; they join the per-frame lists at the next frame's start.
    /// </summary>
    public void StartLoaded()
    {
        // Index walk: a Start that makes objects adds to the list being walked.
        for (var i = 0; i < loadStarts.Count; i++)
        {
            Start(loadStarts[i]);
        }
        loadStarts.Clear();
    }

    /// <summary>Ends the load; behaviours still waiting (the load failed) start with the next frame's.</summary>
    public void EndLoad()
    {
        loading = false;
        pendingStart.AddRange(loadStarts);
        loadStarts.Clear();
    }

    /// <summary>Calls one per-frame hook on every live behaviour of its list, in the order they joined.</summary>
    public void Run(FrameHook hook)
    {
        var list = hook switch
        {
            FrameHook.Update => updaters,
            FrameHook.LateUpdate => lateUpdaters,
            _ => fixedUpdaters,
        };
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null || !b.IsLive)
            {
                continue;
            }
            try
            {
                switch (hook)
                {
                    case FrameHook.Update:
                        b.Update();
                        break;
                    case FrameHook.LateUpdate:
                        b.LateUpdate();
                        break;
                    default:
                        b.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportException(e, b, HookName(hook));
            }
        }
    }

    /// <summary>Squeezes out the slots left by behaviours that went dead this frame.</summary>
    public void Compact()
    {
        updaters.Compact();
        lateUpdaters.Compact();
        fixedUpdaters.Compact();
    }

    /// <summary>Drops waiting Starts of behaviours destroyed by a scene unload.</summary>
    public void ForgetDestroyed() => pendingStart.RemoveAll(static b => b.IsDestroyed);

    private static string HookName(FrameHook hook) => hook switch
    {
        FrameHook.Update => "Update",
        FrameHook.LateUpdate => "LateUpdate",
        _ => "FixedUpdate",
    };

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
            runtime.ReportException(e, b, "OnEnable");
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
            (loading ? loadStarts : pendingStart).Add(b);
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
            runtime.ReportException(e, b, "OnDisable");
        }
    }

    private void RunStarts()
    {
        var n = pendingStart.Count;
        if (n == 0)
        {
            return;
        }
        for (var i = 0; i < n; i++)
        {
            Start(pendingStart[i]);
        }
        pendingStart.RemoveRange(0, n);
    }

    private void Start(Behaviour b)
    {
        b.StartPending = false;
        if (b.IsStarted || !b.IsLive)
        {
            return;
        }
        b.IsStarted = true;
        try
        {
            b.Start();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, b, "Start");
        }
        if (b.IsLive)
        {
            pendingListAdds.Add(b);
        }
    }

    private void ApplyListAdds()
    {
        for (var i = 0; i < pendingListAdds.Count; i++)
        {
            var b = pendingListAdds[i];
            if (!b.IsLive)
            {
                continue;
            }
            var hooks = HookTable.For(b.GetType());
            if (hooks.update)
            {
                updaters.Add(b);
            }
            if (hooks.late)
            {
                lateUpdaters.Add(b);
            }
            if (hooks.fixedStep)
            {
                fixedUpdaters.Add(b);
            }
        }
        pendingListAdds.Clear();
    }
}
