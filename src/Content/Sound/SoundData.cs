namespace ArrowAscent.Content.Sound;

/// <summary>
/// One synthesised sound: mono float samples in −1..1 at <see cref="DefaultSampleRate"/>, and
/// whether it is music (muted with the music) and whether it loops seamlessly.
/// </summary>
public sealed class SoundData
{
    /// <summary>The rate every sound of the bank is rendered at.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    public SoundData(string name, float[] samples, bool isMusic = false, bool loops = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        this.samples = samples;
        IsMusic = isMusic;
        Loops = loops;
    }

    public string Name { get; }

    public int SampleRate { get; } = DefaultSampleRate;

    public int Channels { get; } = 1;

    /// <summary>True for the music loops, which the music mute silences; effects stay.</summary>
    public bool IsMusic { get; }

    /// <summary>True when the last sample flows into the first, so the sound can repeat without a seam.</summary>
    public bool Loops { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    public double DurationSeconds => samples.Length / (double)DefaultSampleRate;

    /// <summary>The samples as signed 16-bit PCM, rounded and clamped.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
        }
        return pcm;
    }
}
