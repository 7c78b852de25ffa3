using System.Runtime.InteropServices;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Puts the calling thread below the game's own. <see cref="Thread.Priority"/> alone does nothing
/// on Linux, where each thread has its own nice value: work beside the game would take cores
/// from its frames on equal terms.
/// </summary>
internal static partial class BackgroundPriority
{
    private const int PrioProcess = 0;
    private const int Nice = 10;

    public static void Lower()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        if (OperatingSystem.IsLinux())
        {
            // On Linux "the process" 0 is the calling thread; failing leaves it as it was, which only costs speed.
            _ = SetPriority(PrioProcess, 0, Nice);
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, uint who, int prio);
}
