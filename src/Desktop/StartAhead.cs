using ArrowAscent.Content.Art;
using ArrowAscent.Engine;
using ArrowAscent.Game.Scenes;
using SkiaSharp;

namespace ArrowAscent.Desktop;

/// <summary>
/// Start-up work that needs no window, begun on its own thread before the window opens so the
/// two overlap: the art catalogue, and the typeface (which also loads Skia's native library).
/// Then, on another thread nobody waits for, a throwaway headless copy of the game builds its
/// scenes and plays two frames, so the code the real first frames run is compiled by the time
/// the main thread gets there (the compiler does each method once, for both).
/// </summary>
internal sealed class StartAhead
{
    private readonly Thread thread;
    private ArtCatalog? catalog;
    private SKTypeface? typeface;
    private string? typefacePath;
    private Exception? failure;

    private StartAhead()
    {
        thread = new Thread(Work) { IsBackground = true, Name = "Start ahead" };
        thread.Start();
    }

    public static StartAhead Begin() => new();

    /// <summary>Waits for the work (start-up joins it once, before the first frame) and hands over its results.</summary>
    public (ArtCatalog Catalog, SKTypeface? Typeface, string? TypefacePath) Finish()
    {
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("start-up work failed: " + failure.Message, failure);
        }
        return (catalog!, typeface, typefacePath);
    }

    private void Work()
    {
        try
        {
            typefacePath = FontLocator.FindBoldSansPath();
            typeface = typefacePath is null ? null : SKTypeface.FromFile(typefacePath);
            catalog = GameArt.Create();
        }
        catch (Exception e)
        {
            failure = e;
            return;
        }
        new Thread(CompileAhead) { IsBackground = true, Name = "Compile ahead", Priority = ThreadPriority.BelowNormal }.Start(catalog);
    }

    private static void CompileAhead(object? catalog)
    {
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
