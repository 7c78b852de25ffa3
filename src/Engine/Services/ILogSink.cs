namespace ArrowAscent.Engine;

/// <summary>Where the engine's log lines go.</summary>
public interface ILogSink
{
    /// <summary>Writes one complete line (without its line break).</summary>
    void Write(string line);
}
