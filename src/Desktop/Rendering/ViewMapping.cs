using System.Numerics;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>How one camera maps world points into the render target: its position, zoom and the target's pixels per unit.</summary>
internal readonly record struct ViewMapping(Vector2 Camera, float Zoom, float PixelsPerUnit)
{
    /// <summary>World point to render-target pixels (y down).</summary>
    public Vector2 ToPixels(float x, float y) =>
        new(((x - Camera.X) * Zoom + Engine.Screen.ViewWidth * 0.5f) * PixelsPerUnit,
            (Engine.Screen.ViewHeight - ((y - Camera.Y) * Zoom + Engine.Screen.ViewHeight * 0.5f)) * PixelsPerUnit);
}
