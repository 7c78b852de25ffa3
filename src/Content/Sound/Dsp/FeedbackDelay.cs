namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>An echo: a delay line whose output is fed back through a darkening filter.</summary>
public sealed class FeedbackDelay
{
    private readonly float[] line;
    private readonly float feedback;
    private OnePole damping;
    private int position;

    public FeedbackDelay(int delaySamples, float feedback, float dampingHz)
    {
        line = new float[Math.Max(1, delaySamples)];
        this.feedback = feedback;
        damping = new OnePole(dampingHz);
    }

    /// <summary>Feeds a block in and writes the echoes to <paramref name="output"/> (same length; it may be the input itself).</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        if (output.Length != input.Length)
        {
            throw new ArgumentException("Input and output blocks differ in length.", nameof(output));
        }
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = Process(input[i]);
        }
    }

    /// <summary>Feeds one sample in and returns the echoes only (no dry signal).</summary>
    public float Process(float x)
    {
        var delayed = line[position];
        line[position] = x + damping.LowPass(delayed) * feedback;
        position = position + 1 == line.Length ? 0 : position + 1;
        return delayed;
    }
}
