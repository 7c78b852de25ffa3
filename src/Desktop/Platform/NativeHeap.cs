using System.Runtime.InteropServices;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Settings of the C library's allocator, which Skia's bitmaps and the GL driver's textures come
/// from. By default glibc raises its "map big blocks separately" size to the largest block freed,
/// so once a few painted frames have come and gone, blocks of megabytes are carved from the
/// threads' heaps and stay there after they are freed. A fixed size keeps every block of a
/// megabyte or more mapped on its own, handed back to the system when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int BigBlock = 1 << 20;

    /// <summary>Applies the settings; a C library without them (not glibc) is left as it is.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = Mallopt(MmapThreshold, BigBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
