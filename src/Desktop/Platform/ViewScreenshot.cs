using Raylib_cs;

namespace ArrowAscent.Desktop.Platform;

/// <summary>A PNG of the view as it was drawn, read back from its render target: no bars, the view's own size.</summary>
internal static class ViewScreenshot
{
    /// <summary>A new file name in <paramref name="folder"/> that says when it was taken.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        var stem = "arrow-ascent-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }
        return path;
    }

    /// <summary>Writes the target's picture to <paramref name="path"/>; false when it could not be written.</summary>
    public static bool Write(RenderTexture2D target, string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // A render target is stored bottom row first; the view is opaque, so alpha goes.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
