using System.Globalization;

namespace ArrowAscent.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content under
/// its name, never a mix: write a temporary file beside it, flush it to the disk, rename, then
/// flush the folder so the rename itself survives a power cut.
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
        path = FinalTarget(path);
        var temp = TempPath(path);
        ClearTheWay(path);
        ClearTheWay(temp);
        ClearTheWay(BackupPath(path));
        try
        {
            // CreateNew after clearing: an existing pipe would block the open, and is never reused.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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
            FolderSync.Flush(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// The file a symbolic link at <paramref name="path"/> finally points to, else the path itself:
    /// a save replaces the target (with its temporary and backup files beside it), so the link
    /// stays a link and whatever else reads the target sees the new content.
    /// </summary>
    public static string FinalTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target ? target.FullName : path;
        }
        catch (IOException)
        {
            // A loop of links: the plain name is used, and the open reports the problem.
            return path;
        }
    }

    /// <summary>
    /// Moves a damaged file (or a folder in a file's place) out of the way under a dated name beside
    /// it that nothing else uses, and returns that name.
    /// </summary>
    public static string SetAside(string path, string label)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{path}.{label}-{stamp}-{n}";
        }
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }
        return target;
    }

    // The temporary and backup names are ours: a stale file there is removed, but a folder (or
    // anything we did not make) is moved aside whole, so a save never fails on it for ever.
    private static void ClearTheWay(string path)
    {
        switch (RegularFile.KindOf(path))
        {
            case FileKind.Directory or FileKind.Other:
                SetAside(path, "in-the-way");
                break;
            case FileKind.Regular when path.EndsWith(".tmp", StringComparison.Ordinal):
                File.Delete(path);
                break;
        }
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
