using System.Numerics;

namespace ArrowAscent.Game.Tests.Fixtures;

/// <summary>A catalogue where every name is a sprite of one size, pivot at the centre.</summary>
public sealed class BoxSprites(float width, float height) : ISpriteLibrary
{
    private readonly List<string> names = [];

    public int SpriteCount => names.Count;

    public int FindSprite(string name)
    {
        var i = names.IndexOf(name);
        if (i < 0)
        {
            names.Add(name);
            i = names.Count - 1;
        }
        return i;
    }

    public SpriteInfo GetSprite(int id) => new(names[id], width, height);

    public SpriteClip? FindClip(string name) => null;

    public IReadOnlyList<string> ClipNames => [];
}

/// <summary>
/// A headless scene with only a main camera (at the origin unless moved), for the world's
/// components. <see cref="Build"/> runs inside the scene's builder, so objects start as they
/// would in the game.
/// </summary>
public sealed class WorldFixture
{
    public WorldFixture(Action<WorldFixture>? build = null, int seed = 5, float spriteSize = 100f)
    {
        Host = new HeadlessHost(new BoxSprites(spriteSize, spriteSize), seed);
        Host.RegisterScene("World", () =>
        {
            var go = new GameObject("MainCamera") { tag = Camera.MainCameraTag };
            Camera = go.AddComponent<Camera>();
            CameraController.Init();
            build?.Invoke(this);
        });
        Host.Boot(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; private set; } = null!;

    public Transform Cam => Camera.transform;

    public void MoveCamera(float dy)
    {
        var p = Cam.position;
        Cam.position = new Vector3(p.X, p.Y + dy, p.Z);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Builds an object inactive, lets <paramref name="fill"/> set it up, then activates it (scene data before Awake).</summary>
    public static T Make<T>(string name, Action<T>? fill = null, Transform? parent = null) where T : Behaviour, new()
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        fill?.Invoke(c);
        go.SetActive(true);
        return c;
    }
}
