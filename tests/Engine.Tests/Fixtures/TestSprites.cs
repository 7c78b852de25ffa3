namespace ArrowAscent.Engine.Tests.Fixtures;

/// <summary>
/// A tiny catalogue: "box" 100 × 50, "dot" 10 × 10, "corner" 40 × 40 pivoted at its bottom-left,
/// and 10 fps clips "walk" (loop, 4 frames, also named "walk_alias"), "attack" (once, 4 frames),
/// "bob" (ping-pong, 3 frames).
/// </summary>
internal sealed class TestSprites : ISpriteLibrary
{
    private readonly SpriteInfo[] sprites =
    [
        new("box", 100f, 50f),
        new("dot", 10f, 10f),
        new("corner", 40f, 40f, 0f, 0f),
        new("f0", 20f, 20f),
        new("f1", 20f, 20f),
        new("f2", 20f, 20f),
        new("f3", 20f, 20f),
    ];

    private readonly Dictionary<string, SpriteClip> clips = [];

    public TestSprites()
    {
        var walk = new SpriteClip("walk", [3, 4, 5, 6], 10f, ClipWrapMode.Loop);
        clips["walk"] = walk;
        clips["walk_alias"] = walk;
        clips["attack"] = new SpriteClip("attack", [3, 4, 5, 6], 10f, ClipWrapMode.Once);
        clips["bob"] = new SpriteClip("bob", [3, 4, 5], 10f, ClipWrapMode.PingPong);
    }

    public int SpriteCount => sprites.Length;

    public int FindSprite(string name) => Array.FindIndex(sprites, s => s.Name == name);

    public SpriteInfo GetSprite(int id) => sprites[id];

    public SpriteClip? FindClip(string name) => clips.GetValueOrDefault(name);

    public IReadOnlyList<string> ClipNames => [.. clips.Keys];
}
