using ArrowAscent.Content.Art;
using ArrowAscent.Content.Sound;
using ArrowAscent.Desktop.Diagnostics;
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Desktop.Rendering;
using ArrowAscent.Engine;
using ArrowAscent.Game.Scenes;
using SkiaSharp;

namespace ArrowAscent.Desktop;

/// <summary>
/// Everything of start-up that needs no window, done on threads of its own while the main thread
/// opens the window: the audio device, the lettering (Skia's first typeface scans the font
/// folders), the art catalogue, the saves, the runtime with its first scene built, and the
/// reading or painting of the art the first frame shows. Beside it, below the game's priority
/// on a thread nobody waits for, a throwaway headless copy of the game builds its scenes and
/// plays a few frames, so the code the first frame runs is ready when it runs.
/// </summary>
internal sealed class StartAhead
{
    private readonly CommandLine line;
    private readonly ConsoleLogSink log;
    private readonly StartTimings start;
    private readonly StartWork<RaylibAudio> audio;
    private readonly ArtCounters art = new();
    private readonly StartWork<(SKTypeface?, Typefaces?, GlyphAtlas?)> lettering;
    private readonly StartWork<WindowlessParts> parts;

    private StartAhead(CommandLine line, ConsoleLogSink log, StartTimings start)
    {
        (this.line, this.log, this.start) = (line, log, start);
        NativeHeap.Tune();
        audio = new StartWork<RaylibAudio>("Audio ahead", OpenAudio);
        lettering = new StartWork<(SKTypeface?, Typefaces?, GlyphAtlas?)>("Lettering ahead", MakeLettering);
        parts = new StartWork<WindowlessParts>("Start ahead", MakeParts);
    }

    public static StartAhead Begin(CommandLine line, ConsoleLogSink log, StartTimings start) => new(line, log, start);

    /// <summary>Waits until the audio device is open: standard error is muted while it opens, so nothing written to it meanwhile would be seen.</summary>
    public void AwaitStandardError()
    {
        while (!audio.Done)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for the work (start-up joins it once, before the first frame) and hands over what it made.</summary>
    public WindowlessParts Finish() => parts.Join();

    private RaylibAudio OpenAudio()
    {
        var opened = new RaylibAudio(new SoundBank(SoundCache.Open(ArtCache.DefaultRoot(), SpriteAtlas.Version, log.Write)), log);
        start.Mark("audio device");
        return opened;
    }

    /// <summary>The typeface, the faces filling in for it, and its glyph atlas at every size (nothing rasterised yet).</summary>
    private (SKTypeface?, Typefaces?, GlyphAtlas?) MakeLettering()
    {
        var path = FontLocator.FindBoldSansPath();
        var typeface = path is null ? null : SKTypeface.FromFile(path);
        start.Mark("typeface");
        if (typeface is null)
        {
            log.Write("Text: no bold sans typeface found on this system; texts are drawn with raylib's built-in font");
            return (null, null, null);
        }
        log.Write($"Text: typeface {typeface.FamilyName} from {path}");
        var faces = new Typefaces(typeface, path, log.Write);
        var glyphs = new GlyphAtlas(faces, art);
        start.Mark("glyph sizes");
        return (typeface, faces, glyphs);
    }

    private WindowlessParts MakeParts()
    {
        var catalog = GameArt.Create();
        new Thread(CompileAhead) { IsBackground = true, Name = "Compile ahead" }.Start(catalog);
        return DesktopHost.Prepare(line, log, start, art, audio.Join, catalog, lettering.Join);
    }

    private static void CompileAhead(object? catalog)
    {
        BackgroundPriority.Lower();
        try
        {
            // Memory services only: nothing of this copy reaches the disk or the real game's state.
            var host = new HeadlessHost((ArtCatalog)catalog!) { FrameTime = 1f / 60f };
            host.Runtime.RethrowExceptions = false;
            GameScenes.Register(host.Runtime.Scenes);
            host.Boot(GameScenes.LoadIndex);
            host.Step(3);
        }
        catch (Exception)
        {
            // Only a head start: the real game does the same work on its own.
        }
    }
}
