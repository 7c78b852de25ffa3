namespace ArrowAscent.Engine;

/// <summary>
/// An object template: a name and the code that builds a fresh copy of it, with all its
/// children and scene values. Every copy is a new object named after the template.
/// </summary>
public sealed class Prefab(string name, Action<GameObject> build)
{
    /// <summary>The name every copy gets.</summary>
    public string name { get; } = name;

    /// <summary>Builds a copy, active, under <paramref name="parent"/> when given.</summary>
    public GameObject Create(Transform? parent = null)
    {
        var go = new GameObject(name);
        // Built inactive so Awake sees the finished object, as a copy of a finished template would.
        go.SetActive(false);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        build(go);
        go.SetActive(true);
        return go;
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
