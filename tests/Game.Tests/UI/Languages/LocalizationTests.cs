using System.Text;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Tests.UI.Languages;

public sealed class LocalizationTests
{
    [Fact]
    public void Language_file_rules()
    {
        var text = "// a = comment\r\n\r\nplain = Two\\nlines\n key = first \nkey = second\n=nothing before\nnothing after=\nno equals\nformula = a=b\nequip = EQUIP\nequip Mobile = TAP\nlast=end";
        var dict = new ByteReader(Encoding.UTF8.GetBytes(text)).ReadDictionary();
        Assert.Equal("Two\nlines", dict["plain"]);
        Assert.Equal("second", dict["key"]);
        Assert.Equal("a=b", dict["formula"]);
        Assert.Equal("end", dict["last"]);
        Assert.False(dict.ContainsKey("// a"));
        Assert.False(dict.ContainsKey("nothing after"));
        Assert.False(dict.ContainsKey("no equals"));
        Assert.Equal("TAP", dict["equip Mobile"]);
        Assert.Equal(6, dict.Count);
    }

    [Fact]
    public void Lookups_use_the_shipped_english_file()
    {
        _ = new GameHost();
        Assert.Equal("Last chance!", Localization.Localize("last_chance"));
        Assert.Equal("New characters unlocked!\nCheck them at the store", Localization.Localize("skin_new_available_message"));
        Assert.Equal("no_such_key", Localization.Localize("no_such_key"));
        Assert.Equal("English", Localization.instance.currentLanguage);
    }

    [Fact]
    public void A_mobile_variant_wins_and_a_lookup_builds_no_string()
    {
        _ = new GameHost();
        var folder = Directory.CreateTempSubdirectory("arrowascent-lang").FullName;
        var previous = Localization.LanguageFolder;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Test.txt"), "equip = EQUIP\nequip Mobile = TAP\nready = Go\n");
            Localization.LanguageFolder = folder;
            var loc = Localization.instance;
            loc.languages = ["Test"];
            loc.currentLanguage = "Test";
            Assert.Equal("TAP", Localization.Localize("equip"));
            Assert.Equal("TAP", Localization.Localize("equip Mobile"));
            Assert.Equal("Go", Localization.Localize("ready"));
            var before = GC.GetAllocatedBytesForCurrentThread();
            _ = Localization.Localize("ready");
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
        finally
        {
            Localization.LanguageFolder = previous;
            Directory.Delete(folder, true);
        }
    }
}
