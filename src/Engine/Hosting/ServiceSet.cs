namespace ArrowAscent.Engine;

/// <summary>The platform services a host provides to the game.</summary>
public sealed class ServiceSet
{
    public required IAudioService Audio { get; init; }

    public required IKeyValueStore Store { get; init; }

    public required ISocialService Social { get; init; }

    public required IAnalyticsService Analytics { get; init; }

    public required IRandomSource Random { get; init; }

    public required ILogSink Log { get; init; }

    /// <summary>Messages the game shows the player once, about saves and the machine.</summary>
    public PlayerNotices Notices { get; init; } = new();

    /// <summary>Opens and closes a read stream to an address; null where no network may be used.</summary>
    public Func<string, bool>? ConnectivityProbe { get; init; }
}
