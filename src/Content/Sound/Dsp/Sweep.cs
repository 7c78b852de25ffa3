namespace ArrowAscent.Content.Sound.Dsp;

/// <summary>Pitch and cutoff glides, and note-number conversion.</summary>
public static class Sweep
{
    /// <summary>
    /// Glides from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>
    /// seconds with equal ratios per unit time, which the ear hears as a straight pitch line.
    /// Holds the end value afterwards.
    /// </summary>
    public static float Exponential(float from, float to, float t, float duration)
    {
        var x = Math.Clamp(t / duration, 0f, 1f);
        return from * MathF.Pow(to / from, x);
    }

    /// <summary>Approaches <paramref name="to"/> from <paramref name="from"/> with time constant <paramref name="tau"/>: a drum's pitch drop.</summary>
    public static float Settle(float from, float to, float t, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>Frequency of a note number (69 = A4 = 440 Hz).</summary>
    public static float NoteToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
