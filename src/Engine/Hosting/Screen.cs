namespace ArrowAscent.Engine;

/// <summary>
/// The screen the game sees: the fixed 640 × 1136 portrait view. The desktop letterboxes it into
/// the window and maps the pointer back into it, so gestures measure the same on every window.
/// </summary>
public static class Screen
{
    public const int ViewWidth = 640;
    public const int ViewHeight = 1136;

    public static int width => ViewWidth;

    public static int height => ViewHeight;

    /// <summary>Pixels per view unit of the real window (1 in tests).</summary>
    public static float pixelScale => Runtime.Current.PixelScale;
}
