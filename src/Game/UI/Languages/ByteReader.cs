using System.Text;

namespace ArrowAscent.Game.UI.Languages;

/// <summary>Reads a UTF-8 language file line by line and parses its key = value entries.</summary>
public sealed class ByteReader
{
    private readonly byte[] mBuffer;
    private int mOffset;

    public ByteReader(byte[] bytes)
    {
        mBuffer = bytes;
        // Editors add byte-order marks: skip UTF-8's, and read a UTF-16 file for what it says.
        if (bytes.AsSpan().StartsWith("\uFEFF"u8))
        {
            mOffset = 3;
        }
        else if (bytes.Length >= 2 && (bytes[0], bytes[1]) is (0xFF, 0xFE) or (0xFE, 0xFF))
        {
            var utf16 = bytes[0] == 0xFF ? Encoding.Unicode : Encoding.BigEndianUnicode;
            mBuffer = Encoding.UTF8.GetBytes(utf16.GetString(bytes, 2, bytes.Length - 2));
        }
    }

    public bool canRead => mOffset < mBuffer.Length;

    /// <summary>Why a language file's bytes cannot be used ("is empty", "is not UTF-8 text"); null when they can.</summary>
    public static string? Problem(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return "is empty";
        }
        var utf16 = bytes.Length >= 2 && (bytes[0], bytes[1]) is (0xFF, 0xFE) or (0xFE, 0xFF);
        return utf16 || System.Text.Unicode.Utf8.IsValid(bytes) ? null : "is not UTF-8 text";
    }

    /// <summary>The next line, skipping control bytes before it; null at the end.</summary>
    public string? ReadLine()
    {
        while (mOffset < mBuffer.Length && mBuffer[mOffset] < 0x20)
        {
            mOffset++;
        }
        if (mOffset >= mBuffer.Length)
        {
            mOffset = mBuffer.Length;
            return null;
        }
        var start = mOffset;
        while (mOffset < mBuffer.Length && mBuffer[mOffset] != '\r' && mBuffer[mOffset] != '\n')
        {
            mOffset++;
        }
        var line = Encoding.UTF8.GetString(mBuffer, start, mOffset - start);
        if (mOffset < mBuffer.Length)
        {
            mOffset++;
        }
        return line;
    }

    public Dictionary<string, string> ReadDictionary()
    {
        var dict = new Dictionary<string, string>();
        while (canRead)
        {
            var line = ReadLine();
            if (line is null)
            {
                break;
            }
            if (line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }
            var split = line.IndexOf('=', StringComparison.Ordinal);
            if (split <= 0 || split >= line.Length - 1)
            {
                continue;
            }
            var key = line[..split].Trim();
            var value = line[(split + 1)..].Trim();
            dict[key] = value.Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return dict;
    }
}
