using System.Runtime.InteropServices;

namespace ArrowAscent.Engine;

/// <summary>
/// Flushes a folder's entries to the disk. A rename is only durable once the folder holding it is
/// flushed: without it a power cut just after a save can bring back the previous name (and so
/// the previous save) on some file systems. Windows has no such call; NTFS journals the rename.
/// </summary>
internal static unsafe class FolderSync
{
    private const int ReadOnly = 0;

    private static readonly nint Libc = OperatingSystem.IsWindows() ? 0
        : NativeLibrary.TryLoad(OperatingSystem.IsMacOS() ? "libc.dylib" : "libc.so.6", out var h) ? h : 0;

    private static readonly delegate* unmanaged<byte*, int, int> Open =
        Libc != 0 ? (delegate* unmanaged<byte*, int, int>)NativeLibrary.GetExport(Libc, "open") : null;

    private static readonly delegate* unmanaged<int, int> Fsync =
        Libc != 0 ? (delegate* unmanaged<int, int>)NativeLibrary.GetExport(Libc, "fsync") : null;

    private static readonly delegate* unmanaged<int, int> Close =
        Libc != 0 ? (delegate* unmanaged<int, int>)NativeLibrary.GetExport(Libc, "close") : null;

    /// <summary>Flushes <paramref name="folder"/>; false when the system could not (the save itself stands).</summary>
    public static bool Flush(string folder)
    {
        if (Open is null)
        {
            return false;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(folder + "\0");
        int fd;
        fixed (byte* p = bytes)
        {
            fd = Open(p, ReadOnly);
        }
        if (fd < 0)
        {
            return false;
        }
        var ok = Fsync(fd) == 0;
        Close(fd);
        return ok;
    }
}
