namespace ArrowAscent.Engine;

/// <summary>
/// A scene load requested in the background; it completes at the end of the frame (or later,
/// while <see cref="allowSceneActivation"/> is false). A routine may yield it to wait for the load.
/// </summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    /// <summary>True once the new scene is built.</summary>
    public bool isDone { get; internal set; }

    /// <summary>0.9 while waiting, 1 when done (the load itself happens in one go at the end of a frame).</summary>
    public float progress => isDone ? 1f : 0.9f;

    /// <summary>While false the load waits (progress stays at 0.9).</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once the new scene is built.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
