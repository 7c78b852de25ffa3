using ArrowAscent.Content.Sound.Dsp;

namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// Pre-rendered drum hits for a tune: a few takes of each voice, handed out in turn, so hundreds
/// of hits cost a copy each and still do not sound machine-identical.
/// </summary>
public sealed class DrumKit
{
    private const int Takes = 4;
    private const int HitSamples = SoundData.DefaultSampleRate * 2;
    // Every hit is rendered here first and kept trimmed of its silent tail.
    private readonly float[] scratch = new float[HitSamples];

    private readonly Voice[] voices;
    private readonly float[]?[][] takes;
    private NoiseSource noise;
    private int next;

    public DrumKit(uint seed, float kickHz = 48f, float kickDecay = 0.16f)
    {
        noise = new NoiseSource(seed);
        voices =
        [
            (Span<float> o, ref NoiseSource n) => Drums.Kick(o, ref n, 1f, kickHz, kickDecay),
            (Span<float> o, ref NoiseSource n) => Drums.Snare(o, ref n, 1f),
            (Span<float> o, ref NoiseSource n) => Drums.Hat(o, ref n, 1f, open: false),
            (Span<float> o, ref NoiseSource n) => Drums.Hat(o, ref n, 1f, open: true),
            (Span<float> o, ref NoiseSource n) => Drums.Crash(o, ref n, 1f),
            (Span<float> o, ref NoiseSource n) => Drums.Shaker(o, ref n, 1f),
            (Span<float> o, ref NoiseSource n) => Drums.Clap(o, ref n, 1f),
        ];
        takes = new float[]?[voices.Length][];
        for (var i = 0; i < takes.Length; i++)
        {
            takes[i] = new float[Takes][];
        }
    }

    private delegate void Voice(Span<float> output, ref NoiseSource noise);

    public float[] Kick() => Take(0);

    public float[] Snare() => Take(1);

    public float[] Hat(bool open) => Take(open ? 3 : 2);

    public float[] Crash() => Take(4);

    public float[] Shaker() => Take(5);

    public float[] Clap() => Take(6);

    // Takes are rendered on first use, so a tune pays only for the voices it plays.
    private float[] Take(int voice)
    {
        next = (next + 1) % Takes;
        return takes[voice][next] ??= Render(voices[voice]);
    }

    private float[] Render(Voice voice)
    {
        var buffer = scratch.AsSpan();
        buffer.Clear();
        voice(buffer, ref noise);
        var end = buffer.Length;
        while (end > 0 && buffer[end - 1] == 0f)
        {
            end--;
        }
        return buffer[..end].ToArray();
    }
}
