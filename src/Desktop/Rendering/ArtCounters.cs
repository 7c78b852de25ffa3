namespace ArrowAscent.Desktop.Rendering;

/// <summary>Running totals of the art made since start: what the frame timings and the start-up line report.</summary>
internal sealed class ArtCounters
{
    /// <summary>Sprites painted on the main thread, in the middle of a frame.</summary>
    public int PaintedOnMain;

    /// <summary>Milliseconds the main thread spent painting.</summary>
    public double PaintMsOnMain;

    /// <summary>Sprites painted ahead on worker threads (updated with <see cref="Interlocked"/>).</summary>
    public int PaintedAhead;

    /// <summary>Sprites read from the art cache instead of painted.</summary>
    public int FromCache;

    /// <summary>Milliseconds the main thread spent making clips drawable that a frame was about to draw (waiting, helping, uploading).</summary>
    public double ReadyMs;

    /// <summary>Milliseconds the main thread spent uploading pixels into pages.</summary>
    public double UploadMs;

    /// <summary>Sprites whose pixels were put into a GPU page.</summary>
    public int Uploads;

    /// <summary>Sprites let go after not being drawn for a while (read back from the cache when shown again).</summary>
    public int Forgotten;

    /// <summary>Sprites moved off a sparse page so it could be unloaded.</summary>
    public int Moved;

    /// <summary>Glyphs rasterised.</summary>
    public int Glyphs;
}
