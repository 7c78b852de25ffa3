using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ArrowAscent.Engine;

/// <summary>
/// Opens the game's own files without ever blocking: a pipe, socket or device put where a file
/// should be would stall a plain open for ever (until some other program writes to it), so on
/// Unix files are opened non-blocking and anything that is not a regular file is refused.
/// </summary>
internal static unsafe class RegularFile
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;

    private static readonly nint Libc = OperatingSystem.IsWindows() ? 0
        : NativeLibrary.TryLoad(OperatingSystem.IsMacOS() ? "libc.dylib" : "libc.so.6", out var h) ? h : 0;

    private static readonly delegate* unmanaged<byte*, int, int, int> OpenCall =
        Libc != 0 ? (delegate* unmanaged<byte*, int, int, int>)NativeLibrary.GetExport(Libc, "open") : null;

    /// <summary>The kind of what sits at <paramref name="path"/>.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }
        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }
        try
        {
            using var stream = OpenRead(path);
            return FileKind.Regular;
        }
        catch (NotRegularFileException)
        {
            return FileKind.Other;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable but a file all the same: the caller's own open reports why.
            return FileKind.Regular;
        }
    }

    /// <summary>Opens an existing regular file for reading.</summary>
    /// <exception cref="NotRegularFileException">Something other than a regular file is there.</exception>
    public static FileStream OpenRead(string path) =>
        Open(path, ReadOnly, FileAccess.Read, static p => new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read));

    /// <summary>Opens a regular file for appending, creating it when missing.</summary>
    /// <exception cref="NotRegularFileException">Something other than a regular file is there.</exception>
    public static FileStream OpenAppend(string path) =>
        Open(path, WriteOnly | Flags.Append | Flags.Create, FileAccess.Write,
            static p => new FileStream(p, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));

    private static FileStream Open(string path, int mode, FileAccess access, Func<string, FileStream> plain)
    {
        if (OpenCall is null)
        {
            return plain(path);
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        int fd;
        fixed (byte* p = bytes)
        {
            fd = OpenCall(p, mode | Flags.NonBlocking | Flags.CloseOnExec, 0x1b6);
        }
        if (fd < 0)
        {
            var errno = Marshal.GetLastSystemError();
            var message = Marshal.GetPInvokeErrorMessage(errno);
            // ENXIO: a pipe with nobody reading it, opened for writing.
            if (errno == Flags.NoSuchDeviceOrAddress)
            {
                throw new NotRegularFileException(path);
            }
            if (errno is 2)
            {
                throw new FileNotFoundException($"Could not find file '{path}'.", path);
            }
            if (errno is 1 or 13)
            {
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied: {message}.");
            }
            throw new IOException($"{path}: {message}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try
        {
            stream = new FileStream(handle, access, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new NotRegularFileException(path);
        }
        return stream;
    }

    private static class Flags
    {
        public static readonly int NonBlocking = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
        public static readonly int CloseOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
        public static readonly int Append = OperatingSystem.IsMacOS() ? 0x8 : 0x400;
        public static readonly int Create = OperatingSystem.IsMacOS() ? 0x200 : 0x40;
        public static readonly int NoSuchDeviceOrAddress = 6;
    }
}
