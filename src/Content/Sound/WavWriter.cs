namespace ArrowAscent.Content.Sound;

/// <summary>Writes a sound as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    /// <summary>Writes <paramref name="sound"/> to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(string path, SoundData sound)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(stream, sound);
    }

    public static void Write(Stream stream, SoundData sound)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(sound);
        stream.Write(sound.Wav.Span);
    }
}
