using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using ArrowAscent.Desktop.Platform;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Painted clips kept on disk between runs, one file per clip, in a folder named after the art's
/// version and the pixel scale: a later start reads the pixels instead of painting them again.
/// Files are written atomically; one that is damaged or does not match is ignored (and replaced
/// by the next paint), never trusted. Safe to use from several threads for different clips.
/// </summary>
internal sealed class ArtCache
{
    private const uint Magic = 0x31585041; // "APX1"
    private readonly string folder;
    private readonly Action<string> log;
    private int warned;

    private ArtCache(string folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>
    /// The cache for art of <paramref name="version"/> painted at <paramref name="scale"/> under
    /// <paramref name="root"/>; null when the folder cannot be made (the game then just paints).
    /// </summary>
    public static ArtCache? Open(string root, string version, float scale, Action<string> log)
    {
        var folder = Path.Combine(root, "art", version, $"x{scale * 8f:0}");
        try
        {
            Directory.CreateDirectory(folder);
            return new ArtCache(folder, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Art cache: {folder} cannot be used ({e.Message}); art is painted every start");
            return null;
        }
    }

    /// <summary>
    /// Removes the art of every version but <paramref name="version"/> that no copy of the game
    /// has written to for a day: another build may be running beside this one and using its own.
    /// </summary>
    public static void ForgetOtherVersions(string root, string version)
    {
        try
        {
            var art = Path.Combine(root, "art");
            if (!Directory.Exists(art))
            {
                return;
            }
            var stale = DateTime.UtcNow - TimeSpan.FromDays(1);
            foreach (var old in Directory.EnumerateDirectories(art))
            {
                if (!string.Equals(Path.GetFileName(old), version, StringComparison.Ordinal) && LastWritten(old) < stale)
                {
                    Directory.Delete(old, true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be reading them; the next start tries again.
        }
    }

    // A clip written into a scale folder changes that folder's time, not the version folder's.
    private static DateTime LastWritten(string versionFolder)
    {
        var last = Directory.GetLastWriteTimeUtc(versionFolder);
        foreach (var scale in Directory.EnumerateDirectories(versionFolder))
        {
            var t = Directory.GetLastWriteTimeUtc(scale);
            if (t > last)
            {
                last = t;
            }
        }
        return last;
    }

    /// <summary>The user's cache folder for the game (<c>$XDG_CACHE_HOME/ArrowAscent</c> or the platform's equivalent).</summary>
    public static string DefaultRoot()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "ArrowAscent", "Cache");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", "ArrowAscent");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".cache") : xdg, "ArrowAscent");
    }

    /// <summary>True when a file for the clip <paramref name="name"/> is there (whether it reads is another matter).</summary>
    public bool Has(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Reads the clip <paramref name="name"/> whose frames are <paramref name="sizes"/> pixels;
    /// null when it is not there or the file does not match.
    /// </summary>
    public PixelImage[]? TryRead(string name, ReadOnlySpan<(int W, int H)> sizes)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            return null;
        }
        var bitmaps = new PixelImage[sizes.Length];
        var made = 0;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> header = stackalloc byte[12];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != sizes.Length)
            {
                throw new InvalidDataException("not a clip of this shape");
            }
            var expectedSum = BinaryPrimitives.ReadUInt32LittleEndian(header[8..]);
            var sum = 0u;
            using var pixels = new ZLibStream(file, CompressionMode.Decompress);
            Span<byte> size = stackalloc byte[8];
            for (; made < sizes.Length; made++)
            {
                pixels.ReadExactly(size);
                var (w, h) = sizes[made];
                if (BinaryPrimitives.ReadInt32LittleEndian(size) != w || BinaryPrimitives.ReadInt32LittleEndian(size[4..]) != h)
                {
                    throw new InvalidDataException("frame sizes differ");
                }
                var bitmap = new PixelImage(w, h);
                bitmaps[made] = bitmap;
                var span = bitmap.GetPixelSpan();
                var bytes = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(span), span.Length);
                pixels.ReadExactly(bytes);
                sum = Checksum(sum, bytes);
            }
            if (sum != expectedSum)
            {
                throw new InvalidDataException("checksum differs");
            }
            return bitmaps;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            for (var i = 0; i < made + 1 && i < bitmaps.Length; i++)
            {
                bitmaps[i]?.Dispose();
            }
            Warn($"Art cache: {Path.GetFileName(path)} ({name}) is unreadable ({e.Message}); painting it again");
            CacheFiles.TryDelete(path);
            return null;
        }
    }

    /// <summary>Writes the clip's frames; false (logged once) when they could not be written.</summary>
    public bool Write(string name, ReadOnlySpan<PixelImage> frames)
    {
        var path = PathOf(name);
        var temporary = CacheFiles.TemporaryFor(path);
        try
        {
            var sum = 0u;
            using (var file = CacheFiles.Create(temporary))
            {
                Span<byte> header = stackalloc byte[12];
                file.Write(header);
                using (var pixels = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true))
                {
                    Span<byte> size = stackalloc byte[8];
                    foreach (var frame in frames)
                    {
                        BinaryPrimitives.WriteInt32LittleEndian(size, frame.Width);
                        BinaryPrimitives.WriteInt32LittleEndian(size[4..], frame.Height);
                        pixels.Write(size);
                        var bytes = frame.GetPixelSpan();
                        pixels.Write(bytes);
                        sum = Checksum(sum, bytes);
                    }
                }
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], frames.Length);
                BinaryPrimitives.WriteUInt32LittleEndian(header[8..], sum);
                file.Position = 0;
                file.Write(header);
                file.Flush(true);
            }
            File.Move(temporary, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Art cache: could not write {path} ({e.Message}); it is kept in memory and painted again next start");
            CacheFiles.TryDelete(temporary);
            return false;
        }
    }

    // A cheap running sum over the pixels: enough to tell a truncated or scribbled file.
    private static uint Checksum(uint sum, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, uint>(bytes);
        for (var i = 0; i < words.Length; i++)
        {
            sum = (sum ^ words[i]) * 16777619u + (uint)i;
        }
        return sum;
    }

    private string PathOf(string name)
    {
        // Clip names hold characters a file name may not; a stable hash of the name is the file's name.
        var hash = 14695981039346656037ul;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 1099511628211ul;
        }
        return Path.Combine(folder, $"{hash:x16}.px");
    }

    private void Warn(string message)
    {
        if (Interlocked.Increment(ref warned) <= 3)
        {
            log(message);
        }
    }
}
