using ArrowAscent.Content.Art;
using ArrowAscent.Content.Sound;
using ArrowAscent.Desktop.Diagnostics;
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Desktop.Rendering;
using ArrowAscent.Engine;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Desktop;

/// <summary>
/// Everything of start-up that needs no window, done on threads of its own while the main thread
/// opens the window: the audio device, the lettering (Skia's first typeface scans the font
/// folders), the art catalogue, the saves, and the runtime with its first scene built. Beside
/// it, on a thread nobody waits for, a throwaway headless copy of the game builds its scenes and
/// plays a few frames: its first frame loads the menu as the real one will, so the atlas starts
/// reading or painting the menu's sprites before the window is open, and the code the first
/// frames run is compiled by the time they run.
/// </summary>
internal sealed class StartAhead
{
    private readonly CommandLine line;
    private readonly ConsoleLogSink log;
    private readonly StartTimings start;
    private readonly StartWork<RaylibAudio> audio;
    private readonly ArtCounters art = new();
    private readonly StartWork<GlyphAtlas?> lettering;
    private readonly StartWork<WindowlessParts> parts;
    private readonly Lock gate = new();
    private readonly List<int> firstArt = [];
    private SpriteAtlas? atlas;
    private bool framesBegun;

    private StartAhead(CommandLine line, ConsoleLogSink log, StartTimings start)
    {
        (this.line, this.log, this.start) = (line, log, start);
        NativeHeap.Tune();
        audio = new StartWork<RaylibAudio>("Audio ahead", OpenAudio);
        lettering = new StartWork<GlyphAtlas?>("Lettering ahead", MakeLettering);
        parts = new StartWork<WindowlessParts>("Start ahead", MakeParts);
    }

    public static StartAhead Begin(CommandLine line, ConsoleLogSink log, StartTimings start) => new(line, log, start);

    /// <summary>
    /// Waits until the audio device is open: standard error is muted while it opens, so nothing
    /// written to it meanwhile would be seen. Every thread of start-up that logs waits for it first.
    /// </summary>
    public void AwaitStandardError()
    {
        while (!audio.Done)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for the work (start-up joins it once, before the first frame) and hands over what it made.</summary>
    public WindowlessParts Finish()
    {
        var made = parts.Join();
        lock (gate)
        {
            // From here the frames own the atlas.
            framesBegun = true;
        }
        return made;
    }

    /// <summary>
    /// Has the atlas start on sprites the first frame will show, as soon as both the atlas (at
    /// the window's scale) and the sprites are known, and only until the frames begin.
    /// </summary>
    private void PaintFirstArt(SpriteAtlas? scaled, List<int>? sprites)
    {
        lock (gate)
        {
            atlas ??= scaled;
            firstArt.AddRange(sprites ?? []);
            if (atlas is not null && !framesBegun && firstArt.Count > 0)
            {
                atlas.PaintSoon(firstArt);
                firstArt.Clear();
            }
        }
    }

    private RaylibAudio OpenAudio()
    {
        var opened = new RaylibAudio(new SoundBank(SoundCache.Open(ArtCache.DefaultRoot(), SpriteAtlas.Version, log.Write)), log);
        start.Mark("audio device");
        return opened;
    }

    /// <summary>
    /// The glyph atlas of the typeface with nothing drawn yet: its glyphs and metrics read from
    /// the glyph cache, the typeface loading beside the start below its priority; or, when the
    /// cache has none, the typeface loaded (Skia's first use scans the font folders).
    /// </summary>
    private GlyphAtlas? MakeLettering()
    {
        var path = FontLocator.FindBoldSansPath();
        var glyphs = path is null ? null : GlyphAtlas.Open(path, GlyphCache.Open(ArtCache.DefaultRoot(), GlyphCache.Version, path, LogAfterAudio), art, LogAfterAudio);
        start.Mark(glyphs is { Warm: true } ? "glyph cache" : "typeface");
        // Nothing before the first frame waits for it unless a glyph is not cached, or art must be
        // painted (any Skia object waits for the font scan): begun now, it is there by then.
        glyphs?.LoadTypefaceBehind(() => start.Mark("typeface (below the game's priority)"));
        if (glyphs is null)
        {
            LogAfterAudio("Text: no bold sans typeface found on this system; texts are drawn with raylib's built-in font");
        }
        return glyphs;
    }

    private void LogAfterAudio(string line)
    {
        AwaitStandardError();
        log.Write(line);
    }

    private WindowlessParts MakeParts()
    {
        var catalog = GameArt.Create();
        new Thread(CompileAhead) { IsBackground = true, Name = "Compile ahead" }.Start(catalog);
        // Asked here, off the main thread, for the "first frame drawn" line.
        _ = start.RuntimeMs;
        // The saves log what they open: not into the muted standard error.
        AwaitStandardError();
        return WindowlessParts.Make(line, log, start, art, audio.Join, catalog, lettering.Join, PaintFirstArt);
    }

    private void CompileAhead(object? catalog)
    {
        try
        {
            // Memory services only: nothing of this copy reaches the disk or the real game's state.
            var host = new HeadlessHost((ArtCatalog)catalog!) { FrameTime = 1f / 60f };
            host.Runtime.RethrowExceptions = false;
            GameScenes.Register(host.Runtime.Scenes);
            host.Boot(GameScenes.LoadIndex);
            // The first frame's step loads the menu, so this copy's first frame shows (give or
            // take a random decoration) the sprites the real one will: they are made meanwhile.
            host.Step();
            if (!line.Gallery && line.Moment is null)
            {
                PaintFirstArt(null, FirstArt.Shown(host.Runtime));
            }
            BackgroundPriority.Lower();
            host.Step(2);
        }
        catch (Exception)
        {
            // Only a head start: the real game does the same work on its own.
        }
    }
}
