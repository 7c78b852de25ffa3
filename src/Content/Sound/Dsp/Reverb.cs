namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-pass diffusers in series.
/// Delay lengths are primes so their echoes never line up into a flutter.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1307, 1433, 1559, 1693];
    private static readonly int[] AllPassLengths = [547, 223];

    private readonly float[][] combs;
    private readonly int[] combPositions;
    private readonly float[] combStates;
    private readonly float[][] allPasses;
    private readonly int[] allPassPositions;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="size">0..1: how long the tail rings.</param>
    /// <param name="brightness">0..1: how much treble the tail keeps.</param>
    public Reverb(float size, float brightness)
    {
        feedback = 0.70f + 0.26f * Math.Clamp(size, 0f, 1f);
        damping = 1f - 0.8f * Math.Clamp(brightness, 0f, 1f);
        combs = new float[CombLengths.Length][];
        combPositions = new int[CombLengths.Length];
        combStates = new float[CombLengths.Length];
        for (var i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[CombLengths[i]];
        }
        allPasses = new float[AllPassLengths.Length][];
        allPassPositions = new int[AllPassLengths.Length];
        for (var i = 0; i < allPasses.Length; i++)
        {
            allPasses[i] = new float[AllPassLengths[i]];
        }
    }

    /// <summary>
    /// Feeds a block in and writes the wet signal to <paramref name="output"/> (same length; it may be
    /// the input itself). Same result as sample by sample; the four combs run side by side in
    /// locals, which keeps their independent feedback loops overlapping in the processor.
    /// </summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        if (output.Length != input.Length)
        {
            throw new ArgumentException("Input and output blocks differ in length.", nameof(output));
        }
        float[] c0 = combs[0], c1 = combs[1], c2 = combs[2], c3 = combs[3];
        int p0 = combPositions[0], p1 = combPositions[1], p2 = combPositions[2], p3 = combPositions[3];
        float s0 = combStates[0], s1 = combStates[1], s2 = combStates[2], s3 = combStates[3];
        float[] a0 = allPasses[0], a1 = allPasses[1];
        int q0 = allPassPositions[0], q1 = allPassPositions[1];
        for (var i = 0; i < input.Length; i++)
        {
            var x = input[i] * 0.25f;
            float y0 = c0[p0], y1 = c1[p1], y2 = c2[p2], y3 = c3[p3];
            s0 = y0 + (s0 - y0) * damping;
            s1 = y1 + (s1 - y1) * damping;
            s2 = y2 + (s2 - y2) * damping;
            s3 = y3 + (s3 - y3) * damping;
            c0[p0] = x + s0 * feedback;
            c1[p1] = x + s1 * feedback;
            c2[p2] = x + s2 * feedback;
            c3[p3] = x + s3 * feedback;
            p0 = p0 + 1 == c0.Length ? 0 : p0 + 1;
            p1 = p1 + 1 == c1.Length ? 0 : p1 + 1;
            p2 = p2 + 1 == c2.Length ? 0 : p2 + 1;
            p3 = p3 + 1 == c3.Length ? 0 : p3 + 1;
            var sum = y0 + y1 + y2 + y3;
            var d0 = a0[q0];
            a0[q0] = sum + d0 * 0.5f;
            sum = d0 - sum * 0.5f;
            var d1 = a1[q1];
            a1[q1] = sum + d1 * 0.5f;
            sum = d1 - sum * 0.5f;
            q0 = q0 + 1 == a0.Length ? 0 : q0 + 1;
            q1 = q1 + 1 == a1.Length ? 0 : q1 + 1;
            output[i] = sum;
        }
        combPositions[0] = p0;
        combPositions[1] = p1;
        combPositions[2] = p2;
        combPositions[3] = p3;
        combStates[0] = s0;
        combStates[1] = s1;
        combStates[2] = s2;
        combStates[3] = s3;
        allPassPositions[0] = q0;
        allPassPositions[1] = q1;
    }

    /// <summary>Adds this room's reverberation of <paramref name="buffer"/> onto it, at <paramref name="level"/>.</summary>
    public void AddTo(Span<float> buffer, float level)
    {
        var wet = new float[buffer.Length];
        Process(buffer, wet);
        Mixer.Add(buffer, wet, 0, level);
    }
}
