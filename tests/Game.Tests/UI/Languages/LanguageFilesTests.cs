/*
 * Checks the shipped language files against the English one, with one theory run per translation.
 * ReadStrictly walks the raw lines under the loader's rules and fails on a line that would be
 * lost, then returns what ByteReader itself reads. The theory loads English and one translation
 * this way and compares their keys in both directions. It then compares the placeholders and
 * colour codes of each pair of values through the sorted lists from Matches.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace ArrowAscent.Game.Tests.UI.Languages;

/// <summary>The shipped language files: each one loads whole and says what English says, key for key.</summary>
public sealed partial class LanguageFilesTests
{
    /// <summary>
    /// Matches {0}, {0:N} and {1,5}. A lone brace is not matched, which is why the theory also
    /// parses the value as a format.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex FormatItem();

    [GeneratedRegex(@"\^[Cc][0-9A-Fa-f]{8}")]
    private static partial Regex ColourCode();

    /// <summary>
    /// Leaves out the first entry of SHIPPED, so English has to stand first there: otherwise it
    /// would be compared with itself and another language would go unchecked.
    /// </summary>
    public static TheoryData<string> Translations() => [.. Localization.SHIPPED.Skip(1)];

    private static byte[] Shipped(string language) =>
        FolderLanguageFileSource.BesideProgram.Read(language) ?? throw new FileNotFoundException("no shipped file for " + language);

    /// <summary>Entries as the loader reads them, failing on any line it would skip or overwrite.</summary>
    private static Dictionary<string, string> ReadStrictly(string language)
    {
        var bytes = Shipped(language);
        Assert.Null(ByteReader.Problem(bytes));
        // GetString keeps a byte order mark as a character, which would become part of the first
        // key if it were not trimmed.
        var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        var seen = new HashSet<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }
            // The first equals sign divides the line, so "a=b=c" is key "a" with value "b=c".
            var split = line.IndexOf('=', StringComparison.Ordinal);
            // A line without an equals sign gives -1 and stops at the first test, before the
            // slices could throw.
            Assert.True(split > 0 && line[..split].Trim().Length > 0 && line[(split + 1)..].Trim().Length > 0,
                $"{language}: the loader skips the line \"{line}\"");
            Assert.True(seen.Add(line[..split].Trim()), $"{language}: \"{line[..split].Trim()}\" is given twice");
        }
        var entries = new ByteReader(bytes).ReadDictionary();
        // Equal counts show that the loader kept as many entries as the strict walk found.
        Assert.Equal(seen.Count, entries.Count);
        return entries;
    }

    /// <summary>
    /// Sorted because a translation may change the word order: "{1} of {0}" and "{0} of {1}" both
    /// give {0}, {1}. Repeats stay in the list, so using an item twice where English has it once
    /// fails.
    /// </summary>
    private static string[] Matches(Regex pattern, string value) =>
        [.. pattern.Matches(value).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void Each_translation_has_exactly_the_english_keys_with_the_same_format_items_and_colour_codes(string language)
    {
        var english = ReadStrictly(Localization.DEFAULT_LANGUAGE);
        var translated = ReadStrictly(language);

        // One difference finds keys the translation lacks, the next finds keys English does not
        // have.
        Assert.Empty(english.Keys.Except(translated.Keys));
        Assert.Empty(translated.Keys.Except(english.Keys));
        foreach (var (key, value) in translated)
        {
            Assert.True(value.Trim().Length > 0, $"{language}: {key} is empty");
            Assert.Equal(Matches(FormatItem(), english[key]), Matches(FormatItem(), value));
            Assert.Equal(Matches(ColourCode(), english[key]), Matches(ColourCode(), value));
            // Every text with a value put in must stay a valid format for the game's formatting.
            if (value.Contains('{', StringComparison.Ordinal))
            {
                _ = CompositeFormat.Parse(value);
            }
        }
    }
}
