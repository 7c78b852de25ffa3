namespace ArrowAscent.Engine;

/// <summary>A run of text in one colour.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color);
