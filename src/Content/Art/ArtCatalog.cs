using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Art;

/// <summary>
/// Every sprite and clip of the game by name, with the painter that draws it. Painting happens
/// on demand (the desktop backend rasterises a clip the first time it is shown), so building the
/// catalogue is cheap: it records names, sizes and painters only.
/// </summary>
public sealed class ArtCatalog : ISpriteLibrary
{
    private readonly List<SpriteInfo> sprites = [];
    private readonly List<SpritePainter> painters = [];
    private readonly Dictionary<string, int> spriteIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteClip> clips = new(StringComparer.Ordinal);
    private readonly List<string> clipNames = [];

    public int SpriteCount => sprites.Count;

    public IReadOnlyList<string> ClipNames => clipNames;

    public IEnumerable<string> SpriteNames => spriteIds.Keys;

    /// <summary>Adds a still sprite and returns its id. A name given twice keeps the first.</summary>
    public int AddSprite(string name, float width, float height, SpritePainter painter,
        float pivotX = 0.5f, float pivotY = 0.5f)
    {
        if (spriteIds.TryGetValue(name, out var existing))
        {
            return existing;
        }
        var id = sprites.Count;
        sprites.Add(new SpriteInfo(name, width, height, pivotX, pivotY));
        painters.Add(painter);
        spriteIds.Add(name, id);
        return id;
    }

    /// <summary>Adds a nine-slice sprite whose borders (in sprite units) keep their size when stretched.</summary>
    public int AddSlicedSprite(string name, float width, float height, float border, SpritePainter painter)
    {
        var id = AddSprite(name, width, height, painter);
        sprites[id] = sprites[id] with { BorderLeft = border, BorderBottom = border, BorderRight = border, BorderTop = border };
        return id;
    }

    /// <summary>
    /// Adds a clip of <paramref name="frameCount"/> frames, each a sprite named
    /// "<paramref name="name"/>/NN", painted by <paramref name="painter"/>.
    /// </summary>
    public SpriteClip AddClip(string name, int frameCount, float fps, ClipWrapMode wrap,
        float width, float height, FramePainter painter, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var frames = new int[frameCount];
        for (var i = 0; i < frameCount; i++)
        {
            var frame = i;
            var t = wrap == ClipWrapMode.Once
                ? (frameCount > 1 ? frame / (float)(frameCount - 1) : 1f)
                : frame / (float)frameCount;
            frames[i] = AddSprite($"{name}/{i:00}", width, height, c => painter(c, t, frame), pivotX, pivotY);
        }
        return AddClip(new SpriteClip(name, frames, fps, wrap));
    }

    /// <summary>Adds a clip made of existing sprites.</summary>
    public SpriteClip AddClip(string name, IReadOnlyList<string> frameSprites, float fps, ClipWrapMode wrap)
    {
        var frames = new int[frameSprites.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = FindSprite(frameSprites[i]);
            if (frames[i] < 0)
            {
                throw new ArgumentException($"clip '{name}' names the unknown sprite '{frameSprites[i]}'");
            }
        }
        return AddClip(new SpriteClip(name, frames, fps, wrap));
    }

    /// <summary>Makes <paramref name="alias"/> another name of the clip <paramref name="existing"/>.</summary>
    public void AliasClip(string alias, string existing)
    {
        var clip = FindClip(existing) ?? throw new ArgumentException($"no clip named '{existing}' to alias as '{alias}'");
        AddClip(alias, clip);
    }

    private SpriteClip AddClip(SpriteClip clip) => AddClip(clip.Name, clip);

    private SpriteClip AddClip(string name, SpriteClip clip)
    {
        if (clips.TryAdd(name, clip))
        {
            clipNames.Add(name);
        }
        return clips[name];
    }

    public int FindSprite(string name) => spriteIds.TryGetValue(name, out var id) ? id : -1;

    public SpriteInfo GetSprite(int id) => sprites[id];

    public SpriteClip? FindClip(string name) => clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Paints sprite <paramref name="id"/> onto a canvas already scaled to sprite units.</summary>
    public void Paint(int id, SKCanvas canvas) => painters[id](canvas);
}
