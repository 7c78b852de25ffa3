namespace ArrowAscent.Content.Sound.Music;

/// <summary>Renders one note into the start of <paramref name="output"/>.</summary>
public delegate void NoteRenderer(Span<float> output, NoteKey key);
