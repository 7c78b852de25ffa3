using System.Runtime.InteropServices;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Says whether a window can be opened at all, before raylib tries: on Linux its window layer
/// speaks X11, and without a reachable X server raylib's GL set-up crashes the process instead of
/// reporting the failure.
/// </summary>
internal sealed unsafe class DisplayCheck : IDisposable
{
    private readonly nint x11;
    private readonly nint connection;

    private DisplayCheck(nint x11, nint connection)
    {
        this.x11 = x11;
        this.connection = connection;
    }

    /// <summary>
    /// Connects to the display, or gives the reason (one line) why it cannot. Keep the result until
    /// the window is open: an X server with no client left resets itself, and a window asked for
    /// during that reset fails.
    /// </summary>
    public static DisplayCheck? Connect(out string? problem)
    {
        problem = null;
        return OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? ConnectX11(Environment.GetEnvironmentVariable("DISPLAY"), out problem)
            : new DisplayCheck(0, 0);
    }

    internal static DisplayCheck? ConnectX11(string? display, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "no display: DISPLAY is not set (run it on a desktop, or under xvfb-run)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var connection = open(0);
        if (connection == 0)
        {
            problem = $"cannot connect to the display {display}";
            return null;
        }
        return new DisplayCheck(x11, connection);
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(connection);
        }
    }
}
