namespace ArrowAscent.Content.Sound.Music;

/// <summary>One note of a phrase: where it starts and how long it lasts, in steps, and its note number.</summary>
public readonly record struct PhraseNote(int Step, int Length, float Note);
