/*
 * Checks how LocaleLanguage.FromEnvironment picks a language: LC_ALL or LC_MESSAGES wins over
 * LANG, an empty value counts as unset, and the C locale or no value at all gives Unknown.
 */
namespace ArrowAscent.Engine.Tests.Hosting;

public sealed class LocaleLanguageTests
{
    [Theory]
    [InlineData(null, null, "de_DE@euro", "German")]
    [InlineData("ru_RU.UTF-8", null, "de_DE.UTF-8", "Russian")]
    [InlineData(null, "fr_CA", "en_US.UTF-8", "French")]
    [InlineData(null, null, "C", "Unknown")]
    [InlineData(null, null, "C.UTF-8", "Unknown")]
    [InlineData("", null, "pt_BR", "Portuguese")]
    [InlineData(null, null, "zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData(null, null, "zh_TW", "ChineseTraditional")]
    [InlineData(null, null, null, "Unknown")]
    public void The_first_locale_variable_set_names_the_language(string? all, string? messages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The dictionary indexer throws for a name it lacks, so asking for a fourth variable would
        // fail the test.
        Assert.Equal(expected, LocaleLanguage.FromEnvironment(name => env[name]));
    }
}
