using ArrowAscent.Content.Sound.Dsp;

namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// The mix of a looping tune: a dry bus and sends to an echo and a room. Whatever is added past
/// the loop's end continues at its start, so a note ringing over the last bar line sounds over
/// the first; the echo and room are warmed on the loop's end before they render, so their tails
/// wrap too. The loop therefore repeats without a seam.
/// </summary>
public sealed class LoopMix
{
    // Echoes and the room have died away well within this time, so warming on the loop's last
    // stretch leaves them in the state a full earlier pass would.
    private const float WarmSeconds = 8f;

    private readonly float[] dry;
    private readonly float[] echo;
    private readonly float[] room;

    public LoopMix(int loopLength)
    {
        dry = new float[loopLength];
        echo = new float[loopLength];
        room = new float[loopLength];
    }

    /// <summary>Adds <paramref name="sound"/> × <paramref name="gain"/> from <paramref name="sample"/> on, through <paramref name="sends"/>.</summary>
    public void Add(int sample, ReadOnlySpan<float> sound, float gain, in Sends sends)
    {
        if (sends.Dry != 0)
        {
            Mixer.AddWrapped(dry, sound, sample, gain * sends.Dry);
        }
        if (sends.Echo != 0)
        {
            Mixer.AddWrapped(echo, sound, sample, gain * sends.Echo);
        }
        if (sends.Room != 0)
        {
            Mixer.AddWrapped(room, sound, sample, gain * sends.Room);
        }
    }

    /// <summary>
    /// Renders the loop: the dry bus, the echoes (which also reach the room) and the room, summed,
    /// rounded off at the peaks and set to <paramref name="peak"/>.
    /// </summary>
    public float[] Render(FeedbackDelay delay, float echoReturn, Reverb reverb, float roomReturn, float peak)
    {
        // The sends become their wet signals in place: a tune's buses are megabytes each.
        Wet(echo, delay.Process);
        Mixer.Add(room, echo, 0, 0.5f);
        Wet(room, reverb.Process);
        var mix = dry;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += echo[i] * echoReturn + room[i] * roomReturn;
        }
        Mixer.NormalizePeak(mix, 1.25f);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = Shaper.SoftClip(mix[i]);
        }
        Mixer.NormalizePeak(mix, peak);
        return mix;
    }

    private delegate void BlockEffect(ReadOnlySpan<float> input, Span<float> output);

    /// <summary>Replaces <paramref name="loop"/> by <paramref name="effect"/>'s output, after warming it on the loop's end.</summary>
    private static void Wet(float[] loop, BlockEffect effect)
    {
        var warm = loop.AsSpan(Math.Max(0, loop.Length - Mixer.Seconds(WarmSeconds)));
        // The warming pass only sets the effect's state; its output is thrown away a block at a time.
        Span<float> scrap = stackalloc float[1024];
        for (var at = 0; at < warm.Length; at += scrap.Length)
        {
            var block = warm.Slice(at, Math.Min(scrap.Length, warm.Length - at));
            effect(block, scrap[..block.Length]);
        }
        effect(loop, loop);
    }
}
