namespace ArrowAscent.Content.Sound.Music;

/// <summary>
/// Reads a tune written as text: "E5/2 A5/2 r/4" is E5 for two steps, A5 for two, a rest of four.
/// Note names are a letter, an optional # or b, and an octave (C4 = 60, A4 = 69).
/// </summary>
public static class Phrase
{
    public static PhraseNote[] Parse(string text, int expectedSteps)
    {
        var notes = new List<PhraseNote>();
        var step = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/', StringComparison.Ordinal);
            if (slash <= 0 || !int.TryParse(token.AsSpan(slash + 1), out var length) || length <= 0)
            {
                throw new FormatException($"Bad phrase token '{token}': expected NAME/STEPS.");
            }
            var name = token[..slash];
            if (name != "r")
            {
                notes.Add(new PhraseNote(step, length, NoteNumber(name)));
            }
            step += length;
        }
        if (step != expectedSteps)
        {
            throw new FormatException($"Phrase lasts {step} steps, expected {expectedSteps}: '{text}'.");
        }
        return [.. notes];
    }

    /// <summary>The note number of a name such as "C#5" or "Bb3".</summary>
    public static int NoteNumber(string name)
    {
        int[] letterOffsets = [9, 11, 0, 2, 4, 5, 7];
        var letter = char.ToUpperInvariant(name.Length > 0 ? name[0] : '?');
        if (letter < 'A' || letter > 'G')
        {
            throw new FormatException($"Bad note name '{name}'.");
        }
        var semitone = letterOffsets[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && (rest[0] == '#' || rest[0] == 'b'))
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, out var octave))
        {
            throw new FormatException($"Bad note name '{name}'.");
        }
        return 12 * (octave + 1) + semitone;
    }
}
