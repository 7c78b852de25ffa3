using System.Runtime.InteropServices;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// The mouse's raw button presses and releases, read from the X server on a connection of our own
/// (XInput 2.2 raw events on the root window, which any number of clients may select, so raylib's
/// window keeps its own events). Each press and release arrives as itself, even when both fall
/// between two frames. Buttons come as the pointer's logical numbers (1 left, 2 middle, 3 right,
/// 8 back, 9 forward): raw events carry the physical button, so the pointer mapping is applied.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventBytes = 192;
    private const int MapLength = 256;

    private readonly nint display;
    private readonly int opcode;
    private readonly byte* ev;
    private readonly byte* map;
    private int mapped;
    private bool disposed;

    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, byte*, int> next;
    private readonly delegate* unmanaged<nint, byte*, int> getData;
    private readonly delegate* unmanaged<nint, byte*, void> freeData;
    private readonly delegate* unmanaged<nint, byte*, int, int> getPointerMapping;
    private readonly delegate* unmanaged<nint, int> close;

    private X11RawButtons(nint x11, nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        next = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        getPointerMapping = (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
        close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        ev = (byte*)NativeMemory.AllocZeroed(EventBytes);
        map = (byte*)NativeMemory.AllocZeroed(MapLength);
        ReadMapping();
    }

    /// <summary>
    /// Connects to the display raylib's window is on and asks for raw button events, or gives the
    /// reason (one line) why that cannot be done here.
    /// </summary>
    public static X11RawButtons? Open(out string? problem)
    {
        problem = null;
        // The event layouts read below are those of 64-bit Linux.
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            problem = "raw mouse buttons are read on 64-bit Linux only";
            return null;
        }
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            problem = "no X display (DISPLAY is not set)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            problem = "the XInput library (libXi.so.6) is not installed";
            return null;
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeNow = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var display = open(0);
        if (display == 0)
        {
            problem = "cannot open a second connection to the display";
            return null;
        }
        var opcode = SelectRawButtons(x11, xi, display, out problem);
        if (opcode < 0)
        {
            closeNow(display);
            return null;
        }
        return new X11RawButtons(x11, display, opcode);
    }

    /// <summary>The extension's opcode once raw button events are selected, else -1 and the reason.</summary>
    private static int SelectRawButtons(nint x11, nint xi, nint display, out string? problem)
    {
        problem = null;
        // Every request is checked for support before it is made: Xlib's default error handler ends the process.
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
            {
                problem = "the X server has no XInput extension";
                return -1;
            }
        }
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 2))
        {
            problem = $"the X server speaks XInput {major}.{minor}, not 2.2";
            return -1;
        }
        var root = (delegate* unmanaged<nint, ulong>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var select = (delegate* unmanaged<nint, ulong, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        // XIEventMask: device id, mask length, mask pointer. Master devices only, so a click comes once, not also from its physical device.
        var mask = stackalloc byte[16];
        *(int*)mask = AllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        if (select(display, root(display), mask, 1) != 0)
        {
            problem = "the X server refused raw button events";
            return -1;
        }
        flush(display);
        return opcode;
    }

    /// <summary>
    /// The next button event that has arrived, without waiting: its logical button and whether it
    /// went down. False once nothing is left to read.
    /// </summary>
    public bool TryRead(out int button, out bool pressed)
    {
        button = 0;
        pressed = false;
        while (!disposed && pending(display) > 0)
        {
            next(display, ev);
            var type = *(int*)ev;
            // XMappingEvent's request: the pointer's buttons were remapped (a left-handed setting).
            if (type == MappingNotify && *(int*)(ev + 40) == MappingPointer)
            {
                ReadMapping();
                continue;
            }
            // XGenericEventCookie: extension at 32, event type at 36, data at 48.
            if (type != GenericEvent || *(int*)(ev + 32) != opcode || getData(display, ev) == 0)
            {
                continue;
            }
            var kind = *(int*)(ev + 36);
            // XIRawEvent's detail (the physical button) sits at 56.
            var physical = *(int*)(*(byte**)(ev + 48) + 56);
            freeData(display, ev);
            if (kind != RawButtonPress && kind != RawButtonRelease)
            {
                continue;
            }
            button = physical >= 1 && physical <= mapped ? map[physical - 1] : physical;
            pressed = kind == RawButtonPress;
            return true;
        }
        return false;
    }

    private void ReadMapping() => mapped = Math.Clamp(getPointerMapping(display, map, MapLength), 0, MapLength);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        close(display);
        NativeMemory.Free(ev);
        NativeMemory.Free(map);
    }
}
