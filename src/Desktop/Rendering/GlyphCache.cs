using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using ArrowAscent.Content.Art;
using ArrowAscent.Desktop.Platform;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Glyphs of the game's typeface kept on disk between runs, with what laying text out needs of it
/// (each size's line metrics, the advances, the letters some face on this machine draws), so a
/// later start draws its first frames without loading the typeface: Skia's first one reads every
/// font file on the machine. One file per build and typeface file (path, size, time written);
/// written atomically; one that is damaged, or whose fallback faces changed since, is ignored and
/// replaced, never trusted.
/// </summary>
internal sealed class GlyphCache
{
    private const uint Magic = 0x314C4741; // "AGL1"
    // Far beyond any real file: a length past it is damage, not a reason to allocate.
    private const int MostBytes = 64 << 20;
    private readonly string path;
    private readonly string typeface;
    // The faces chosen depend on the fallback setting as much as on the files.
    private readonly string fallbackSetting;
    private readonly (long Length, long Ticks) identity;
    private readonly Action<string> log;
    private int warned;

    /// <summary>A glyph as laid out and drawn: its box from the pen, its advance, and its coverage of white ink, a byte a pixel.</summary>
    public sealed record Glyph(int Bucket, int Codepoint, float Left, float Top, float Advance, int Width, int Height, byte[] Alpha);

    /// <summary>
    /// What a file holds: <see cref="FallbackFiles"/> are the faces besides the main one that drew
    /// letters; <see cref="CoveredBy"/> says which face draws each letter of <see cref="Covered"/>
    /// (its place in <see cref="FallbackFiles"/>, -1 for the main face).
    /// </summary>
    public sealed record Contents(int[] Sizes, float[] LineHeights, float[] Ascents, string[] FallbackFiles, int[] Covered, int[] CoveredBy, Glyph[] Glyphs);

    /// <summary>The build's version: the glyphs are rasterised by its code, with its Skia.</summary>
    public static string Version { get; } = typeof(GlyphCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    private GlyphCache(string path, string typeface, string fallbackSetting, (long, long) identity, Action<string> log)
    {
        (this.path, this.typeface, this.fallbackSetting, this.identity, this.log) = (path, typeface, fallbackSetting, identity, log);
    }

    /// <summary>
    /// The cache of the glyphs of <paramref name="typeface"/> drawn by this build, under
    /// <paramref name="root"/>; null when the typeface or the folder cannot be used (glyphs are then drawn afresh each start).
    /// </summary>
    public static GlyphCache? Open(string root, string version, string typeface, Action<string> log)
    {
        var folder = Path.Combine(root, "glyphs");
        try
        {
            var identity = Identity(typeface) ?? throw new FileNotFoundException("the typeface file is gone", typeface);
            Directory.CreateDirectory(folder);
            var setting = Environment.GetEnvironmentVariable(FontLocator.FallbackOverrideVariable) ?? "";
            var name = $"{version}-{Hash(typeface + "\n" + setting):x16}-{identity.Length:x}-{identity.Ticks:x}";
            ForgetOthers(folder, name);
            return new GlyphCache(Path.Combine(folder, name + ".gl"), typeface, setting, identity, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Glyph cache: {folder} cannot be used ({e.Message}); glyphs are drawn afresh every start");
            return null;
        }
    }

    /// <summary>What the file holds; null when there is none yet, or it is damaged or out of date.</summary>
    public Contents? TryRead()
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            byte[] body;
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16))
            {
                Span<byte> header = stackalloc byte[12];
                file.ReadExactly(header);
                var length = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || length is < 0 or > MostBytes)
                {
                    throw new InvalidDataException("not a glyph cache");
                }
                body = new byte[length];
                using var inflated = new ZLibStream(file, CompressionMode.Decompress);
                inflated.ReadExactly(body);
                if (Checksum(body) != BinaryPrimitives.ReadUInt32LittleEndian(header[8..]))
                {
                    throw new InvalidDataException("checksum differs");
                }
            }
            var contents = Parse(body, out var problem);
            if (problem is not null)
            {
                log($"Glyph cache: {problem}; glyphs are drawn afresh");
                CacheFiles.TryDelete(path);
            }
            return contents;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Warn($"Glyph cache: {Path.GetFileName(path)} is unreadable ({e.Message}); glyphs are drawn afresh");
            CacheFiles.TryDelete(path);
            return null;
        }
    }

    private Contents? Parse(byte[] body, out string? problem)
    {
        using var reader = new BinaryReader(new MemoryStream(body, false));
        problem = null;
        if (reader.ReadString() != typeface || reader.ReadString() != fallbackSetting || reader.ReadInt64() != identity.Length || reader.ReadInt64() != identity.Ticks)
        {
            throw new InvalidDataException("made for another typeface file");
        }
        var count = Count(reader, 64);
        var sizes = new int[count];
        var lineHeights = new float[count];
        var ascents = new float[count];
        for (var i = 0; i < count; i++)
        {
            (sizes[i], lineHeights[i], ascents[i]) = (reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle());
        }
        var fallbacks = new string[Count(reader, 1 << 12)];
        for (var i = 0; i < fallbacks.Length; i++)
        {
            fallbacks[i] = reader.ReadString();
            if ((reader.ReadInt64(), reader.ReadInt64()) != Identity(fallbacks[i]))
            {
                // Not damage: a font was updated or removed, so what it drew may have changed.
                problem = $"the fallback typeface {fallbacks[i]} changed";
                return null;
            }
        }
        var covered = new int[Count(reader, 1 << 21)];
        var coveredBy = new int[covered.Length];
        for (var i = 0; i < covered.Length; i++)
        {
            (covered[i], coveredBy[i]) = (reader.ReadInt32(), reader.ReadInt32());
            if (coveredBy[i] < -1 || coveredBy[i] >= fallbacks.Length)
            {
                throw new InvalidDataException("a letter of an unknown face");
            }
        }
        var glyphs = new Glyph[Count(reader, 1 << 20)];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var (bucket, codepoint) = (reader.ReadInt32(), reader.ReadInt32());
            var (left, top, advance) = (reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var (w, h) = (reader.ReadInt32(), reader.ReadInt32());
            if (bucket < 0 || bucket >= count || w is < 0 or > 4096 || h is < 0 or > 4096)
            {
                throw new InvalidDataException("a glyph out of range");
            }
            glyphs[i] = new Glyph(bucket, codepoint, left, top, advance, w, h, reader.ReadBytes(w * h));
            if (glyphs[i].Alpha.Length != w * h)
            {
                throw new EndOfStreamException();
            }
        }
        return new Contents(sizes, lineHeights, ascents, fallbacks, covered, coveredBy, glyphs);
    }

    /// <summary>Writes <paramref name="contents"/> over what the file held; false (logged once) when it could not be written.</summary>
    public bool Write(Contents contents)
    {
        var temporary = CacheFiles.TemporaryFor(path);
        try
        {
            var body = Serialise(contents);
            using (var file = CacheFiles.Create(temporary))
            {
                Span<byte> header = stackalloc byte[12];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], body.Length);
                BinaryPrimitives.WriteUInt32LittleEndian(header[8..], Checksum(body));
                file.Write(header);
                using (var deflated = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true))
                {
                    deflated.Write(body);
                }
                file.Flush(true);
            }
            File.Move(temporary, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Glyph cache: could not write {path} ({e.Message}); glyphs are drawn afresh next start");
            CacheFiles.TryDelete(temporary);
            return false;
        }
    }

    private byte[] Serialise(Contents contents)
    {
        var fallbacks = new List<(string, long, long)>();
        foreach (var file in contents.FallbackFiles)
        {
            if (Identity(file) is not { } known)
            {
                // A face that cannot be told apart from a changed one is left out, and so is all it may have drawn.
                contents = contents with { FallbackFiles = [], Covered = [], CoveredBy = [], Glyphs = [] };
                fallbacks.Clear();
                break;
            }
            fallbacks.Add((file, known.Length, known.Ticks));
        }
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory))
        {
            writer.Write(typeface);
            writer.Write(fallbackSetting);
            writer.Write(identity.Length);
            writer.Write(identity.Ticks);
            writer.Write(contents.Sizes.Length);
            for (var i = 0; i < contents.Sizes.Length; i++)
            {
                writer.Write(contents.Sizes[i]);
                writer.Write(contents.LineHeights[i]);
                writer.Write(contents.Ascents[i]);
            }
            writer.Write(fallbacks.Count);
            foreach (var (file, length, ticks) in fallbacks)
            {
                writer.Write(file);
                writer.Write(length);
                writer.Write(ticks);
            }
            writer.Write(contents.Covered.Length);
            for (var i = 0; i < contents.Covered.Length; i++)
            {
                writer.Write(contents.Covered[i]);
                writer.Write(contents.CoveredBy[i]);
            }
            writer.Write(contents.Glyphs.Length);
            foreach (var g in contents.Glyphs)
            {
                writer.Write(g.Bucket);
                writer.Write(g.Codepoint);
                writer.Write(g.Left);
                writer.Write(g.Top);
                writer.Write(g.Advance);
                writer.Write(g.Width);
                writer.Write(g.Height);
                writer.Write(g.Alpha);
            }
        }
        return memory.ToArray();
    }

    private static int Count(BinaryReader reader, int most)
    {
        var count = reader.ReadInt32();
        return count >= 0 && count <= most ? count : throw new InvalidDataException("a count out of range");
    }

    private static (long Length, long Ticks)? Identity(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? (info.Length, info.LastWriteTimeUtc.Ticks) : null;
    }

    /// <summary>Removes the files of other builds and typefaces that no copy of the game has written to for a day.</summary>
    private static void ForgetOthers(string folder, string name)
    {
        try
        {
            var stale = DateTime.UtcNow - TimeSpan.FromDays(1);
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var ours = Path.GetFileName(file).StartsWith(name, StringComparison.Ordinal) && !file.EndsWith(".tmp", StringComparison.Ordinal);
                if (!ours && File.GetLastWriteTimeUtc(file) < stale)
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be using them; the next start tries again.
        }
    }

    private static ulong Hash(string text)
    {
        var hash = 14695981039346656037ul;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 1099511628211ul;
        }
        return hash;
    }

    // A cheap running sum: enough to tell a truncated or scribbled file.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, uint>(bytes);
        var sum = (uint)bytes.Length;
        for (var i = 0; i < words.Length; i++)
        {
            sum = (sum ^ words[i]) * 16777619u + (uint)i;
        }
        for (var i = words.Length * 4; i < bytes.Length; i++)
        {
            sum = (sum ^ bytes[i]) * 16777619u;
        }
        return sum;
    }

    private void Warn(string message)
    {
        if (Interlocked.Increment(ref warned) == 1)
        {
            log(message);
        }
    }
}
