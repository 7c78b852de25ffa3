using System.Runtime.InteropServices;

namespace ArrowAscent.Desktop.Tests;

/// <summary>
/// Asks an X11 window to close the way a window manager's close button does (a WM_DELETE_WINDOW
/// message), which the test display has no window manager to send.
/// </summary>
internal static unsafe class X11Close
{
    private const int ClientMessage = 33;

    public static bool Send(ulong window)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var atom = (delegate* unmanaged<nint, byte*, int, ulong>)NativeLibrary.GetExport(x11, "XInternAtom");
        var send = (delegate* unmanaged<nint, ulong, int, long, byte*, int>)NativeLibrary.GetExport(x11, "XSendEvent");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var display = open(0);
        if (display == 0)
        {
            return false;
        }
        ulong protocols;
        ulong delete;
        fixed (byte* p = "WM_PROTOCOLS\0"u8)
        {
            protocols = atom(display, p, 0);
        }
        fixed (byte* d = "WM_DELETE_WINDOW\0"u8)
        {
            delete = atom(display, d, 0);
        }
        // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.
        var ev = stackalloc byte[192];
        new Span<byte>(ev, 192).Clear();
        *(int*)ev = ClientMessage;
        *(nint*)(ev + 24) = display;
        *(ulong*)(ev + 32) = window;
        *(ulong*)(ev + 40) = protocols;
        *(int*)(ev + 48) = 32;
        *(ulong*)(ev + 56) = delete;
        var ok = send(display, window, 0, 0, ev) != 0;
        flush(display);
        close(display);
        return ok;
    }
}
