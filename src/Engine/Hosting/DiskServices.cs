namespace ArrowAscent.Engine;

/// <summary>
/// The services a game keeps on the disk, opened as the desktop game opens them: the record store
/// (prefs.json), the online-service stand-in's store (social.json) and the event log
/// (analytics.jsonl) in the data folder, claimed for this process. When the folder cannot be used,
/// or another running copy holds it, everything stays in memory (loaded from the disk where it can
/// be read) and the player is told once.
/// </summary>
public sealed class DiskServices : IDisposable
{
    private readonly DataFolderLock? claim;

    private DiskServices(IKeyValueStore store, IKeyValueStore socialStore, IAnalyticsService analytics, PlayerNotices notices, string? folder, DataFolderLock? claim)
    {
        Store = store;
        SocialStore = socialStore;
        Analytics = analytics;
        Notices = notices;
        Folder = folder;
        this.claim = claim;
    }

    /// <summary>The saved record's store.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The store of the local online service (achievements, leaderboards).</summary>
    public IKeyValueStore SocialStore { get; }

    /// <summary>The event log the game's analytics events are appended to.</summary>
    public IAnalyticsService Analytics { get; }

    /// <summary>What the player should be told about the saves.</summary>
    public PlayerNotices Notices { get; }

    /// <summary>The data folder, or null when none could be used.</summary>
    public string? Folder { get; }

    /// <summary>Whether changes reach the disk (this process holds the folder).</summary>
    public bool Saving => claim is not null;

    /// <summary>Opens the services in the folder <see cref="DataFolder.Resolve(string?)"/> chooses for <paramref name="dataDir"/>.</summary>
    public static DiskServices Open(string? dataDir, ILogSink log) => Open(dataDir, log, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Open(string?, ILogSink)"/>, reading environment variables through <paramref name="environment"/>.</summary>
    public static DiskServices Open(string? dataDir, ILogSink log, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(log);
        var notices = new PlayerNotices();
        string dir;
        DataFolderLock? claim;
        try
        {
            dir = DataFolder.Resolve(dataDir, environment);
            claim = DataFolderLock.TryAcquire(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Warning: {e.Message}; progress is kept in memory only for this session");
            notices.Post("The save folder cannot be used. This session plays without saving.");
            return new DiskServices(new MemoryKeyValueStore(), new MemoryKeyValueStore(), new RecordingAnalytics(), notices, null, null);
        }
        var readOnly = claim is null;
        if (readOnly)
        {
            log.Write($"Saves: {dir} is in use by another running copy of the game; this one loads it but saves nothing");
            notices.Post("Another copy of the game is using these saves. This one plays without saving.");
        }
        else
        {
            log.Write($"Saves: {dir}");
        }
        var store = new FileKeyValueStore(Path.Combine(dir, "prefs.json"), log, notices, "Your saved progress", readOnly);
        var social = new FileKeyValueStore(Path.Combine(dir, "social.json"), log, notices, "Your achievements and scores", readOnly);
        IAnalyticsService analytics = readOnly ? new RecordingAnalytics() : new JsonLinesAnalytics(Path.Combine(dir, "analytics.jsonl"), log);
        return new DiskServices(store, social, analytics, notices, dir, claim);
    }

    /// <summary>Gives the folder back to other copies; call after the last save.</summary>
    public void Dispose() => claim?.Dispose();
}
