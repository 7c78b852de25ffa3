namespace ArrowAscent.Engine;

/// <summary>
/// The screen the game sees: the fixed 640 × 1136 portrait view. The desktop letterboxes it into
/// the window and maps the pointer back into it, so gestures measure the same on every window.
/// </summary>
public static class Screen
{
    /// <summary>Width of the view in view pixels (world units at zoom 1).</summary>
    public const int ViewWidth = 640;
    /// <summary>Height of the view in view pixels (world units at zoom 1).</summary>
    public const int ViewHeight = 1136;

    /// <summary>The view's width as game code reads it; always <see cref="ViewWidth"/>, whatever the window.</summary>
    public static int width => ViewWidth;

    /// <summary>
    /// The view's height as game code reads it; always <see cref="ViewHeight"/>, whatever the window.
    /// </summary>
    public static int height => ViewHeight;

    /// <summary>Whether the window fills the screen; setting it asks the host to follow.</summary>
    public static bool fullScreen
    {
        get => Runtime.Current.FullScreen;
        set => Runtime.Current.FullScreen = value;
    }

    /// <summary>Pixels per view unit of the real window (1 in tests).</summary>
    public static float pixelScale => Runtime.Current.PixelScale;
}
