namespace ArrowAscent.Engine;

/// <summary>
/// A scene load requested in the background; it completes at the end of the frame (or later,
/// while <see cref="allowSceneActivation"/> is false). A routine may yield it to wait for the load.
/// </summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    public bool isDone { get; internal set; }

    public float progress => isDone ? 1f : 0.9f;

    /// <summary>While false the load waits (progress stays at 0.9).</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
