/*
 * Checks how note names become numbers and how phrase text becomes timed notes, including the text
 * that must be refused.
 */
using ArrowAscent.Content.Sound.Music;

namespace ArrowAscent.Content.Tests.Sound.Music;

public sealed class PhraseTests
{
    /// <summary>
    /// Octaves start at C and C-1 is 0, so C#5 is 6 * 12 + 1 = 73.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("G#5", 80)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_note_numbers(string name, int expected)
    {
        Assert.Equal(expected, Phrase.NoteNumber(name));
    }

    [Fact]
    public void Notes_and_rests_advance_the_step()
    {
        var notes = Phrase.Parse("E5/2 r/4 A5/10", 16);

        // The rest yields no note but moves time on: 2 + 4 puts A5 at step 6, and its 10 steps
        // fill the 16.
        Assert.Equal([new PhraseNote(0, 2, 76), new PhraseNote(6, 10, 81)], notes);
    }

    /// <summary>
    /// In turn: 4 steps where 16 are due, no length, a zero length even though the total matches,
    /// an unknown letter, and no octave.
    /// </summary>
    [Theory]
    [InlineData("E5/2 A5/2", 16)]
    [InlineData("E5", 2)]
    [InlineData("E5/0", 0)]
    [InlineData("H5/2", 2)]
    [InlineData("E/2", 2)]
    public void Malformed_or_mistimed_phrases_are_rejected(string text, int steps)
    {
        Assert.Throws<FormatException>(() => Phrase.Parse(text, steps));
    }
}
