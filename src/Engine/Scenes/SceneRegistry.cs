namespace ArrowAscent.Engine;

/// <summary>
/// The scenes of one runtime, registered by name with a builder and numbered in registration
/// order (the build index). Loading takes effect at the end of the frame: every object not kept
/// across loads is destroyed, then the builder creates the new scene's objects and their
/// behaviours start, before the frame is drawn.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Runtime runtime;
    private readonly List<(string name, Action build)> scenes = [];
    private int pendingIndex = -1;
    private SceneLoadOperation? pendingOperation;

    internal SceneRegistry(Runtime runtime) => this.runtime = runtime;

    /// <summary>The scene loaded last; empty name and index −1 before any.</summary>
    public SceneInfo Active { get; private set; } = new(string.Empty, -1);

    /// <summary>Registered scenes.</summary>
    public int Count => scenes.Count;

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<SceneInfo>? SceneLoaded;

    /// <summary>Registers a scene; the first registered has build index 0.</summary>
    public int Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"scene '{name}' is registered twice");
        }
        scenes.Add((name, build));
        return scenes.Count - 1;
    }

    /// <summary>The build index of the named scene; −1 when none is registered by that name.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Loads the named scene at the end of this frame; throws when no scene has that name.</summary>
    public void Load(string name) => Load(Resolve(name));

    /// <summary>Loads the scene at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingIndex = buildIndex;
        pendingOperation = null;
    }

    /// <summary>
    /// Loads the named scene at the end of this frame, or once the returned load is allowed to activate.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name) => LoadAsync(Resolve(name));

    /// <summary>
    /// Loads the scene at <paramref name="buildIndex"/> at the end of this frame, or once the returned load
    /// is allowed to activate.
    /// </summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingIndex = buildIndex;
        pendingOperation = new SceneLoadOperation();
        return pendingOperation;
    }

    /// <summary>Loads a scene at once (used by hosts at boot, outside a frame).</summary>
    public void LoadNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingIndex = -1;
        Build(buildIndex);
    }

    internal void ApplyPending()
    {
        if (pendingIndex < 0)
        {
            return;
        }
        var op = pendingOperation;
        if (op is not null && !op.allowSceneActivation)
        {
            return;
        }
        var index = pendingIndex;
        pendingIndex = -1;
        pendingOperation = null;
        runtime.Behaviours.BeginLoad();
        try
        {
            Build(index);
            runtime.Behaviours.StartLoaded();
        }
        finally
        {
            runtime.Behaviours.EndLoad();
        }
        op?.Complete();
    }

    private void Build(int index)
    {
        runtime.Objects.UnloadScene();
        runtime.Clock.OnSceneLoaded();
        Active = new SceneInfo(scenes[index].name, index);
        scenes[index].build();
        SceneLoaded?.Invoke(Active);
    }

    private int Resolve(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"no scene named '{name}' is registered");
        }
        return index;
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= scenes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"no scene with build index {index}");
        }
    }
}
