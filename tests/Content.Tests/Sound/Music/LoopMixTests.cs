/*
 * Checks that a mix of fixed length wraps round, so sound running past its end is heard at its
 * start. One test sends a long note straight through and the other sends a single impulse to the
 * delay; both render through the same helper.
 */
using ArrowAscent.Content.Sound.Dsp;
using ArrowAscent.Content.Sound.Music;

namespace ArrowAscent.Content.Tests.Sound.Music;

public sealed class LoopMixTests
{
    private const int Length = 1000;

    [Fact]
    public void A_note_running_past_the_end_continues_at_the_start()
    {
        var mix = new LoopMix(Length);
        var note = new float[300];
        for (var i = 0; i < note.Length; i++)
        {
            // The small offset keeps samples off zero, where the sine alone would have no sign to
            // compare.
            note[i] = MathF.Sin(2 * MathF.PI * i / 60f) + 0.01f;
        }

        mix.Add(900, note, 1f, new Sends(1f, 0f, 0f));
        var loop = Render(mix, delaySamples: 50);

        for (var i = 0; i < note.Length; i++)
        {
            Assert.Equal(MathF.Sign(note[i]), MathF.Sign(loop[(900 + i) % Length]));
        }
        // The note fills 900 to 999 and wraps into 0 to 199, so the stretch between must be
        // silent.
        Assert.All(loop[200..900], x => Assert.Equal(0f, x));
    }

    [Fact]
    public void An_echo_of_the_last_bar_sounds_at_the_start()
    {
        var mix = new LoopMix(Length);

        mix.Add(990, [1f], 1f, new Sends(0f, 1f, 0f));
        var loop = Render(mix, delaySamples: 100);

        var loudest = 0;
        for (var i = 1; i < loop.Length; i++)
        {
            loudest = MathF.Abs(loop[i]) > MathF.Abs(loop[loudest]) ? i : loudest;
        }
        // The impulse at 990 echoes 100 samples later, at 1090, which wraps to 90.
        Assert.Equal(90, loudest);
    }

    private static float[] Render(LoopMix mix, int delaySamples) =>
        mix.Render(new FeedbackDelay(delaySamples, 0f, 5000f), 1f, new Reverb(0.5f, 0.5f), 0f, 0.8f);
}
