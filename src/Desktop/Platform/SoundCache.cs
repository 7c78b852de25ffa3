using System.Buffers.Binary;
using ArrowAscent.Content.Sound;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// The sound bank's rendered sounds kept on disk between runs, one file per sound beside the art
/// of the same version (the same module makes both): a later start reads a few megabytes instead
/// of synthesising the tunes, which takes half a second and tens of megabytes of mixing buffers.
/// Files are written atomically; one that is damaged or does not match is ignored and replaced.
/// </summary>
internal sealed class SoundCache : ISoundStore
{
    private const uint Magic = 0x31534141; // "AAS1"
    private const int HeaderSize = 12;
    private readonly string folder;
    private readonly Action<string> log;
    private int warned;

    private SoundCache(string folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>The store under the art cache's <paramref name="root"/> for <paramref name="version"/>; null when its folder cannot be made.</summary>
    public static SoundCache? Open(string root, string version, Action<string> log)
    {
        var folder = Path.Combine(root, "art", version, "sound");
        try
        {
            Directory.CreateDirectory(folder);
            return new SoundCache(folder, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Sound cache: {folder} cannot be used ({e.Message}); sounds are made every start");
            return null;
        }
    }

    public SoundData? Load(string name)
    {
        var path = PathOf(name);
        if (path is null || !File.Exists(path))
        {
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            {
                throw new InvalidDataException("not a sound file");
            }
            var flags = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            var wav = bytes[HeaderSize..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(8)) != Checksum(wav))
            {
                throw new InvalidDataException("checksum differs");
            }
            return SoundData.FromWav(name, wav, (flags & 1) != 0, (flags & 2) != 0) ?? throw new InvalidDataException("not a sound of the bank's form");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Warn($"Sound cache: {name} is unreadable ({e.Message}); making it again");
            CacheFiles.TryDelete(path);
            return null;
        }
    }

    public void Save(SoundData sound)
    {
        if (PathOf(sound.Name) is not { } path)
        {
            return;
        }
        var temporary = CacheFiles.TemporaryFor(path);
        try
        {
            var wav = sound.Wav.Span;
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], (sound.IsMusic ? 1 : 0) | (sound.Loops ? 2 : 0));
            BinaryPrimitives.WriteUInt32LittleEndian(header[8..], Checksum(wav));
            using (var file = CacheFiles.Create(temporary))
            {
                file.Write(header);
                file.Write(wav);
                file.Flush(true);
            }
            File.Move(temporary, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Sound cache: could not write {path} ({e.Message}); it is made again next start");
            CacheFiles.TryDelete(temporary);
        }
    }

    // Sound names are the bank's own; one that would not make a plain file name is not stored.
    private string? PathOf(string name)
    {
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return null;
            }
        }
        return Path.Combine(folder, name + ".snd");
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var sum = 2166136261u;
        foreach (var b in bytes)
        {
            sum = (sum ^ b) * 16777619u;
        }
        return sum;
    }

    private void Warn(string message)
    {
        if (Interlocked.Increment(ref warned) <= 3)
        {
            log(message);
        }
    }
}
