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
    // Notes are rendered into one scratch buffer and kept trimmed of their silent tails: a tune
    // has dozens of distinct notes, each rendered seconds long.
    private float[] scratch = [];

    /// <summary>The note for <paramref name="key"/>, rendered by <paramref name="render"/> the first time it is asked for.</summary>
    public float[] Get(NoteKey key, NoteRenderer render)
    {
        if (!rendered.TryGetValue(key, out var note))
        {
            var length = (int)((key.Gate + TailSeconds) * SoundData.DefaultSampleRate);
            if (scratch.Length < length)
            {
                scratch = new float[length];
            }
            var buffer = scratch.AsSpan(0, length);
            buffer.Clear();
            render(buffer, key);
            var end = buffer.Length;
            while (end > 0 && buffer[end - 1] == 0f)
            {
                end--;
            }
            note = buffer[..end].ToArray();
            rendered.Add(key, note);
        }
        return note;
    }
}
