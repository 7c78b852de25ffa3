/*
 * Checks which language the game starts in and what happens when that language cannot be used.
 * Start builds a bare runtime over Files, an in-memory set of language files, and gives back the
 * runtime with the log it wrote. The language is picked when Localization is first touched, so the
 * system language, the requested one and any saved choice have to be set before that. Tests then
 * look up keys and read the log lines that give the reason.
 */
using System.Text;

namespace ArrowAscent.Game.Tests.UI.Languages;

public sealed class LanguageChoiceTests
{
    private const string ENGLISH = "ready = Get ready!\nequip = EQUIP\n";

    /// <summary>
    /// A null french stands for a language with no file, and frenchLocked for a file that exists
    /// but fails on reading. The locked arm must come before the plain one, or it would never be
    /// chosen. Chinese can always be read, so only a missing typeface can rule it out.
    /// </summary>
    private sealed class Files(byte[]? french, bool frenchLocked = false) : ILanguageFileSource
    {
        public byte[]? Read(string name) => name switch
        {
            "English" => Encoding.UTF8.GetBytes(ENGLISH),
            "French" when frenchLocked => throw new IOException("permission denied"),
            "French" => french,
            "ChineseSimplified" => Encoding.UTF8.GetBytes("ready = 准备!\n"),
            _ => null,
        };
    }

    private static (Runtime runtime, ListLogSink log) Start(ILanguageFileSource files, string system, string requested = "", Func<string, bool>? draws = null)
    {
        var log = new ListLogSink();
        var runtime = BareRuntime.Create(log, languages: files);
        runtime.SystemLanguage = system;
        runtime.RequestedLanguage = requested;
        runtime.CanDrawText = draws;
        runtime.MakeCurrent();
        // Touching the instance makes it choose and log now, so that the log is complete when it
        // is returned.
        _ = Localization.instance;
        return (runtime, log);
    }

    /// <summary>
    /// One row for each cause: no file, a read that throws, no bytes, and bytes that do not decode.
    /// The empty array in the second row is never returned, because the lock throws first.
    /// </summary>
    public static TheoryData<byte[]?, bool, string> BadFrench => new()
    {
        { null, false, "no texts in this build" },
        { [], true, "could not be read" },
        { [], false, "is empty" },
        { [0x72, 0x65, 0x61, 0x64, 0x79, 0x3D, 0xC3, 0x28], false, "is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(BadFrench))]
    public void A_language_that_cannot_be_used_starts_in_english_with_one_line_saying_why(byte[]? french, bool locked, string reason)
    {
        var (_, log) = Start(new Files(french, locked), "French");

        Assert.Equal("English", Localization.instance.currentLanguage);
        Assert.Equal("Get ready!", Localization.Localize("ready"));
        // Single fails on two matching lines as well as on none, so the reason may be logged only
        // once.
        Assert.Single(log.Lines, l => l.Contains("Language French", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_locale_naming_no_language_starts_in_english_without_calling_it_a_problem()
    {
        var (_, log) = Start(new Files(null), LocaleLanguage.Unknown);

        Assert.Equal("English", Localization.instance.currentLanguage);
        Assert.Single(log.Lines, l => l.Contains("the system names none", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("no texts in this build", StringComparison.Ordinal));
    }

    [Fact]
    public void Chinese_without_a_typeface_for_its_letters_starts_in_english()
    {
        // This check accepts Latin letters but not Chinese ones: 准 is 0x51C6, far above 0x250.
        // English therefore still passes.
        var (_, log) = Start(new Files(null), "ChineseSimplified", draws: static text => text.All(c => c < 0x250));

        Assert.Equal("English", Localization.instance.currentLanguage);
        Assert.Single(log.Lines, l => l.Contains("no installed typeface", StringComparison.Ordinal));
        Assert.False(Localization.instance.CanShow("ChineseSimplified"));
    }

    [Fact]
    public void A_key_the_language_lacks_takes_the_english_text()
    {
        // The text opens with a byte order mark, which must not become part of the first key, or
        // "ready" would not be found. The file has no "equip", so English supplies it; "missing"
        // is in neither and comes back as the key itself.
        Start(new Files(Encoding.UTF8.GetBytes("\uFEFFready = Prêts ?\n")), "French");

        Assert.Equal("Prêts ?", Localization.Localize("ready"));
        Assert.Equal("EQUIP", Localization.Localize("equip"));
        Assert.Equal("missing", Localization.Localize("missing"));
    }

    [Fact]
    public void The_command_line_beats_the_options_choice_which_beats_the_locale()
    {
        var french = Encoding.UTF8.GetBytes("ready = Prêts ?\n");
        var (runtime, _) = Start(new Files(french), "English");
        Localization.instance.Choose("French");
        Assert.Equal("French", runtime.Services.Store.GetString(Localization.OPTION_KEY));
        Assert.Equal("Prêts ?", Localization.Localize("ready"));

        var store = runtime.Services.Store;
        // A second runtime with its own store plays the part of the next start; only the saved
        // choice is carried over.
        var again = BareRuntime.Create(new ListLogSink(), languages: new Files(french));
        again.Services.Store.SetString(Localization.OPTION_KEY, store.GetString(Localization.OPTION_KEY));
        again.MakeCurrent();
        Assert.Equal("French", Localization.instance.currentLanguage);

        var third = BareRuntime.Create(new ListLogSink(), languages: new Files(french));
        third.Services.Store.SetString(Localization.OPTION_KEY, "French");
        // French is saved and English requested, so an English start shows that the request wins.
        third.RequestedLanguage = "English";
        third.MakeCurrent();
        Assert.Equal("English", Localization.instance.currentLanguage);
    }

    [Fact]
    public void Loading_a_language_puts_its_texts_on_every_keyed_text_mesh()
    {
        Start(new Files(Encoding.UTF8.GetBytes("equip = ÉQUIPER\n")), "English");
        var go = new GameObject("Caption");
        var text = go.AddComponent<TextMesh>();
        // The mesh's first text serves as the key, and the step below replaces it with the
        // translation.
        text.text = "equip";
        go.AddComponent<Localize>();
        Runtime.Current.Step(1f / 60f);
        Assert.Equal("EQUIP", text.text);

        Localization.instance.currentLanguage = "French";

        // No step has run since the language was set: the setter itself changes the mesh, by the
        // key and not by the text now on show.
        Assert.Equal("ÉQUIPER", text.text);
        Localization.instance.currentLanguage = "English";
        Assert.Equal("EQUIP", text.text);
    }
}
