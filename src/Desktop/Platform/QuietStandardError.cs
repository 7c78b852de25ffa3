using System.Runtime.InteropServices;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Sends the process's standard error to nowhere while native code that prints its own
/// diagnostics runs (the sound libraries list every device they fail to open); the game then
/// reports the outcome in its own one line.
/// </summary>
internal readonly unsafe struct QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int ReadWrite = 2;

    private readonly nint libc;
    private readonly int saved;

    private QuietStandardError(nint libc, int saved)
    {
        this.libc = libc;
        this.saved = saved;
    }

    /// <summary>Mutes standard error until disposed; does nothing where it cannot (Windows, no libc).</summary>
    public static QuietStandardError Begin()
    {
        if (OperatingSystem.IsWindows() || !NativeLibrary.TryLoad(OperatingSystem.IsMacOS() ? "libc.dylib" : "libc.so.6", out var libc))
        {
            return default;
        }
        Console.Error.Flush();
        var dup = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(libc, "dup");
        var open = (delegate* unmanaged<byte*, int, int>)NativeLibrary.GetExport(libc, "open");
        var dup2 = (delegate* unmanaged<int, int, int>)NativeLibrary.GetExport(libc, "dup2");
        var close = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(libc, "close");
        int nowhere;
        fixed (byte* path = "/dev/null\0"u8)
        {
            nowhere = open(path, ReadWrite);
        }
        if (nowhere < 0)
        {
            return default;
        }
        var saved = dup(StandardError);
        if (saved < 0)
        {
            close(nowhere);
            return default;
        }
        dup2(nowhere, StandardError);
        close(nowhere);
        return new QuietStandardError(libc, saved);
    }

    public void Dispose()
    {
        if (libc == 0)
        {
            return;
        }
        var dup2 = (delegate* unmanaged<int, int, int>)NativeLibrary.GetExport(libc, "dup2");
        var close = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(libc, "close");
        dup2(saved, StandardError);
        close(saved);
    }
}
