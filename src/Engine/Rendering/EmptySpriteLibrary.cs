namespace ArrowAscent.Engine;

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
