namespace ArrowAscent.Engine;

/// <summary>A pipe, socket or device sits where a regular file was expected.</summary>
internal sealed class NotRegularFileException(string path)
    : IOException($"{path} is not a regular file (a pipe, socket or device sits there)")
{
    public string FilePath { get; } = path;
}
