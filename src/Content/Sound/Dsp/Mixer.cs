namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>Whole-buffer operations: mixing, levels, fades and final polish.</summary>
public static class Mixer
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>, dropping what falls outside.</summary>
    public static void Add(Span<float> target, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        var from = Math.Max(0, -offset);
        var to = Math.Min(source.Length, target.Length - offset);
        if (to > from)
        {
            AddScaled(target.Slice(offset + from, to - from), source[from..to], gain);
        }
    }

    /// <summary>
    /// Adds <paramref name="source"/> into a loop from <paramref name="offset"/>; what runs past the
    /// loop's end continues at its start, as many times round as it takes.
    /// </summary>
    public static void AddWrapped(Span<float> loop, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        var n = loop.Length;
        var at = ((offset % n) + n) % n;
        while (!source.IsEmpty)
        {
            var count = Math.Min(source.Length, n - at);
            AddScaled(loop.Slice(at, count), source[..count], gain);
            source = source[count..];
            at = 0;
        }
    }

    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        for (var i = 0; i < source.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    public static void Scale(Span<float> buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        }
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static void NormalizePeak(Span<float> buffer, float peak)
    {
        var current = Peak(buffer);
        if (current > 1e-9f)
        {
            Scale(buffer, peak / current);
        }
    }

    /// <summary>Raised-cosine fades at both ends, so a sound neither starts nor stops with a click.</summary>
    public static void FadeEdges(Span<float> buffer, int fadeInSamples, int fadeOutSamples)
    {
        var fadeIn = Math.Min(fadeInSamples, buffer.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            buffer[i] *= Envelope.Rise(i, fadeIn);
        }
        var fadeOut = Math.Min(fadeOutSamples, buffer.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= Envelope.Rise(i, fadeOut);
        }
    }

    /// <summary>
    /// Finishes a one-shot effect: rounds off peaks, removes DC, fades both ends and sets the peak level.
    /// </summary>
    public static void FinishOneShot(Span<float> buffer, float peak, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.012f)
    {
        var dc = new OnePole(12f);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = dc.HighPass(buffer[i]);
        }
        NormalizePeak(buffer, 1.2f);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Shaper.SoftClip(buffer[i]);
        }
        FadeEdges(buffer, Seconds(fadeInSeconds), Seconds(fadeOutSeconds));
        NormalizePeak(buffer, peak);
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopLength"/> samples from a render that runs
    /// <c>rendered.Length − loopLength</c> samples longer: the extra tail, which continues where the
    /// loop ends, is cross-faded (equal power) over the loop's head.
    /// </summary>
    public static float[] CrossfadeLoop(ReadOnlySpan<float> rendered, int loopLength)
    {
        var loop = rendered[..loopLength].ToArray();
        var fade = rendered.Length - loopLength;
        for (var i = 0; i < fade; i++)
        {
            var x = (i + 0.5f) / fade;
            loop[i] = loop[i] * MathF.Sin(0.5f * MathF.PI * x) + rendered[loopLength + i] * MathF.Cos(0.5f * MathF.PI * x);
        }
        return loop;
    }

    /// <summary>Samples in <paramref name="seconds"/> at the bank's rate.</summary>
    public static int Seconds(float seconds) => (int)MathF.Round(seconds * SoundData.DefaultSampleRate);
}
