using System.Globalization;
using ArrowAscent.Engine;
using Raylib_cs;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Keeps the window's place, size and full-screen state between runs, under its own store key.
/// The command line's --size and --fullscreen win over what was kept; a kept place that no
/// monitor shows any more, or a damaged entry, is ignored (the log says so) and the window opens
/// centred as usual.
/// </summary>
internal sealed class WindowMemory(IKeyValueStore store, ILogSink log)
{
    public const string STORE_KEY = "Options.Window";

    private (int X, int Y, int W, int H) windowed;
    private bool known;

    /// <summary>Puts the window where it was last time; returns whether it was in full screen.</summary>
    public bool Restore(CommandLine line)
    {
        Note();
        if (!store.HasKey(STORE_KEY))
        {
            return line.Fullscreen;
        }
        var text = store.GetString(STORE_KEY);
        if (!TryParse(text, out var x, out var y, out var w, out var h, out var full))
        {
            log.Write($"Window: the kept place '{(text.Length > 40 ? text[..40] : text)}' is damaged; the window opens centred");
            store.DeleteKey(STORE_KEY);
            return line.Fullscreen;
        }
        if (!line.SizeGiven)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var (maxW, maxH) = GameWindow.Bound(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), GameWindow.MaxTextureSize);
            Raylib.SetWindowSize(Math.Min(w, maxW), Math.Min(h, maxH));
            if (OnSomeMonitor(x, y, w, h))
            {
                Raylib.SetWindowPosition(x, y);
            }
        }
        Note();
        return line.Fullscreen || full;
    }

    /// <summary>Remembers the windowed place now (before going full screen, and every frame while windowed).</summary>
    public void Note()
    {
        var p = Raylib.GetWindowPosition();
        windowed = ((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        known = true;
    }

    /// <summary>Keeps the last windowed place and whether the window is in full screen now.</summary>
    public void Save(bool fullScreen)
    {
        if (!known)
        {
            return;
        }
        var (x, y, w, h) = windowed;
        store.SetString(STORE_KEY, string.Create(CultureInfo.InvariantCulture, $"{x},{y},{w},{h},{(fullScreen ? 1 : 0)}"));
    }

    internal static bool TryParse(string text, out int x, out int y, out int w, out int h, out bool full)
    {
        x = y = w = h = 0;
        full = false;
        var parts = text.Split(',');
        if (parts.Length != 5
            || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out x)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out y)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            || !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            || parts[4] is not ("0" or "1"))
        {
            return false;
        }
        full = parts[4] == "1";
        return w is >= CommandLine.MinSide and <= CommandLine.MaxSide && h is >= CommandLine.MinSide and <= CommandLine.MaxSide
            && Math.Abs((long)x) < 1_000_000 && Math.Abs((long)y) < 1_000_000;
    }

    /// <summary>A good part of the window's title area is on a monitor, so the player can reach it.</summary>
    private static bool OnSomeMonitor(int x, int y, int w, int h)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            var (mx, my, mw, mh) = ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            var overlapW = Math.Min(x + w, mx + mw) - Math.Max(x, mx);
            if (overlapW >= Math.Min(100, w) && y >= my - 20 && y < my + mh - 40)
            {
                return true;
            }
        }
        return false;
    }
}
