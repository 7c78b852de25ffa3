namespace ArrowAscent.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active switch, a <see cref="Transform"/> and a list
/// of components. Creating one registers it with the thread's <see cref="Runtime"/> in the active
/// scene. Activation runs the lifecycle hooks of <see cref="Behaviour"/>.
/// </summary>
public sealed class GameObject : ISceneBound
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private static int nextId;
    private readonly List<Component> components = [];
    private bool activeSelfFlag = true;

    /// <summary>Creates an active root object in the thread's runtime.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        Runtime = Runtime.Current;
        transform = new Transform(this, Runtime);
        instanceId = Interlocked.Increment(ref nextId);
        activeInHierarchy = true;
        Runtime.Objects.Register(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/> with the given local position.</summary>
    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
    }

    internal Runtime Runtime { get; }

    GameObject ISceneBound.gameObject => this;

    /// <summary>
    /// Found by <see cref="Find"/> and by <see cref="Transform.Find(string)"/> paths; need not be unique.
    /// </summary>
    public string name { get; set; }

    /// <summary>A label for <see cref="FindWithTag"/> and <see cref="CompareTag"/>.</summary>
    public string tag { get; set; } = Untagged;

    private int layerNumber;

    /// <summary>Layer 0..31; cameras show the layers in their culling mask.</summary>
    public int layer
    {
        get => layerNumber;
        set
        {
            if (value != layerNumber)
            {
                layerNumber = value;
                Runtime.Rendering.OrderChanged();
            }
        }
    }

    /// <summary>Position, rotation, scale and place in the hierarchy.</summary>
    public Transform transform { get; }

    /// <summary>A number unique among all objects of the process.</summary>
    public int instanceId { get; }

    /// <summary>This object's own active switch, whatever its parents' state.</summary>
    public bool activeSelf => activeSelfFlag;

    /// <summary>Active and under active parents: only then do its behaviours run.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed; a destroyed object is never found or updated.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Index in the runtime's object list (−1 once destroyed).</summary>
    internal int ObjectSlot { get; set; } = -1;

    /// <summary>Kept across scene loads (set on the root by <see cref="DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent => transform.root.gameObject.persistentFlag;

    internal bool persistentFlag;

    internal List<Component> Components => components;

    /// <summary>Changes whenever a component is added or removed.</summary>
    internal int ComponentsVersion { get; set; }

    /// <summary>Components attached, destroyed ones included until the end of the frame.</summary>
    public int ComponentCount => components.Count;

    /// <summary>The component at <paramref name="index"/> in attach order, for walking them without a list.</summary>
    public Component GetComponentAt(int index) => components[index];

    /// <summary>True when <see cref="tag"/> is <paramref name="value"/> (ordinal).</summary>
    public bool CompareTag(string value) => tag == value;

    /// <summary>Adds a component; on an active object its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component made by the caller (it must not be attached elsewhere).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        component.CountExisting(Runtime, 1);
        if (activeInHierarchy)
        {
            Runtime.Behaviours.AwakeAndEnable(component);
        }
        Runtime.Rendering.ComponentsChanged(this);
        return component;
    }

    /// <summary>The first live component of type T on this object; null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Gets the first live component of type T; false when none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// Every live component of type T on this object, in a new list (use the list overload in per-frame
    /// code).
    /// </summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first T on this object or a descendant (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends every T on this object and its descendants, depth first; inactive objects only when asked.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <inheritdoc cref="GetComponentsInChildren{T}(List{T}, bool)"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object. Children follow in the hierarchy: deactivating runs
    /// OnDisable and stops the timed routines of every behaviour below; activating runs Awake
    /// (first time) and OnEnable.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || IsDestroyed)
        {
            return;
        }
        activeSelfFlag = value;
        var parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchy;
        RefreshHierarchy(parentActive && value);
    }

    internal void OnParentChanged(bool wasActive)
    {
        var parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchy;
        var now = parentActive && activeSelfFlag;
        if (now != wasActive)
        {
            RefreshHierarchy(now);
        }
    }

    private void RefreshHierarchy(bool active)
    {
        if (activeInHierarchy == active)
        {
            return;
        }
        activeInHierarchy = active;
        // A hook may flip this object back (SetActive inside Awake, OnEnable or OnDisable); the
        // nested call has then done the work, and going on would undo it.
        for (var i = 0; i < components.Count && activeInHierarchy == active; i++)
        {
            if (active)
            {
                Runtime.Behaviours.AwakeAndEnable(components[i]);
            }
            else
            {
                Runtime.Behaviours.Disable(components[i]);
            }
        }
        if (activeInHierarchy != active)
        {
            return;
        }
        if (!active)
        {
            Runtime.Routines.StopAllOn(this);
        }
        for (var i = 0; i < transform.childCount && activeInHierarchy == active; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelfFlag)
            {
                child.RefreshHierarchy(active);
            }
        }
    }

    /// <summary>Finds an active object by name, or by a "root/child/grandchild" path; null when none.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Objects.FindByName(name);

    /// <summary>The first active object with the tag; null when none.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Objects.FindWithTag(tag);

    /// <summary>Every active object with the tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Objects.FindAllWithTag(tag);

    /// <summary>The first active, enabled-or-not component of type T in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Objects.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type T on the active objects of the loaded scenes (all objects when asked), in creation order of their objects.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Objects.FindObjectsOfType<T>(includeInactive);

    /// <summary>Destroys the object (and its children) at the end of the frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is not null)
        {
            Runtime.Current.Objects.Destroy(target, delay);
        }
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is not null)
        {
            Runtime.Current.Objects.Destroy(target);
        }
    }

    /// <summary>Destroys now, running OnDisable and OnDestroy before returning.</summary>
    public static void DestroyImmediate(GameObject? target)
    {
        if (target is not null)
        {
            Runtime.Current.Objects.DestroyNow(target);
        }
    }

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.transform.root.gameObject.persistentFlag = true;

    /// <summary>Makes a new object from a template, under <paramref name="parent"/> when given.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) => template.Create(parent);

    /// <inheritdoc/>
    public override string ToString() => name;
}
