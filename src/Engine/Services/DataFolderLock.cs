namespace ArrowAscent.Engine;

/// <summary>
/// Claims a data folder for one running copy of the game, for as long as the copy runs: a second
/// copy on the same folder would otherwise overwrite the first one's finished runs when it closes.
/// The claim is an exclusive lock on a small file, which the operating system drops when the
/// process ends in any way, so a crash never leaves the folder claimed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "session.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Claims <paramref name="folder"/>; null when another running copy holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (the folder is read-only or missing).</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be written.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        if (RegularFile.KindOf(path) is FileKind.Directory or FileKind.Other)
        {
            AtomicFile.SetAside(path, "in-the-way");
        }
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    /// <summary>Releases the folder.</summary>
    public void Dispose() => stream.Dispose();
}
