namespace ArrowAscent.Engine;

/// <summary>The engine log of the thread's runtime.</summary>
public static class Log
{
    /// <summary>Writes one line to the host's log.</summary>
    public static void Write(string line) => Runtime.Current.Log.Write(line);
}
