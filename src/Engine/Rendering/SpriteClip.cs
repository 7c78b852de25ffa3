namespace ArrowAscent.Engine;

/// <summary>
/// A named animation: a list of sprite ids played at a fixed rate. Several clip names may share
/// one instance.
/// </summary>
public sealed class SpriteClip(string name, int[] frames, float fps, ClipWrapMode wrap)
{
    /// <summary>The clip's own name; other names may share the clip.</summary>
    public string Name { get; } = name;
    /// <summary>Sprite ids, in play order.</summary>
    public int[] Frames { get; } = frames;
    /// <summary>Frames per second (12 when the given rate is not positive).</summary>
    public float Fps { get; } = fps > 0f ? fps : 12f;
    /// <summary>What happens after the last frame.</summary>
    public ClipWrapMode Wrap { get; } = wrap;

    /// <summary>Length of one pass through the frames, in seconds.</summary>
    public float Duration => Frames.Length / Fps;
}
