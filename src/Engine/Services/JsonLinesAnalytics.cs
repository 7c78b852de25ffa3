using System.Text.Encodings.Web;
using System.Text.Json;

namespace ArrowAscent.Engine;

/// <summary>
/// Appends each analytics event to a local file as one JSON object per line:
/// <c>{"time":"…Z","event":"name","parameters":{…}}</c>. Nothing leaves the machine. A failing
/// disk is logged once and never reaches the game. A last line cut short (the program killed
/// mid-write) is ended before the next event, so it never swallows it; past
/// <see cref="MaxBytes"/> the log moves to "NAME.1" (replacing the one before) and starts afresh.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ILogSink log;
    private bool failing;

    /// <summary>Appends to <paramref name="path"/>, creating it and its folder when needed.</summary>
    public JsonLinesAnalytics(string path, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
    }

    /// <summary>The full path of the events file.</summary>
    public string Path { get; }

    /// <summary>The largest the log grows before it is moved aside.</summary>
    public long MaxBytes { get; init; } = 4L * 1024 * 1024;

    /// <inheritdoc/>
    public bool Enabled { get; set; } = true;

    /// <inheritdoc/>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!Enabled)
        {
            return;
        }
        var line = Encode(name, parameters, DateTime.UtcNow);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using var stream = OpenLog(line.Length);
            if (stream.Length > 0 && !EndsWithLineBreak())
            {
                stream.WriteByte((byte)'\n');
            }
            stream.Write(line);
            if (failing)
            {
                log.Write($"[analytics] Writing to {Path} works again.");
                failing = false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                log.Write($"[analytics] WARNING: could not write to {Path}: {e.Message} Events are dropped until it works again.");
                failing = true;
            }
        }
    }

    // A folder, pipe or device where the log belongs is moved aside (never emptied or deleted) and a new log begun.
    private FileStream OpenLog(int adding)
    {
        var kind = RegularFile.KindOf(Path);
        if (kind is FileKind.Directory or FileKind.Other)
        {
            var aside = AtomicFile.SetAside(Path, "in-the-way");
            log.Write($"[analytics] WARNING: {Path} was not a file; moved it to {aside} and began a new log.");
        }
        else if (kind == FileKind.Regular && new FileInfo(Path).Length + adding > MaxBytes)
        {
            File.Move(Path, Path + ".1", overwrite: true);
            log.Write($"[analytics] {Path} reached {MaxBytes / 1024} KiB; moved it to {Path}.1 and began a new log.");
        }
        return RegularFile.OpenAppend(Path);
    }

    private bool EndsWithLineBreak()
    {
        using var handle = File.OpenHandle(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = RandomAccess.GetLength(handle);
        Span<byte> last = stackalloc byte[1];
        return length == 0 || (RandomAccess.Read(handle, last, length - 1) == 1 && last[0] == (byte)'\n');
    }

    /// <summary>One event as a line of UTF-8 JSON, ending in a line break.</summary>
    internal static byte[] Encode(string name, IReadOnlyDictionary<string, object> parameters, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc);
            writer.WriteString("event", name);
            writer.WriteStartObject("parameters");
            foreach (var pair in parameters)
            {
                writer.WritePropertyName(pair.Key);
                WriteValue(writer, pair.Value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            // JSON has no NaN or infinity: those go out as text rather than break the line.
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            case Enum e:
                writer.WriteStringValue(e.ToString());
                break;
            case IFormattable formattable:
                writer.WriteStringValue(formattable.ToString(null, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }
}
