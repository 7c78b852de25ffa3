namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// How the caches write a file: whole, into a temporary beside it, then renamed over it, so a
/// reader (another start, another build) never meets half a file.
/// </summary>
internal static class CacheFiles
{
    /// <summary>A temporary name for <paramref name="path"/>, one per process and thread, so two writers never share one.</summary>
    public static string TemporaryFor(string path) => $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";

    /// <summary>A new file at <paramref name="temporary"/> for one writer.</summary>
    public static FileStream Create(string temporary) => new(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }
}
