using System.Runtime.InteropServices;
using Raylib_cs;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Opens the window within what the machine can show: never larger than the monitor, never larger
/// than the largest texture the GPU can draw into (the view's render target follows the window).
/// </summary>
internal static unsafe class GameWindow
{
    private const int GlMaxTextureSize = 0x0D33;

    // Every GL 3.3 driver draws into 8192² or more; used only when the GL library cannot be asked.
    private const int AssumedTextureSize = 8192;

    // A first window this large opens on any screen and driver; the monitor is known only after.
    internal const int SafeFirstSide = 2048;

    /// <summary>The largest texture side the GPU accepts; known once the window is open.</summary>
    public static int MaxTextureSize { get; private set; } = AssumedTextureSize;

    private static int maxWidth = AssumedTextureSize;
    private static int maxHeight = AssumedTextureSize;

    /// <summary>
    /// Opens the window hidden at a modest size, bounds the asked size by the monitor and the GPU,
    /// then shows it. Returns null, or why no window could be opened. <paramref name="displayFound"/>
    /// runs once a display answers, before the window is asked for.
    /// </summary>
    public static string? Open(CommandLine line, ConfigFlags flags, Action displayFound, Action<string> log)
    {
        using var display = DisplayCheck.Connect(out var problem);
        if (display is null)
        {
            return problem;
        }
        displayFound();
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        // Opened at the asked size up to a size every machine can hold; a bigger one is resized to
        // once the monitor is known. Not only a resize: without a window manager raylib never hears
        // of one it asked for itself, and would keep drawing at the first size.
        Raylib.InitWindow(Math.Min(line.Width, SafeFirstSide), Math.Min(line.Height, SafeFirstSide), "Arrow Ascent");
        if (!Raylib.IsWindowReady())
        {
            return "the window or its OpenGL context could not be created";
        }
        MaxTextureSize = QueryMaxTextureSize();
        var monitor = Raylib.GetCurrentMonitor();
        var (maxW, maxH) = Bound(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), MaxTextureSize);
        var (w, h) = (Math.Min(line.Width, maxW), Math.Min(line.Height, maxH));
        if ((w, h) != (line.Width, line.Height))
        {
            log($"Window: {line.Width}x{line.Height} does not fit this screen; opened at {w}x{h}");
        }
        (maxWidth, maxHeight) = (maxW, maxH);
        Raylib.SetWindowMaxSize(maxW, maxH);
        Raylib.SetWindowSize(w, h);
        var m = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)m.X + Math.Max(0, (maxW - w) / 2), (int)m.Y + Math.Max(0, (maxH - h) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return null;
    }

    /// <summary>
    /// Pulls a window that was made larger than the screen allows back within it (a window manager
    /// honours the limit, but any program may resize the window, and its buffers would follow).
    /// </summary>
    public static void KeepWithinBounds()
    {
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (w > maxWidth || h > maxHeight)
        {
            Raylib.SetWindowSize(Math.Min(w, maxWidth), Math.Min(h, maxHeight));
        }
    }

    /// <summary>The largest window: the monitor (when known) and the texture limit, whichever is smaller.</summary>
    internal static (int W, int H) Bound(int monitorW, int monitorH, int maxTexture) =>
        (Math.Min(monitorW > 0 ? monitorW : maxTexture, maxTexture), Math.Min(monitorH > 0 ? monitorH : maxTexture, maxTexture));

    private static int QueryMaxTextureSize()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var gl) || !NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var export))
        {
            return AssumedTextureSize;
        }
        var value = 0;
        ((delegate* unmanaged<int, int*, void>)export)(GlMaxTextureSize, &value);
        return value >= 1024 ? value : AssumedTextureSize;
    }
}
