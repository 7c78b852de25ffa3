/*
 * Records the hooks a behaviour receives, so that tests can check their order and frame against a
 * plain list of strings. Each hook goes through Note, which stamps it with the current runtime's
 * frame count, and three of them then run an optional callback that lets a test act from inside
 * the hook.
 */
namespace ArrowAscent.Engine.Tests.Fixtures;

/// <summary>Writes "label.Hook@frame" for every lifecycle hook into a shared journal.</summary>
internal sealed class Probe(List<string> journal, string label) : Behaviour
{
    public Action? OnUpdateDo { get; set; }

    public Action? OnEnableDo { get; set; }

    public Action? OnDestroyDo { get; set; }

    private void Note(string hook) => journal.Add($"{label}.{hook}@{Runtime.Current.Clock.FrameCount}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable()
    {
        Note("OnEnable");
        OnEnableDo?.Invoke();
    }

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        // Runs after the note, so the entry stands even if the callback destroys this object. A
        // callback may set its own property to null to act only once.
        OnUpdateDo?.Invoke();
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy()
    {
        Note("OnDestroy");
        OnDestroyDo?.Invoke();
    }

    /// <summary>
    /// The other object's name goes into the entry, as in "label.Enter:name@frame".
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other) => Note("Enter:" + other.name);

    protected override void OnTriggerExit2D(Collider2D other) => Note("Exit:" + other.name);

    protected override void OnBecameVisible() => Note("Visible");

    protected override void OnBecameInvisible() => Note("Invisible");

    protected override void OnApplicationPause(bool paused) => Note("Pause:" + paused);

    protected override void OnApplicationQuit() => Note("Quit");
}
