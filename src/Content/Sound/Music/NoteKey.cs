namespace ArrowAscent.Content.Sound.Music;

/// <summary>What makes two notes of a tune sound the same: the voice, its pitch (or chord), length and velocity.</summary>
public readonly record struct NoteKey(int Voice, float Note, float Gate, float Velocity);
