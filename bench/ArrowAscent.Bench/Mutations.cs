using System.Text;
using CsCheck;

namespace ArrowAscent.Bench;

/// <summary>
/// Inputs made from a seed corpus the way damage and hostility make them: flipped bits, cut and
/// repeated stretches, stray bytes, the tokens a format is built of, encodings it does not expect
/// and pieces of other files.
/// </summary>
public static class Mutations
{
    private static readonly byte[][] Tokens =
    [
        "\""u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(), "["u8.ToArray(), "]"u8.ToArray(), ":"u8.ToArray(), ","u8.ToArray(),
        "<"u8.ToArray(), ">"u8.ToArray(), "</"u8.ToArray(), "/>"u8.ToArray(), "&"u8.ToArray(), "&amp;"u8.ToArray(), "&#0;"u8.ToArray(),
        "&#x10FFFF;"u8.ToArray(), "<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]>"u8.ToArray(), "&e;"u8.ToArray(),
        "<xi:include href=\"/etc/passwd\" xmlns:xi=\"http://www.w3.org/2001/XInclude\"/>"u8.ToArray(),
        "<![CDATA["u8.ToArray(), "]]>"u8.ToArray(), "<?xml version=\"1.0\" encoding=\"utf-16\"?>"u8.ToArray(),
        "="u8.ToArray(), "//"u8.ToArray(), "\\n"u8.ToArray(), "\\u0000"u8.ToArray(), "\\uD800"u8.ToArray(), " Mobile"u8.ToArray(),
        "\r\n"u8.ToArray(), "\n"u8.ToArray(), [0], [0xFF, 0xFE], [0xFE, 0xFF], [0xEF, 0xBB, 0xBF], [0xC3], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80],
        "-1"u8.ToArray(), "2147483648"u8.ToArray(), "-9223372036854775809"u8.ToArray(), "1e308"u8.ToArray(), "NaN"u8.ToArray(),
        "1e-400"u8.ToArray(), "true"u8.ToArray(), "null"u8.ToArray(), "--size"u8.ToArray(), "--frames"u8.ToArray(), "99999x0"u8.ToArray(),
    ];

    /// <summary>Inputs drawn from <paramref name="corpus"/>: one of its files, changed a few times over.</summary>
    public static Gen<byte[]> From(IReadOnlyList<byte[]> corpus) =>
        Gen.Select(Gen.Int[0, corpus.Count - 1], Gen.Int[0, 8], Gen.Int, (file, rounds, seed) => Mutate(corpus, file, rounds, seed));

    /// <summary>File <paramref name="file"/> of the corpus after <paramref name="rounds"/> changes drawn from <paramref name="seed"/>.</summary>
    public static byte[] Mutate(IReadOnlyList<byte[]> corpus, int file, int rounds, int seed)
    {
        var random = new Random(seed);
        var bytes = new List<byte>(corpus[file]);
        for (var r = 0; r < rounds; r++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            var span = bytes.Count == 0 ? 0 : random.Next(Math.Min(64, bytes.Count - at) + 1);
            switch (random.Next(9))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, span);
                    break;
                case 2:
                    for (var i = random.Next(1, 9); i > 0; i--)
                    {
                        bytes.Insert(at, (byte)random.Next(256));
                    }
                    break;
                case 3:
                    bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]);
                    break;
                case 4:
                    // A stretch repeated many times: deep nesting, long lines, a swollen file.
                    var piece = bytes.GetRange(at, span).ToArray();
                    for (var i = random.Next(2, 200); i > 0 && bytes.Count < 1 << 20; i--)
                    {
                        bytes.InsertRange(at, piece);
                    }
                    break;
                case 5:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 6:
                    var other = corpus[random.Next(corpus.Count)];
                    var from = other.Length == 0 ? 0 : random.Next(other.Length);
                    bytes.InsertRange(at, other.AsSpan(from, Math.Min(other.Length - from, random.Next(256))).ToArray());
                    break;
                case 7:
                    bytes = [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString([.. bytes]))];
                    break;
                default:
                    for (var i = at; i < at + span; i++)
                    {
                        bytes[i] = (byte)(random.Next(2) == 0 ? 0 : 0xFF);
                    }
                    break;
            }
        }
        return [.. bytes];
    }
}
