namespace ArrowAscent.Engine;

/// <summary>
/// Messages for the player about the machine rather than the game (progress set aside, saving
/// off for this session), posted by services and shown once by the game in plain words. The same
/// text posted twice is shown once.
/// </summary>
public sealed class PlayerNotices
{
    private readonly Queue<string> waiting = new();
    private readonly HashSet<string> posted = new(StringComparer.Ordinal);

    /// <summary>Every notice posted this session, shown or not.</summary>
    public IReadOnlyCollection<string> Posted => posted;

    /// <summary>How many notices wait to be shown.</summary>
    public int Count => waiting.Count;

    /// <summary>Queues <paramref name="text"/> unless it was posted before.</summary>
    public void Post(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        if (posted.Add(text))
        {
            waiting.Enqueue(text);
        }
    }

    /// <summary>Takes the oldest waiting notice.</summary>
    public bool TryTake(out string text) => waiting.TryDequeue(out text!);
}
