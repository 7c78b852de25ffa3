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

    /// <summary>
    /// The same view drawn at a smaller scale when its pixels would exceed <paramref name="maxSide"/>
    /// (the GPU's texture limit): the render target never grows past it, and is stretched to the window.
    /// </summary>
    public Letterbox Capped(int maxSide)
    {
        if (ViewPixelsW <= maxSide && ViewPixelsH <= maxSide)
        {
            return this;
        }
        var scale = MathF.Min(maxSide / (float)Screen.ViewWidth, maxSide / (float)Screen.ViewHeight);
        return this with
        {
            Scale = scale,
            ViewPixelsW = Math.Min(maxSide, (int)(Screen.ViewWidth * scale)),
            ViewPixelsH = Math.Min(maxSide, (int)(Screen.ViewHeight * scale)),
        };
    }

    /// <summary>A window point (pixels, y down) to view pixels (y up).</summary>
    public Vector2 ToView(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Screen.ViewHeight - (window.Y - OffsetY) / Scale);
}
