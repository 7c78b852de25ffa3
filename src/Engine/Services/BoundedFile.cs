namespace ArrowAscent.Engine;

/// <summary>Reads a whole file that should be small, refusing what would stall or swamp the game.</summary>
public static class BoundedFile
{
    /// <summary>
    /// Reads <paramref name="path"/> whole when it is a regular file of at most
    /// <paramref name="maxBytes"/>; otherwise false with the reason in a few words (never the content).
    /// Never blocks on a pipe or device and never throws for what is on the disk.
    /// </summary>
    public static bool TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        bytes = [];
        try
        {
            if (Directory.Exists(path))
            {
                problem = "a folder sits in its place";
                return false;
            }
            using var stream = RegularFile.OpenRead(path);
            if (stream.Length > maxBytes)
            {
                problem = $"it is {stream.Length} bytes, over the {maxBytes} byte limit";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            problem = "";
            return true;
        }
        catch (NotRegularFileException)
        {
            problem = "it is a pipe or device, not a file";
        }
        catch (FileNotFoundException)
        {
            problem = "it is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        bytes = [];
        return false;
    }
}
