namespace ArrowAscent.Engine;

/// <summary>The engine log of the thread's runtime.</summary>
public static class Log
{
    public static void Write(string line) => Runtime.Current.Log.Write(line);
}
