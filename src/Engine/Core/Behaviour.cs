using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ArrowAscent.Engine;

/// <summary>
/// A component with an enabled switch and the lifecycle hooks. Hooks run in this order:
/// <list type="number">
/// <item><see cref="Component.Awake"/> once, when the object is first active in the hierarchy (at once
/// when added to an active object);</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes active and enabled (right after Awake
/// the first time);</item>
/// <item><see cref="Start"/> once, at the beginning of the next frame's update phase (a loaded
/// scene's behaviours right after the load, before that frame is drawn);</item>
/// <item>each frame: <see cref="Update"/>, then (after routines, delayed calls and tweens)
/// <see cref="LateUpdate"/>; each fixed step of scaled time: <see cref="FixedUpdate"/> then trigger
/// contacts (<see cref="OnTriggerEnter2D"/>);</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed, then
/// <see cref="Component.OnDestroy"/> on destruction.</item>
/// </list>
/// Behaviours update in the order they were started. Only types that override Update,
/// LateUpdate or FixedUpdate sit in the per-frame lists. A behaviour added during a frame starts
/// on the next frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    /// <summary>An enabled behaviour on an active object receives the per-frame hooks.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }
            enabledSelf = value;
            Runtime.Current.Behaviours.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && !IsDestroyed && gameObject.activeInHierarchy;

    internal bool IsLive { get; set; }
    internal bool IsStarted { get; set; }
    internal bool StartPending { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;
    internal int FixedUpdateSlot { get; set; } = -1;

    internal override void CountExisting(Runtime runtime, int delta) => runtime.Behaviours.CountExisting(this, delta);

    /// <summary>
    /// Called each time the behaviour becomes enabled on an active object, right after Awake the first time.
    /// </summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>
    /// Called once, at the start of the frame after the behaviour first went live; for a behaviour a
    /// scene load made live, at the end of the load.
    /// </summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>
    /// Called once a frame, before routines, delayed calls and tweens; only for types that override it.
    /// </summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>
    /// Called once a frame after routines, delayed calls and tweens, so it sees where they moved things.
    /// </summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called on every fixed step of scaled time (0.02 s by default), before trigger contacts.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the behaviour is disabled, its object deactivated, or before OnDestroy.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Another collider started to overlap a trigger on this object (or this object's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Another collider stopped overlapping.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>A renderer on this object, once seen by a camera, is now outside every camera's view.</summary>
    protected internal virtual void OnBecameInvisible()
    {
    }

    /// <summary>A renderer on this object came into some camera's view.</summary>
    protected internal virtual void OnBecameVisible()
    {
    }

    /// <summary>The application was paused (focus lost, minimised) or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs to its first yield at once, then
    /// resumes in the routines phase of later frames. It stops when the behaviour's object is
    /// deactivated or destroyed, or by <see cref="StopCoroutine"/>.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    /// <summary>Stops a routine; null or one already done is ignored.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called on the behaviour, beside StartCoroutine, as game code expects.")]
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            routine.IsDone = true;
        }
    }

    /// <summary>Stops every timed routine this behaviour started.</summary>
    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => Runtime.Current.DelayedCalls.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) =>
        Runtime.Current.DelayedCalls.Add(this, action, delay, Math.Max(rate, 1e-4f));

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Current.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels this behaviour's delayed calls of <paramref name="action"/> (by target and method).</summary>
    public void CancelInvoke(Action action) => Runtime.Current.DelayedCalls.Cancel(this, action);

    /// <summary>True while a delayed call of this behaviour is waiting.</summary>
    public bool IsInvoking() => Runtime.Current.DelayedCalls.Any(this, null);

    /// <summary>True while a delayed call of <paramref name="action"/> (by target and method) is waiting.</summary>
    public bool IsInvoking(Action action) => Runtime.Current.DelayedCalls.Any(this, action);
}
