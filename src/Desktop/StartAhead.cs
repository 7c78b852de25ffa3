using ArrowAscent.Content.Art;
using SkiaSharp;

namespace ArrowAscent.Desktop;

/// <summary>
/// Start-up work that needs no window, begun on its own thread before the window opens so the
/// two overlap: the art catalogue, and the typeface (which also loads Skia's native library).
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
        }
    }
}
