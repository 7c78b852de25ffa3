namespace ArrowAscent.Engine;

/// <summary>
/// A part attached to a <see cref="GameObject"/>. Add one with <see cref="GameObject.AddComponent{T}()"/>;
/// never construct a component on its own.
/// </summary>
public abstract class Component : ISceneBound
{
    private GameObject? owner;
    // The owner's transform, kept here: systems that walk components read it every frame.
    private Transform? ownerTransform;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => ownerTransform ?? gameObject.transform;

    /// <summary>The name of the object (shared by all its components).</summary>
    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>The tag of the object (shared by all its components).</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal void Attach(GameObject go)
    {
        owner = go;
        ownerTransform = go.transform;
    }

    /// <summary>The first live component of type T on this object; null when none.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <inheritdoc cref="GameObject.GetComponentInChildren{T}(bool)"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="GameObject.GetComponentInParent{T}"/>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>True when the object's tag is <paramref name="value"/> (ordinal).</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Called once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the component starts or stops counting as active (registration hooks).</summary>
    internal virtual void SetLive(bool live)
    {
    }

    /// <summary>
    /// Called with +1 when the component is attached and −1 when it is destroyed, so the lists it
    /// joins while live keep room for every component of its kind that exists: waking a pooled
    /// object then never grows a list.
    /// </summary>
    internal virtual void CountExisting(Runtime runtime, int delta)
    {
    }

    /// <inheritdoc/>
    public override string ToString() => owner is null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}
