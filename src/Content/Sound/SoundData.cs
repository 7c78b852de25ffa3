using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace ArrowAscent.Content.Sound;

/// <summary>
/// One synthesised sound, kept as a 16-bit mono WAV file at <see cref="DefaultSampleRate"/> (the
/// synthesis works in float; two bytes a sample is what players hear and half of what float
/// takes), and whether it is music (muted with the music) and whether it loops seamlessly.
/// </summary>
public sealed class SoundData
{
    /// <summary>The rate every sound of the bank is rendered at.</summary>
    public const int DefaultSampleRate = 44100;

    private const int HeaderSize = 44;
    private const short BitsPerSample = 16;

    private readonly byte[] wav;

    /// <summary>Keeps <paramref name="samples"/> (−1..1) as 16-bit PCM, rounded and clamped.</summary>
    public SoundData(string name, float[] samples, bool isMusic = false, bool loops = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        IsMusic = isMusic;
        Loops = loops;
        wav = WavFile(samples, SampleRate, Channels);
    }

    private SoundData(string name, byte[] wav, bool isMusic, bool loops)
    {
        Name = name;
        IsMusic = isMusic;
        Loops = loops;
        this.wav = wav;
    }

    /// <summary>
    /// The sound in <paramref name="wav"/>, a file as <see cref="Wav"/> gives it (16-bit mono at
    /// the bank's rate); null when it is anything else.
    /// </summary>
    public static SoundData? FromWav(string name, byte[] wav, bool isMusic, bool loops)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(wav);
        if (wav.Length < HeaderSize || (wav.Length - HeaderSize) % 2 != 0)
        {
            return null;
        }
        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(header, (wav.Length - HeaderSize) / 2, DefaultSampleRate, 1);
        return wav.AsSpan(0, HeaderSize).SequenceEqual(header) ? new SoundData(name, wav, isMusic, loops) : null;
    }

    public string Name { get; }

    public int SampleRate { get; } = DefaultSampleRate;

    public int Channels { get; } = 1;

    /// <summary>True for the music loops, which the music mute silences; effects stay.</summary>
    public bool IsMusic { get; }

    /// <summary>True when the last sample flows into the first, so the sound can repeat without a seam.</summary>
    public bool Loops { get; }

    /// <summary>
    /// The samples as signed 16-bit PCM. The file stores them little-endian, as every machine the
    /// game runs on reads them.
    /// </summary>
    public ReadOnlySpan<short> Pcm => MemoryMarshal.Cast<byte, short>(wav.AsSpan(HeaderSize));

    /// <summary>The whole sound as a WAV file in memory (header and samples), for players that read files.</summary>
    public ReadOnlyMemory<byte> Wav => wav;

    public int SampleCount => (wav.Length - HeaderSize) / 2;

    public double DurationSeconds => SampleCount / (double)DefaultSampleRate;

    /// <summary>The samples back as floats in −1..1 (a copy, for analysis).</summary>
    public float[] ToFloats()
    {
        var pcm = Pcm;
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            samples[i] = pcm[i] / 32767f;
        }
        return samples;
    }

    private static byte[] WavFile(float[] samples, int sampleRate, int channels)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        var span = bytes.AsSpan();
        WriteHeader(span, samples.Length, sampleRate, channels);
        for (var i = 0; i < samples.Length; i++)
        {
            var pcm = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], pcm);
        }
        return bytes;
    }

    private static void WriteHeader(Span<byte> span, int sampleCount, int sampleRate, int channels)
    {
        var dataBytes = sampleCount * 2;
        var blockAlign = (short)(channels * BitsPerSample / 8);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
    }
}
