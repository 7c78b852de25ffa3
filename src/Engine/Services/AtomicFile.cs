using System.Globalization;

namespace ArrowAscent.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content under
/// its name, never a mix: write a temporary file beside it, flush it to the disk, then rename.
/// </summary>
internal static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";

    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Writes <paramref name="bytes"/> as the new content of <paramref name="path"/>, keeping the previous copy as the backup.</summary>
    /// <exception cref="IOException">The disk is full, the folder is read-only or the file is locked.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                File.Replace(temp, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a damaged file out of the way under a dated name beside it, and returns that name.</summary>
    public static string SetAside(string path, string label)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{path}.{label}-{stamp}-{n}";
        }
        File.Move(path, target);
        return target;
    }

    /// <summary>Deletes <paramref name="path"/> if it can; a leftover is harmless, so failures are ignored.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
