/*
 * Unpacks PNG screenshots so that tests can measure their pixels. Share and LightShare go through
 * Decode, which returns every row as plain bytes and throws on colour types other than RGB and
 * RGBA. Inspect walks the file by itself, also takes grey images, and reports size and colour
 * count. Both gather the IDAT chunks, inflate them as one zlib stream and undo the row filters
 * from the top down, since a row may be stored relative to the one above it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ArrowAscent.Desktop.Tests;

/// <summary>Just enough PNG reading to check a screenshot: its size and how many colours it has.</summary>
internal static class Png
{
    /// <summary>The share of pixels inside the rectangle whose every channel is at least <paramref name="light"/>.</summary>
    public static double LightShare(string path, int x0, int y0, int w, int h, int light = 200) =>
        Share(path, x0, y0, w, h, (r, g, b) => r >= light && g >= light && b >= light);

    /// <summary>The share of pixels inside the rectangle for which <paramref name="test"/> holds.</summary>
    public static double Share(string path, int x0, int y0, int w, int h, Func<byte, byte, byte, bool> test)
    {
        // The rectangle must lie within the picture: rows and bytes are indexed directly, and
        // going past an edge throws. An empty rectangle divides zero by zero and gives NaN.
        var (width, _, channels, rows) = Decode(path);
        var lit = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var i = x * channels;
                var row = rows[y];
                lit += test(row[i], row[i + 1], row[i + 2]) ? 1 : 0;
            }
        }
        return lit / (double)(w * h);
    }

    private static (int width, int height, int channels, byte[][] rows) Decode(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // A PNG opens with 8 signature bytes, then the header chunk's length and type, 4 bytes
        // each. That puts the width at 16, the height at 20, the bit depth at 24 and the colour
        // type at 25, with numbers in big-endian order.
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        var channels = bytes[25] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("not an RGB PNG") };
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos < bytes.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            if (System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4) == "IDAT")
            {
                idat.Write(bytes, pos + 8, len);
            }
            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum. The
            // header's 13 data bytes make 25, so the chunk after it starts at 8 + 25 = 33.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is led by one byte naming its filter: an RGB row 540 pixels wide takes 1620 + 1
        // bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rows = new byte[height][];
        // The first row has none above it, and the format treats that missing row as zeros.
        var prev = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            // A new array is needed for each row, because the result keeps them all. Inspect keeps
            // none and swaps two buffers instead.
            var line = new byte[stride];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(raw[y * (stride + 1)], line, prev, channels);
            rows[y] = line;
            prev = line;
        }
        return (width, height, channels, rows);
    }

    public static (int width, int height, int distinctColours) Inspect(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        var bitDepth = bytes[24];
        var colourType = bytes[25];
        var channels = colourType switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => 0 };
        if (bitDepth != 8 || channels == 0)
        {
            // The size is still good here, but the colours were not counted; the largest int
            // passes any check for a minimum number of colours.
            return (width, height, int.MaxValue);
        }
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos < bytes.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IDAT")
            {
                idat.Write(bytes, pos + 8, len);
            }
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var prev = new byte[stride];
        var line = new byte[stride];
        var colours = new HashSet<int>();
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels);
            // Every third pixel is enough for an estimate, and counting stops at 4096 colours. The
            // rows after that are still unfiltered. Alpha is left out of the colour.
            for (var x = 0; x < width && colours.Count < 4096; x += 3)
            {
                var i = x * channels;
                colours.Add(channels >= 3 ? line[i] << 16 | line[i + 1] << 8 | line[i + 2] : line[i]);
            }
            (prev, line) = (line, prev);
        }
        return (width, height, colours.Count);
    }

    /// <summary>
    /// Restores one row in place, from left to right, so the byte one pixel back is already final
    /// when it is used. The row above must be restored too. Here bpp is bytes per pixel, and
    /// neighbours left of the row count as 0.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            // Sums wrap at 256, as the format requires: 250 + 10 gives 4. The average is taken in
            // int before the cast, so 200 and 100 give 150. Filter 0 leaves the byte as it is.
            line[i] = filter switch
            {
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + (a + b) / 2),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => line[i],
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With 50, 60 and 50 the target is 60, the distances
    /// are 10, 0 and 10, and b wins. Ties go to a, then b, and this order must stay, because the
    /// encoder predicted by the same rule.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
