namespace ArrowAscent.Engine;

/// <summary>
/// One engine instance: the objects of the loaded scenes, the per-frame lists, the clock, input,
/// routines, tweens, triggers, renderers, cameras and services. A host owns one and calls
/// <see cref="Step"/> once per frame. The frame order is:
/// input → buttons → Start of new behaviours → Update → timed routines and delayed calls → tweens →
/// LateUpdate → fixed steps (FixedUpdate, trigger contacts) → end-of-frame routines → visibility
/// (OnBecameVisible / OnBecameInvisible) → destroys → scene load. The host draws after Step.
/// The static façades (<see cref="Time"/>, <see cref="Input"/>, <see cref="GameObject.Find"/> …)
/// read the runtime current on the calling thread.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    private static Runtime? current;

    private readonly List<GameObject?> objects = [];
    private readonly BehaviourList updaters = new(BehaviourList.UpdateKind);
    private readonly BehaviourList lateUpdaters = new(BehaviourList.LateUpdateKind);
    private readonly BehaviourList fixedUpdaters = new(BehaviourList.FixedUpdateKind);
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> pendingListAdds = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(GameObject target, float remaining, int frame)> delayedDestroys = [];
    private bool objectsHaveHoles;

    public Runtime(ServiceSet services, ISpriteLibrary? sprites = null)
    {
        Services = services;
        Sprites = sprites ?? EmptySpriteLibrary.Instance;
        Clock = new Clock();
        Input = new InputState();
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenEngine();
        Scenes = new SceneRegistry(this);
        Triggers = new TriggerSystem(this);
        MakeCurrent();
    }

    /// <summary>The runtime of the calling thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime on this thread: create a host first");

    public static bool HasCurrent => current is not null;

    public ServiceSet Services { get; }

    public ILogSink Log => Services.Log;

    public ISpriteLibrary Sprites { get; set; }

    public Clock Clock { get; }

    public InputState Input { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public TweenEngine Tweens { get; }

    public SceneRegistry Scenes { get; }

    public TriggerSystem Triggers { get; }

    /// <summary>Pixels per view unit of the window the game is drawn in (1 headless).</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Reads back the last drawn frame for <see cref="ScreenCapture"/>; null headless.</summary>
    public IScreenReader? ScreenReader { get; set; }

    /// <summary>True in debug builds of the game (the host decides).</summary>
    public bool IsDebugBuild { get; set; }

    /// <summary>When set, an exception thrown by a hook is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    public int ExceptionCount { get; private set; }

    public Exception? LastException { get; private set; }

    /// <summary>Set by <see cref="Application.Quit"/>; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    public int ObjectCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public string SystemLanguage { get; set; } = "English";

    /// <summary>Makes this the runtime the static façades of this thread read.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds.</summary>
    public void Step(float realDeltaTime)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaTime);
        Input.Poll();
        ProcessButtons();
        RunStarts();
        ApplyListAdds();
        Walk(updaters, BehaviourList.UpdateKind);
        Routines.Tick(RoutinePhase.Frame);
        DelayedCalls.Tick(Clock.FrameDeltaTime);
        TickDelayedDestroys(Clock.FrameDeltaTime);
        Tweens.Update(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime);
        Walk(lateUpdaters, BehaviourList.LateUpdateKind);
        RunFixedSteps();
        Routines.Tick(RoutinePhase.EndOfFrame);
        Services.Audio.Update(Clock.UnscaledDeltaTime);
        UpdateVisibility();
        ReleasePointerIfUp();
        ProcessDestroys();
        Scenes.ApplyPending();
        updaters.Compact();
        lateUpdaters.Compact();
        fixedUpdaters.Compact();
        CompactObjects();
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
            var b = pendingStart[i];
            b.StartPending = false;
            if (b.IsStarted || !b.IsLive)
            {
                continue;
            }
            b.IsStarted = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportException(e, b, "Start");
            }
            if (b.IsLive)
            {
                pendingListAdds.Add(b);
            }
        }
        pendingStart.RemoveRange(0, n);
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

    private void Walk(BehaviourList list, int kind)
    {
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
                switch (kind)
                {
                    case BehaviourList.UpdateKind:
                        b.Update();
                        break;
                    case BehaviourList.LateUpdateKind:
                        b.LateUpdate();
                        break;
                    default:
                        b.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportException(e, b, kind == 0 ? "Update" : kind == 1 ? "LateUpdate" : "FixedUpdate");
            }
        }
    }

    private void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        var guard = 0;
        // At most 8 steps a frame: a long hitch slows the simulation instead of stalling it.
        while (Clock.FixedAccumulator >= step && guard++ < 8)
        {
            Clock.FixedAccumulator -= step;
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            try
            {
                Walk(fixedUpdaters, BehaviourList.FixedUpdateKind);
                Triggers.Step();
                Routines.Tick(RoutinePhase.FixedStep);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        if (Clock.FixedAccumulator >= step)
        {
            Clock.FixedAccumulator %= step;
        }
    }

    /// <summary>Counts and logs an exception from game code; rethrows it when asked to.</summary>
    public void ReportException(Exception e, Component? source, string hook)
    {
        ExceptionCount++;
        LastException = e;
        Log.Write($"Exception in {hook} of {source?.ToString() ?? "?"}: {e}");
        if (RethrowExceptions)
        {
            throw new InvalidOperationException($"{hook} of {source} threw: {e.Message}", e);
        }
    }
}
