namespace ArrowAscent.Engine;

/// <summary>
/// Captures what is on screen into a texture. Steps run before the host draws, so a capture made
/// in a frame (at its end, say) shows the frame drawn last; without a screen reader, or where the
/// rectangle leaves the view, the pixels are black.
/// </summary>
public static class ScreenCapture
{
    /// <summary>A new RGB texture of the view-pixel rectangle (x, y from the bottom-left).</summary>
    public static Texture2D CaptureRect(int x, int y, int width, int height)
    {
        var texture = new Texture2D(Math.Max(0, width), Math.Max(0, height));
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Screen.ViewWidth, x + width);
        var y1 = Math.Min(Screen.ViewHeight, y + height);
        var reader = Runtime.Current.ScreenReader;
        if (reader is not null && x1 > x0 && y1 > y0)
        {
            var w = x1 - x0;
            var h = y1 - y0;
            var rows = new byte[w * h * 3];
            if (reader.Read(x0, y0, w, h, rows))
            {
                for (var row = 0; row < h; row++)
                {
                    var dst = ((y0 - y + row) * texture.width + (x0 - x)) * 3;
                    Array.Copy(rows, row * w * 3, texture.Pixels, dst, w * 3);
                }
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The whole view as a new RGB texture.</summary>
    public static Texture2D CaptureScreenshotAsTexture() => CaptureRect(0, 0, Screen.ViewWidth, Screen.ViewHeight);
}
