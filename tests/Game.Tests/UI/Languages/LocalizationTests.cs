/*
 * Covers the language file format, key lookup and the formatting of a text with one value. The
 * first test gives bytes straight to ByteReader, and the second builds a GameHost to read the
 * shipped English file. The others hand BareRuntime a small ILanguageFileSource that holds its
 * text in memory or throws, so each fault can be set up exactly. Lookups go through the static
 * Localization, so a runtime has to be created before the first one.
 */
using System.Text;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Tests.UI.Languages;

public sealed class LocalizationTests
{
    [Fact]
    public void Language_file_rules()
    {
        // One line per rule: a comment, a blank line, an escaped line break, a repeated key, a
        // missing key, value or equals sign, a value with its own equals sign, and a last line
        // without a line end.
        var text = "// a = comment\r\n\r\nplain = Two\\nlines\n key = first \nkey = second\n=nothing before\nnothing after=\nno equals\nformula = a=b\nequip = EQUIP\nequip Mobile = TAP\nlast=end";
        var dict = new ByteReader(Encoding.UTF8.GetBytes(text)).ReadDictionary();
        Assert.Equal("Two\nlines", dict["plain"]);
        // The later of two equal keys wins, and the spaces around key and value are dropped.
        Assert.Equal("second", dict["key"]);
        Assert.Equal("a=b", dict["formula"]);
        Assert.Equal("end", dict["last"]);
        Assert.False(dict.ContainsKey("// a"));
        Assert.False(dict.ContainsKey("nothing after"));
        Assert.False(dict.ContainsKey("no equals"));
        Assert.Equal("TAP", dict["equip Mobile"]);
        // The six are plain, key, formula, equip, equip Mobile and last; the count would rise if
        // the line with nothing before its equals sign were kept under an empty key.
        Assert.Equal(6, dict.Count);
    }

    [Fact]
    public void Lookups_use_the_shipped_english_file()
    {
        // Built for its effect on the static Localization; the host itself is not needed.
        _ = new GameHost();
        Assert.Equal("Last chance!", Localization.Localize("last_chance"));
        Assert.Equal("New characters unlocked!\nCheck them at the store", Localization.Localize("skin_new_available_message"));
        // A key without an entry comes back as itself.
        Assert.Equal("no_such_key", Localization.Localize("no_such_key"));
        Assert.Equal("English", Localization.instance.currentLanguage);
    }

    /// <summary>
    /// Answers to one language name and gives null for others, as a source does for a file it does
    /// not have.
    /// </summary>
    private sealed class MemoryFiles(string language, string text) : ILanguageFileSource
    {
        public byte[]? Read(string name) => name == language ? Encoding.UTF8.GetBytes(text) : null;
    }

    [Fact]
    public void A_mobile_variant_wins_and_a_lookup_builds_no_string()
    {
        BareRuntime.Create(new ListLogSink(), languages: new MemoryFiles("Test", "equip = EQUIP\nequip Mobile = TAP\nready = Go\n"));
        var loc = Localization.instance;
        loc.languages = ["Test"];
        loc.currentLanguage = "Test";
        // The plain key finds the entry with " Mobile" added, while "ready" has no such entry and
        // keeps its own text.
        Assert.Equal("TAP", Localization.Localize("equip"));
        Assert.Equal("TAP", Localization.Localize("equip Mobile"));
        Assert.Equal("Go", Localization.Localize("ready"));
        // "ready" was already looked up once above, so one-time work is outside the measurement.
        // The counter only grows, so a single string built by the next lookup would make the two
        // readings differ.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = Localization.Localize("ready");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private sealed class UnreadableFiles : ILanguageFileSource
    {
        public byte[]? Read(string language) => throw new IOException("locked");
    }

    [Fact]
    public void An_unreadable_language_file_is_logged_and_every_key_reads_as_itself()
    {
        var log = new ListLogSink();
        BareRuntime.Create(log, languages: new UnreadableFiles());
        Assert.Equal("last_chance", Localization.Localize("last_chance"));
        // The exception's own message ends the log line, and the current language stays empty
        // because nothing was loaded.
        Assert.True(log.Contains("Language file English could not be read: locked"));
        Assert.Equal("", Localization.instance.currentLanguage);
    }

    /// <summary>
    /// The English "broken" asks for {1}, which one value cannot fill, so that key has no usable
    /// text to fall back to.
    /// </summary>
    private sealed class TwoLanguages(string test) : ILanguageFileSource
    {
        public byte[]? Read(string name) => name switch
        {
            "Test" => Encoding.UTF8.GetBytes(test),
            "English" => Encoding.UTF8.GetBytes("level_bonus = Level bonus +{0}\nbroken = bad {1}\n"),
            _ => null,
        };
    }

    /// <summary>
    /// A text that asks for {1} or has an open brace gives way to the English one: 7 becomes "Level
    /// bonus +7". With "broken" both texts fail and the bare value "7" is shown. An unknown key is
    /// shown as itself and is no fault, so it brings no warning.
    /// </summary>
    [Theory]
    [InlineData("level_bonus = Bonus {0}!", "level_bonus", -25L, "Bonus -25!", false)]
    [InlineData("level_bonus = Bonus {1}", "level_bonus", 7L, "Level bonus +7", true)]
    [InlineData("level_bonus = Bonus {", "level_bonus", 7L, "Level bonus +7", true)]
    [InlineData("level_bonus = Bonus {0:N}", "level_bonus", 1234L, "Bonus 1,234.00", false)]
    [InlineData("broken = still {2}", "broken", 7L, "7", true)]
    [InlineData("", "no_key", 7L, "no_key", false)]
    public void A_text_with_a_value_never_throws_and_a_faulty_one_falls_back_to_english_once(string file, string key, long value,
        string shown, bool warned)
    {
        var log = new ListLogSink();
        BareRuntime.Create(log, languages: new TwoLanguages(file));
        var loc = Localization.instance;
        loc.languages = ["Test", "English"];
        loc.currentLanguage = "Test";
        Assert.Equal(shown, Localization.Format(key, value));
        // Asked a second time because the fallback must give the same text again without a second
        // warning in the log.
        Assert.Equal(shown, Localization.Format(key, value));
        var warnings = log.Lines.Count(l => l.Contains("does not fit one value", StringComparison.Ordinal));
        Assert.Equal(warned ? 1 : 0, warnings);
    }
}
