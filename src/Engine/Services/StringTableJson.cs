/*
 * Converts a table of strings to UTF-8 JSON bytes and back. Serialize sorts the keys and ends the
 * text with a newline; TryParse walks the tokens one by one and accepts just a single flat object
 * whose values are all strings. TryParse fills the caller's dictionary in place and leaves it
 * empty on every failure, so a caller never sees half a table.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ArrowAscent.Engine;

/// <summary>The on-disk shape of a key-value store: one JSON object of string to string, UTF-8.</summary>
internal static class StringTableJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page, so readable non-ASCII beats HTML-safe escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The root object takes the first level. The second lets the reader return the start of a
    /// nested value as a token, so TryParse can name its kind; anything deeper throws.
    /// </summary>
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 2,
    };

    /// <summary>Encodes the table with its keys in ordinal order, so equal tables give equal files.</summary>
    public static byte[] Serialize(Dictionary<string, string> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        // The writer must be disposed before the newline is added, or its pending bytes would not
        // yet be in the buffer.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                writer.WriteString(key, values[key]);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Decodes <paramref name="bytes"/> into <paramref name="values"/>. On failure returns false
    /// with a short description that never quotes the file's content.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, string> values, out string problem)
    {
        values.Clear();
        // Utf8JsonReader does not accept a byte order mark, so its three bytes are skipped. Error
        // positions then count from after the mark.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        try
        {
            if (!reader.Read())
            {
                problem = "the file is empty";
                return false;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "it is not a JSON object";
                return false;
            }
            // Each pass consumes one name and its value; the loop ends on the closing brace or
            // when no token is left.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                {
                    // Counts from the pairs stored so far: with two stored, a number in the next
                    // gives "entry 3 holds a number, not text".
                    problem = $"entry {values.Count + 1} holds a {Describe(reader.TokenType)}, not text";
                    values.Clear();
                    return false;
                }
                // The indexer lets a repeated key replace the earlier value, where Add would
                // throw.
                values[key] = reader.GetString()!;
            }
            if (reader.TokenType != JsonTokenType.EndObject)
            {
                problem = "the object is cut short";
                values.Clear();
                return false;
            }
            // Trailing white space, including the newline from Serialize, yields no token, so Read
            // returns false and the table is accepted.
            if (reader.Read())
            {
                problem = "it has content after the object";
                values.Clear();
                return false;
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = $"invalid JSON at line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}";
        }
        catch (InvalidOperationException)
        {
            // GetString throws this when the bytes of a name or value cannot be decoded.
            problem = "it holds text that is not valid UTF-8";
        }
        // Pairs stored before the exception are dropped.
        values.Clear();
        return false;
    }

    /// <summary>
    /// Names the kind of a token without its content, which keeps values out of the problem text.
    /// </summary>
    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "object",
        JsonTokenType.StartArray => "list",
        JsonTokenType.Number => "number",
        JsonTokenType.True or JsonTokenType.False => "true/false value",
        JsonTokenType.Null => "null",
        _ => "broken value",
    };
}
