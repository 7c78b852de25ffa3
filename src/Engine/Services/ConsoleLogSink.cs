namespace ArrowAscent.Engine;

/// <summary>Writes log lines to the standard error stream, keeping standard output for the program's own output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter writer;

    /// <summary>Writes to <paramref name="writer"/>, or to standard error when none is given.</summary>
    public ConsoleLogSink(TextWriter? writer = null)
    {
        this.writer = writer ?? Console.Error;
    }

    /// <inheritdoc/>
    public void Write(string line) => writer.WriteLine(line);
}
