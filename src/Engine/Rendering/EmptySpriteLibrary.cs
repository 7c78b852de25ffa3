namespace ArrowAscent.Engine;

/// <summary>A library that knows no sprite: renderers still work, at zero size.</summary>
public sealed class EmptySpriteLibrary : ISpriteLibrary
{
    /// <summary>The one instance; it holds nothing.</summary>
    public static readonly EmptySpriteLibrary Instance = new();

    /// <inheritdoc/>
    public int SpriteCount => 0;

    /// <inheritdoc/>
    public int FindSprite(string name) => -1;

    /// <inheritdoc/>
    public SpriteInfo GetSprite(int id) => new(string.Empty, 0f, 0f);

    /// <inheritdoc/>
    public SpriteClip? FindClip(string name) => null;

    /// <inheritdoc/>
    public IReadOnlyList<string> ClipNames => [];
}
