namespace ArrowAscent.Engine;

/// <summary>
/// A key-value store kept in one UTF-8 JSON file. Every change is written at once and atomically
/// (temporary file, flush, rename, previous copy kept as <c>name.bak</c>), so a crash at any point
/// leaves the last complete save. A damaged file is set aside as <c>name.damaged-&lt;UTC time&gt;</c>
/// and never deleted; the backup or an empty store is used instead. Neither file content nor a
/// failing disk makes this class throw: problems are logged and the values stay in memory.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>The largest file accepted on load or written on save (16 MiB).</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private const string LogPrefix = "[store] ";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly ILogSink log;
    private readonly PlayerNotices? notices;
    private readonly string what;
    private readonly bool keepDiskAsItIs;
    private bool readOnly;
    private bool failing;

    /// <summary>Opens the store at <paramref name="path"/>, loading the file, else its backup, else nothing.</summary>
    /// <param name="path">The store's file.</param>
    /// <param name="log">Where every problem is reported in full.</param>
    /// <param name="notices">Where the player is told, in plain words, about progress set aside or not saved.</param>
    /// <param name="what">What the file holds, as the player calls it ("Your saved progress").</param>
    /// <param name="readOnly">Load only, and never change anything on the disk (another copy of the game owns the folder).</param>
    public FileKeyValueStore(string path, ILogSink log, PlayerNotices? notices = null, string what = "Your saved progress", bool readOnly = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(what);
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.notices = notices;
        this.what = what;
        keepDiskAsItIs = readOnly;
        this.readOnly = readOnly;
        Load();
    }

    /// <summary>The full path of the store's file.</summary>
    public string Path { get; }

    /// <summary>Whether the last change could not be written; <see cref="Save"/> retries.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>
    /// True when an existing file could not be read at start (locked, no permission): changes are
    /// then kept in memory only, so that a file we could not read is never overwritten.
    /// </summary>
    public bool IsReadOnly => readOnly;

    /// <summary>
    /// Raised after each write that reached the disk (renamed into place, the folder flushed where
    /// the system allows), on the thread that changed the store.
    /// </summary>
    public event Action<FileKeyValueStore>? Saved;

    /// <summary>The number of stored keys.</summary>
    public int Count => values.Count;

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal) && !HasUnsavedChanges)
        {
            return;
        }
        values[key] = value;
        Save();
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key) || HasUnsavedChanges)
        {
            Save();
        }
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    /// <summary>Writes the current values now; returns whether they reached the disk.</summary>
    public bool Save()
    {
        HasUnsavedChanges = true;
        if (readOnly)
        {
            return false;
        }
        var bytes = StringTableJson.Serialize(values);
        if (bytes.LongLength > MaxFileBytes)
        {
            log.Write($"{LogPrefix}WARNING: not saved {Path}: the store would be {bytes.LongLength} bytes, over the {MaxFileBytes} byte limit; the change is kept in memory only.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            AtomicFile.Write(Path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                log.Write($"{LogPrefix}WARNING: could not save {Path}: {e.Message} The change is kept in memory and saved with the next change.");
                notices?.Post($"{what} could not be saved. The game keeps trying with every change.");
                failing = true;
            }
            return false;
        }
        if (failing)
        {
            log.Write($"{LogPrefix}Saved {Path} again after the earlier failure.");
            failing = false;
        }
        HasUnsavedChanges = false;
        Saved?.Invoke(this);
        return true;
    }

    private void Load()
    {
        if (!keepDiskAsItIs)
        {
            RemoveUnfinishedWrite();
        }
        var main = TryLoad(Path);
        if (main == Outcome.Loaded)
        {
            log.Write($"{LogPrefix}Loaded {values.Count} keys from {Path}.");
            return;
        }
        var backupPath = AtomicFile.BackupPath(AtomicFile.FinalTarget(Path));
        var backup = TryLoad(backupPath);
        var why = main == Outcome.Missing ? "the file is missing" : "the file could not be used";
        if (backup == Outcome.Loaded)
        {
            log.Write($"{LogPrefix}Loaded {values.Count} keys from the backup {backupPath}, because {why}.");
            if (main == Outcome.Unusable && !keepDiskAsItIs)
            {
                notices?.Post($"{what} could not be read. It was kept aside; the last backup is used.");
            }
            return;
        }
        if (main == Outcome.Missing && backup == Outcome.Missing)
        {
            log.Write($"{LogPrefix}No saved data at {Path} yet; starting with an empty store.");
            return;
        }
        log.Write($"{LogPrefix}WARNING: neither {Path} nor its backup could be used; starting with an empty store.");
        if (!keepDiskAsItIs)
        {
            notices?.Post($"{what} could not be read. It was kept aside; the game starts afresh.");
        }
    }

    private Outcome TryLoad(string file)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(file))
            {
                return SetAside(file, "a folder sits in its place", null);
            }
            if (!File.Exists(file))
            {
                return Outcome.Missing;
            }
            using var stream = RegularFile.OpenRead(file);
            if (stream.Length > MaxFileBytes)
            {
                return SetAside(file, $"it is {stream.Length} bytes, over the {MaxFileBytes} byte limit", stream);
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (FileNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (NotRegularFileException)
        {
            return SetAside(file, "it is a pipe or device, not a file", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoReadOnly($"cannot read {file}: {e.Message}");
            return Outcome.Unusable;
        }
        return StringTableJson.TryParse(bytes, values, out var problem) ? Outcome.Loaded : SetAside(file, problem, null);
    }

    private Outcome SetAside(string file, string problem, FileStream? open)
    {
        open?.Dispose();
        if (keepDiskAsItIs)
        {
            log.Write($"{LogPrefix}WARNING: {file} is damaged ({problem}); left as it is.");
            return Outcome.Unusable;
        }
        try
        {
            var aside = AtomicFile.SetAside(file, "damaged");
            log.Write($"{LogPrefix}WARNING: {file} is damaged ({problem}); kept it as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoReadOnly($"{file} is damaged ({problem}) and could not be set aside: {e.Message}");
        }
        return Outcome.Unusable;
    }

    private void GoReadOnly(string reason)
    {
        readOnly = true;
        log.Write($"{LogPrefix}WARNING: {reason} Changes this session stay in memory so that file is not overwritten.");
        notices?.Post($"{what} could not be opened. This session plays without saving.");
    }

    // A temporary file means a crash before the rename: the named file still holds the last
    // complete save, and the temporary one may be cut short, so it is never trusted.
    private void RemoveUnfinishedWrite()
    {
        var temp = AtomicFile.TempPath(AtomicFile.FinalTarget(Path));
        if (RegularFile.KindOf(temp) == FileKind.Regular && AtomicFile.TryDelete(temp))
        {
            log.Write($"{LogPrefix}Removed the unfinished write {temp} left by an earlier exit; the last complete save is used.");
        }
    }

    private enum Outcome
    {
        Missing,
        Loaded,
        Unusable,
    }
}
