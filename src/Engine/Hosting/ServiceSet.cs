namespace ArrowAscent.Engine;

/// <summary>The platform services a host provides to the game.</summary>
public sealed class ServiceSet
{
    /// <summary>Plays named sounds and music.</summary>
    public required IAudioService Audio { get; init; }

    /// <summary>Where the game keeps its saved record and settings.</summary>
    public required IKeyValueStore Store { get; init; }

    /// <summary>Sign-in, achievements and leaderboards.</summary>
    public required ISocialService Social { get; init; }

    /// <summary>Receives the game's named events.</summary>
    public required IAnalyticsService Analytics { get; init; }

    /// <summary>The random source behind <see cref="Rng"/>.</summary>
    public required IRandomSource Random { get; init; }

    /// <summary>Where engine and game log lines go.</summary>
    public required ILogSink Log { get; init; }

    /// <summary>Messages the game shows the player once, about saves and the machine.</summary>
    public PlayerNotices Notices { get; init; } = new();

    /// <summary>Opens and closes a read stream to an address; null where no network may be used.</summary>
    public IConnectivityProbe? ConnectivityProbe { get; init; }

    /// <summary>The clipboard the share action writes to.</summary>
    public IClipboard Clipboard { get; init; } = new HeadlessClipboard();

    /// <summary>The language files the program ships with.</summary>
    public ILanguageFileSource LanguageFiles { get; init; } = FolderLanguageFileSource.BesideProgram;
}
