namespace ArrowAscent.Engine;

/// <summary>The language a POSIX locale names, as an English language name ("German", "ChineseSimplified", …).</summary>
public static class LocaleLanguage
{
    /// <summary>What a locale that names no language ("C", "POSIX", nothing) gives.</summary>
    public const string Unknown = "Unknown";

    /// <summary>
    /// The language of the first of LC_ALL, LC_MESSAGES and LANG that is set, read through
    /// <paramref name="environment"/>, as the C library chooses the language of messages.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (environment(name) is { Length: > 0 } value)
            {
                return FromLocale(value);
            }
        }
        return Unknown;
    }

    /// <summary>The language of one locale such as "de_DE.UTF-8", "de_DE@euro", "pt_BR" or "zh_CN".</summary>
    public static string FromLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var end = locale.AsSpan().IndexOfAny("_.@-");
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        var region = end >= 0 && locale[end] is '_' or '-' ? locale[(end + 1)..].Split('.', '@')[0].ToUpperInvariant() : "";
        return code switch
        {
            "en" => "English",
            "fr" => "French",
            "de" => "German",
            "es" => "Spanish",
            "pt" => "Portuguese",
            "ru" => "Russian",
            "it" => "Italian",
            "nl" => "Dutch",
            "pl" => "Polish",
            "ja" => "Japanese",
            "ko" => "Korean",
            "zh" => region is "TW" or "HK" or "MO" ? "ChineseTraditional" : "ChineseSimplified",
            _ => Unknown,
        };
    }
}
