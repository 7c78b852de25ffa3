namespace ArrowAscent.Engine;

/// <summary>
/// A named animation: a list of sprite ids played at a fixed rate. Several clip names may share
/// one instance.
/// </summary>
public sealed class SpriteClip(string name, int[] frames, float fps, ClipWrapMode wrap)
{
    public string Name { get; } = name;
    public int[] Frames { get; } = frames;
    public float Fps { get; } = fps > 0f ? fps : 12f;
    public ClipWrapMode Wrap { get; } = wrap;

    /// <summary>Length of one pass through the frames, in seconds.</summary>
    public float Duration => Frames.Length / Fps;
}
