namespace ArrowAscent.Engine;

/// <summary>
/// One engine instance: the objects of the loaded scenes and the systems that run them (behaviour
/// lifecycle, routines, tweens, triggers, buttons, renderers and cameras), the clock, input and
/// services. A host owns one and calls <see cref="Step"/> once per frame; <see cref="Step"/> is
/// the frame order. The static façades (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="GameObject.Find"/> …) read the runtime current on the calling thread.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic]
    private static Runtime? current;

    /// <summary>
    /// Creates a runtime with no objects and makes it current on this thread; without a catalogue every
    /// sprite name is missing.
    /// </summary>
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
        Behaviours = new BehaviourSystem(this);
        Objects = new ObjectSystem(this);
        Rendering = new RenderSystem(this);
        Interface = new ButtonSystem(this);
        MakeCurrent();
    }

    /// <summary>The runtime of the calling thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime on this thread: create a host first");

    /// <summary>True when this thread has a runtime (hooks called outside any host check it).</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>The platform services the host provides: audio, store, social, analytics, random, log.</summary>
    public ServiceSet Services { get; }

    /// <summary>The host's log.</summary>
    public ILogSink Log => Services.Log;

    /// <summary>The catalogue sprite and clip names are looked up in.</summary>
    public ISpriteLibrary Sprites { get; set; }

    /// <summary>This runtime's time, stepped by <see cref="Step"/>.</summary>
    public Clock Clock { get; }

    /// <summary>The queue the host feeds pointer and key events into, applied at the start of each frame.</summary>
    public InputState Input { get; }

    /// <summary>The timed routines started by behaviours.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Calls behaviours asked for after a delay (Invoke, InvokeRepeating).</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>The running tweens and sequences.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>The registered scenes and the one loaded.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>The live colliders and their contacts.</summary>
    public TriggerSystem Triggers { get; }

    internal BehaviourSystem Behaviours { get; }

    internal ObjectSystem Objects { get; }

    internal RenderSystem Rendering { get; }

    /// <summary>Counts changes to the transforms of this runtime: a kept world value is good while nothing above it changed since.</summary>
    internal long TransformChanges;

    internal ButtonSystem Interface { get; }

    /// <summary>Pixels per view unit of the window the game is drawn in (1 headless).</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Reads back the last drawn frame for <see cref="ScreenCapture"/>; null headless.</summary>
    public IScreenReader? ScreenReader { get; set; }

    /// <summary>True in debug builds of the game (the host decides).</summary>
    public bool IsDebugBuild { get; set; }

    /// <summary>When set, an exception thrown by a hook is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Exceptions thrown by game code since the runtime was made.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>The latest of those exceptions; null when none.</summary>
    public Exception? LastException { get; private set; }

    /// <summary>The window fills the screen; the game sets it through <see cref="Screen.fullScreen"/> and the host follows (and sets it back on F11).</summary>
    public bool FullScreen { get; set; }

    /// <summary>Set by <see cref="Application.Quit"/>; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>The application is in the background (focus lost or minimised).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>OnApplicationQuit has been sent.</summary>
    public bool QuitNotified { get; private set; }

    /// <summary>The frame rate game code asks for; the desktop caps its loop to it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The player's language as an English name ("English", "French", …), set by the host.</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>
    /// Whether the host can draw every letter of a text, so a language whose script no installed
    /// typeface has is not chosen; null where everything can be drawn (headless).
    /// </summary>
    public Func<string, bool>? CanDrawText { get; set; }

    /// <summary>The language asked for on the command line, over every other choice; empty when none was.</summary>
    public string RequestedLanguage { get; set; } = "";

    /// <summary>Objects in the loaded scenes, destroyed ones no longer counted.</summary>
    public int ObjectCount => Objects.Count;

    /// <summary>The live renderers, in no particular order (hosts sort them for drawing).</summary>
    public IReadOnlyList<Renderer> Renderers => Rendering.Renderers;

    /// <summary>
    /// Changes whenever a renderer goes live or stops, or a live renderer's sorting layer, sorting
    /// order or object's layer changes: while it stays the same, a host may keep the draw order it sorted.
    /// </summary>
    public int RenderOrderVersion => Rendering.OrderVersion;

    /// <summary>The live cameras, in the order they went live.</summary>
    public IReadOnlyList<Camera> Cameras => Rendering.Cameras;

    /// <summary>The live buttons, in no particular order.</summary>
    public IReadOnlyList<Button> Buttons => Interface.Buttons;

    /// <summary>The pointer's current press started on a button, so it is not a gesture for the game.</summary>
    public bool PointerTakenByInterface => Interface.PointerTakenByInterface;

    /// <summary>Makes this the runtime the static façades of this thread read.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds; the host draws after it.</summary>
    public void Step(float realDeltaTime)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaTime);
        var dt = Clock.FrameDeltaTime;
        Input.Poll();
        // Buttons take their press before any Update, so game code can tell a tap on the interface from a gesture.
        Interface.Process();
        UpdateSocial();
        Behaviours.StartNew();
        Behaviours.Run(FrameHook.Update);
        Routines.Tick(RoutinePhase.Frame);
        DelayedCalls.Tick(dt);
        Objects.TickDelayedDestroys(dt);
        Tweens.Update(dt, Clock.UnscaledDeltaTime);
        Behaviours.Run(FrameHook.LateUpdate);
        RunFixedSteps();
        Routines.Tick(RoutinePhase.EndOfFrame);
        Services.Audio.Update(Clock.UnscaledDeltaTime);
        Rendering.UpdateVisibility();
        Interface.ReleasePointerIfUp();
        Objects.ProcessDestroys();
        Scenes.ApplyPending();
        Behaviours.Compact();
        Objects.Compact();
    }

    /// <summary>Every object of the loaded scenes, in creation order (destroyed ones are skipped).</summary>
    public void CollectObjects(List<GameObject> into) => Objects.CollectObjects(into);

    /// <summary>The live camera whose culling mask shows <paramref name="layer"/>, highest depth first; null when none.</summary>
    public Camera? CameraForLayer(int layer) => Rendering.CameraForLayer(layer);

    /// <summary>Logs a missing asset name once per name.</summary>
    public void WarnMissing(string kind, string name) => Rendering.WarnMissing(kind, name);

    /// <summary>Tells every live behaviour that the application paused or resumed (only on a change).</summary>
    public void NotifyApplicationPause(bool paused)
    {
        MakeCurrent();
        if (paused == ApplicationPaused)
        {
            return;
        }
        ApplicationPaused = paused;
        ForEachLive(b => b.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every live behaviour that the application is quitting (once per runtime).</summary>
    public void NotifyApplicationQuit()
    {
        MakeCurrent();
        if (QuitNotified)
        {
            return;
        }
        QuitNotified = true;
        ForEachLive(static b => b.OnApplicationQuit(), "OnApplicationQuit");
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

    // The service's late answers (sign-in, reloads) reach game code here, as a frame's first news.
    private void UpdateSocial()
    {
        try
        {
            Services.Social.Update();
        }
        catch (Exception e)
        {
            ReportException(e, null, "the social service's callbacks");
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
                Behaviours.Run(FrameHook.FixedUpdate);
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

    private void ForEachLive(Action<Behaviour> hook, string hookName)
    {
        var snapshot = new List<Behaviour>();
        Objects.CollectActiveBehaviours(snapshot);
        foreach (var b in snapshot)
        {
            if (!b.IsLive)
            {
                continue;
            }
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                ReportException(e, b, hookName);
            }
        }
    }
}
