namespace ArrowAscent.Engine;

/// <summary>Keeps every line in memory, for tests to assert on.</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly List<string> lines = [];

    /// <summary>The lines written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <inheritdoc/>
    public void Write(string line) => lines.Add(line);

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
