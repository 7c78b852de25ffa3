namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// Renders each distinct note of a tune once and copies it for every repeat. A synth voice
/// starts from the same phase (and any noise from the same seed) every time, so a copy is
/// exactly what rendering again would give; humanised loudness is applied as a gain on the copy.
/// </summary>
public sealed class NoteCache
{
    // Longer than any voice's release or ring-out.
    private const float TailSeconds = 2f;

    private readonly Dictionary<NoteKey, float[]> rendered = [];

    /// <summary>The note for <paramref name="key"/>, rendered by <paramref name="render"/> the first time it is asked for.</summary>
    public float[] Get(NoteKey key, NoteRenderer render)
    {
        if (!rendered.TryGetValue(key, out var note))
        {
            var buffer = new float[(int)((key.Gate + TailSeconds) * SoundData.DefaultSampleRate)];
            render(buffer, key);
            var end = buffer.Length;
            while (end > 0 && buffer[end - 1] == 0f)
            {
                end--;
            }
            note = buffer[..end];
            rendered.Add(key, note);
        }
        return note;
    }
}
