namespace ArrowAscent.Bench;

/// <summary>
/// One reader under fuzzing: its seed corpus of real files and a check that feeds it one input.
/// The check throws when the reader throws or breaks its promise (for a file, that it keeps
/// what it could not read).
/// </summary>
public sealed record FuzzTarget(string Name, IReadOnlyList<byte[]> Corpus, Action<byte[]> Check);
