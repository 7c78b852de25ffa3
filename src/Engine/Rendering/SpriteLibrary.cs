namespace ArrowAscent.Engine;

/// <summary>How a clip behaves after its last frame.</summary>
public enum ClipWrapMode
{
    /// <summary>Starts over from the first frame; never completes.</summary>
    Loop,
    /// <summary>Stops on the last frame and raises the clip-completed callback once.</summary>
    Once,
    /// <summary>Plays forward then backward, forever; never completes.</summary>
    PingPong,
}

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

/// <summary>
/// Size and pivot of a sprite in world units at zoom 1 (the 640 × 1136 view). The pivot is the
/// fraction of the size from the bottom-left corner (0.5, 0.5 is the centre). Borders, in world
/// units, are the fixed edges of a sliced sprite (left, bottom, right, top).
/// </summary>
public readonly record struct SpriteInfo(
    string Name, float Width, float Height, float PivotX = 0.5f, float PivotY = 0.5f,
    float BorderLeft = 0f, float BorderBottom = 0f, float BorderRight = 0f, float BorderTop = 0f);

/// <summary>
/// The catalogue of every sprite and clip the game can name. Sprites are referred to by a dense
/// integer id (0 .. SpriteCount − 1) so that per-frame code never hashes strings.
/// </summary>
public interface ISpriteLibrary
{
    int SpriteCount { get; }

    /// <summary>The id of the named sprite, or −1 when the catalogue has no such name.</summary>
    int FindSprite(string name);

    SpriteInfo GetSprite(int id);

    /// <summary>The named clip, or null when the catalogue has no such clip.</summary>
    SpriteClip? FindClip(string name);

    IReadOnlyList<string> ClipNames { get; }
}

/// <summary>A library that knows no sprite: renderers still work, at zero size.</summary>
public sealed class EmptySpriteLibrary : ISpriteLibrary
{
    public static readonly EmptySpriteLibrary Instance = new();

    public int SpriteCount => 0;

    public int FindSprite(string name) => -1;

    public SpriteInfo GetSprite(int id) => new(string.Empty, 0f, 0f);

    public SpriteClip? FindClip(string name) => null;

    public IReadOnlyList<string> ClipNames => [];
}
