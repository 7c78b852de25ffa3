using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Runs the engine without a window, for tests, benchmarks and soaks: registered scenes, a fixed
/// frame step, scripted pointer and key input, and recording services to assert on.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>
    /// A host whose runtime rethrows game exceptions and counts as a debug build, seeded with
    /// <paramref name="seed"/>.
    /// </summary>
    /// <param name="sprites">The sprite catalogue; none draws nothing.</param>
    /// <param name="seed">The seed of the game's random numbers.</param>
    /// <param name="store">The record store; a memory store when null (and no <paramref name="disk"/>).</param>
    /// <param name="disk">
    /// The desktop game's services on the disk (record, online-service stand-in, event log, notices)
    /// in place of the recording ones, so a headless run saves exactly as the game does.
    /// </param>
    /// <param name="languages">Where the language files come from; the data folder beside the program when null.</param>
    public HeadlessHost(ISpriteLibrary? sprites = null, int seed = 1, IKeyValueStore? store = null, DiskServices? disk = null,
        ILanguageFileSource? languages = null)
    {
        Log = new ListLogSink();
        Audio = new HeadlessAudio();
        Analytics = new RecordingAnalytics();
        Random = new SeededRandom(seed);
        Store = store ?? disk?.Store ?? new MemoryKeyValueStore();
        Social = new LocalSocialService(disk?.SocialStore, Log);
        Clipboard = new HeadlessClipboard();
        Services = new ServiceSet
        {
            Clipboard = Clipboard,
            Audio = Audio,
            Store = Store,
            Social = Social,
            Analytics = disk?.Analytics ?? Analytics,
            Random = Random,
            Log = Log,
            Notices = disk?.Notices ?? new PlayerNotices(),
            LanguageFiles = languages ?? FolderLanguageFileSource.BesideProgram,
        };
        Runtime = new Runtime(Services, sprites) { RethrowExceptions = true, IsDebugBuild = true };
    }

    /// <summary>The runtime this host steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>The services as the runtime sees them.</summary>
    public ServiceSet Services { get; }

    /// <summary>Every logged line, to assert on.</summary>
    public ListLogSink Log { get; }

    /// <summary>Records every sound played.</summary>
    public HeadlessAudio Audio { get; }

    /// <summary>The events the game sent, when no disk services were given.</summary>
    public RecordingAnalytics Analytics { get; }

    /// <summary>The clipboard the game writes to, to assert on.</summary>
    public HeadlessClipboard Clipboard { get; }

    /// <summary>The runtime's random source, seeded so runs repeat.</summary>
    public SeededRandom Random { get; }

    /// <summary>The key-value store the game saves into.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The social service, kept in memory unless disk services were given.</summary>
    public LocalSocialService Social { get; }

    /// <summary>The runtime's clock.</summary>
    public Clock Clock => Runtime.Clock;

    /// <summary>Real seconds per stepped frame (1/60 by default).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <inheritdoc cref="SceneRegistry.Register"/>
    public int RegisterScene(string name, Action build) => Runtime.Scenes.Register(name, build);

    /// <summary>Loads a scene at once, as a program start does.</summary>
    public void Boot(int buildIndex = 0)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadNow(buildIndex);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Queues a press at a view point (pixels, y up), applied at the next step.</summary>
    public void PointerDown(Vector2 viewPoint) => Runtime.Input.PointerDown(viewPoint);

    /// <summary>Queues a pointer move to a view point, applied at the next step.</summary>
    public void PointerMove(Vector2 viewPoint) => Runtime.Input.PointerMove(viewPoint);

    /// <summary>Queues a release at a view point, applied at the next step.</summary>
    public void PointerUp(Vector2 viewPoint) => Runtime.Input.PointerUp(viewPoint);

    /// <summary>Press and release at one point, one frame apart.</summary>
    public void Tap(Vector2 viewPoint)
    {
        PointerDown(viewPoint);
        Step();
        PointerUp(viewPoint);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="frames"/> frames, release.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 3)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            if (i < frames)
            {
                Step();
            }
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Clicks the centre of a button's area through the pointer, as a player would.</summary>
    public void Click(Button button)
    {
        var cam = Runtime.CameraForLayer(button.gameObject.layer) ?? throw new InvalidOperationException($"no camera shows the layer of {button}");
        var world = button.transform.TransformPoint(new Vector3(button.offset, 0f));
        var p = cam.WorldToScreenPoint(world);
        Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>Sends the application to the background (true) or back, as the desktop does on focus changes.</summary>
    public void SetApplicationPaused(bool paused)
    {
        Runtime.MakeCurrent();
        if (paused)
        {
            Runtime.Input.ReleaseAll();
        }
        Runtime.NotifyApplicationPause(paused);
    }

    /// <summary>Ends the program as closing the window does: every live behaviour hears OnApplicationQuit once.</summary>
    public void Quit()
    {
        Runtime.MakeCurrent();
        Runtime.NotifyApplicationQuit();
    }

    /// <summary>Presses and releases a key, one frame apart.</summary>
    public void PressKey(Key key)
    {
        Runtime.Input.KeyDown(key);
        Step();
        Runtime.Input.KeyUp(key);
        Step();
    }
}
