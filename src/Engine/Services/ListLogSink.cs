namespace ArrowAscent.Engine;

/// <summary>Keeps the log's recent lines in memory, for tests to assert on.</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly List<string> lines = [];

    /// <summary>
    /// The most lines kept; past it the oldest half is dropped, so a session of any length stays
    /// within bounded memory. Tests never come near the default.
    /// </summary>
    public int Capacity { get; init; } = 10_000;

    /// <summary>How many lines were dropped to stay within <see cref="Capacity"/>.</summary>
    public long Dropped { get; private set; }

    /// <summary>The lines written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <inheritdoc/>
    public void Write(string line)
    {
        MakeRoom();
        lines.Add(line);
    }

    private void MakeRoom()
    {
        if (lines.Count >= Capacity)
        {
            var drop = Math.Max(1, Capacity / 2);
            lines.RemoveRange(0, drop);
            Dropped += drop;
        }
    }

    /// <summary>Whether any line contains <paramref name="text"/> (ordinal, ignoring case).</summary>
    public bool Contains(string text)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Contains(text, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets every line.</summary>
    public void Clear() => lines.Clear();
}
