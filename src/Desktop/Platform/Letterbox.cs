using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Platform;

/// <summary>Where the 640 × 1136 view sits inside the window, kept centred with bars around it.</summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int ViewPixelsW, int ViewPixelsH)
{
    public static Letterbox Fit(int windowW, int windowH)
    {
        var scale = MathF.Min(windowW / (float)Screen.ViewWidth, windowH / (float)Screen.ViewHeight);
        scale = MathF.Max(scale, 0.05f);
        var w = (int)MathF.Round(Screen.ViewWidth * scale);
        var h = (int)MathF.Round(Screen.ViewHeight * scale);
        return new Letterbox(scale, (windowW - w) * 0.5f, (windowH - h) * 0.5f, w, h);
    }

    /// <summary>A window point (pixels, y down) to view pixels (y up).</summary>
    public Vector2 ToView(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Screen.ViewHeight - (window.Y - OffsetY) / Scale);
}
