using System.Globalization;
using System.Text;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Languages;

/// <summary>
/// The program-wide text lookup: one language file of key = value lines, chosen at start-up,
/// read from the host's language files. A key without an entry reads as itself.
/// </summary>
public sealed class Localization : Behaviour
{
    public const string LANGUAGE_KEY = "Language";
    public const string MOBILE_SUFFIX = " Mobile";
    public const string DEFAULT_LANGUAGE = "English";
    /// <summary>The player's choice in the options, applied at every start; "Language" itself is only ever written.</summary>
    public const string OPTION_KEY = "Options.Language";

    private static RuntimeLocal<Localization> mInstance;

    public string startingLanguage = DEFAULT_LANGUAGE;
    public bool overrideLanguage;
    /// <summary>The languages this build ships a file for, English first.</summary>
    public static readonly IReadOnlyList<string> SHIPPED = [DEFAULT_LANGUAGE, "French", "German", "Spanish", "Portuguese", "Russian", "ChineseSimplified"];

    /// <summary>The language files the scene offers, by language name; the first is the fallback.</summary>
    public string[] languages = [.. SHIPPED];

    private Dictionary<string, string> mDictionary = [];
    private Dictionary<string, string>? mEnglish;
    private readonly HashSet<string> mBadFormats = [];
    private string mLanguage = "";
    private string? mProblem;

    public static bool isActive => mInstance.Value is not null;

    /// <summary>The singleton; one is made, kept across scene loads, when no scene holds it.</summary>
    public static Localization instance
    {
        get
        {
            if (mInstance.Value is { } live)
            {
                return live;
            }
            var found = GameObject.FindObjectOfType<Localization>();
            if (found is null)
            {
                var go = new GameObject("Localization");
                GameObject.DontDestroyOnLoad(go);
                found = go.AddComponent<Localization>();
            }
            mInstance.Value = found;
            return found;
        }
    }

    public string currentLanguage
    {
        get => mLanguage;
        set
        {
            if (value == mLanguage)
            {
                return;
            }
            startingLanguage = value;
            mProblem = null;
            if (value.Length > 0 && TryReadLanguage(value, out var bytes))
            {
                if (ByteReader.Problem(bytes) is { } problem)
                {
                    mProblem = "its file " + problem;
                    Log.Write("Language file " + value + ".txt " + problem + "; its texts are not used.");
                }
                else if (!GlyphsAvailable(bytes))
                {
                    mProblem = "no installed typeface draws its letters";
                }
                else
                {
                    LoadLanguage(value, bytes);
                    return;
                }
                // A language that cannot be shown keeps the texts already up, when there are any.
                if (mLanguage.Length > 0)
                {
                    Log.Write("Language " + value + ": " + mProblem + "; " + mLanguage + " stays.");
                    return;
                }
            }
            mDictionary = [];
            mEnglish = null;
            Runtime.Current.Services.Store.DeleteKey(LANGUAGE_KEY);
        }
    }

    public static string Localize(string key) => instance.Get(key);

    /// <summary>
    /// The text of <paramref name="key"/> with <paramref name="value"/> in place of its "{0}", in
    /// invariant digits. A text whose format items do not fit one value ("{1}", a lone "{") never
    /// throws: the English text is used, and the fault is logged once per key.
    /// </summary>
    public static string Format(string key, long value) => instance.FormatOne(key, value);

    private string FormatOne(string key, long value)
    {
        if (TryFormat(Get(key), value, out var done))
        {
            return done;
        }
        if (mBadFormats.Add(key))
        {
            Log.Write("The " + mLanguage + " text of \"" + key + "\" has a format item that does not fit one value; the English text is used.");
        }
        var english = English().TryGetValue(key, out var e) ? e : key;
        return TryFormat(english, value, out done) ? done : value.ToString(CultureInfo.InvariantCulture);
    }

    private static bool TryFormat(string text, long value, out string done)
    {
        done = string.Empty;
        CompositeFormat format;
        try
        {
            format = CompositeFormat.Parse(text);
        }
        catch (FormatException)
        {
            return false;
        }
        if (format.MinimumArgumentCount > 1)
        {
            return false;
        }
        done = string.Format(CultureInfo.InvariantCulture, format, value);
        return true;
    }

    /// <summary>The shipped English texts, read once when a text of another language is found faulty.</summary>
    private Dictionary<string, string> English()
    {
        if (mEnglish is not null)
        {
            return mEnglish;
        }
        if (mLanguage == DEFAULT_LANGUAGE)
        {
            return mEnglish = mDictionary;
        }
        mEnglish = [];
        try
        {
            if (Runtime.Current.Services.LanguageFiles.Read(DEFAULT_LANGUAGE) is { } bytes)
            {
                mEnglish = new ByteReader(bytes).ReadDictionary();
                FoldMobileVariants(mEnglish);
            }
        }
        catch (IOException e)
        {
            Log.Write("Language file " + DEFAULT_LANGUAGE + " could not be read: " + e.Message);
        }
        return mEnglish;
    }

    /// <summary>The text of <paramref name="key"/>; its " Mobile" variant, folded in at load, wins.</summary>
    /// <remarks>A key the language lacks takes the English text, then reads as itself.</remarks>
    public string Get(string key) =>
        mDictionary.TryGetValue(key, out var value) ? value
        : mLanguage != DEFAULT_LANGUAGE && English().TryGetValue(key, out var english) ? english
        : key;

    /// <summary>The language to start in: the command line's, else the player's choice, else the system's.</summary>
    public static string PreferredLanguage()
    {
        if (Application.requestedLanguage.Length > 0)
        {
            return Application.requestedLanguage;
        }
        var store = Runtime.Current.Services.Store;
        return store.HasKey(OPTION_KEY) && store.GetString(OPTION_KEY) is { Length: > 0 } chosen ? chosen : Application.systemLanguage;
    }

    /// <summary>The player picks a language in the options: kept for later starts and loaded now.</summary>
    public void Choose(string language)
    {
        Runtime.Current.Services.Store.SetString(OPTION_KEY, language);
        currentLanguage = language;
    }

    protected override void Awake()
    {
        if (isActive && mInstance.Value != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        mInstance.Value = this;
        GameObject.DontDestroyOnLoad(gameObject);
        var wanted = overrideLanguage ? startingLanguage : PreferredLanguage();
        currentLanguage = wanted;
        if (mLanguage.Length == 0 && languages.Length > 0)
        {
            if (wanted == LocaleLanguage.Unknown)
            {
                // A "C" or unset locale names no language: nothing went wrong, the first one simply applies.
                Log.Write("Language: the system names none; " + languages[0] + " is used.");
            }
            else if (wanted != languages[0])
            {
                Log.Write("Language " + wanted + ": " + (mProblem ?? "no texts in this build") + "; " + languages[0] + " is used.");
            }
            currentLanguage = languages[0];
        }
    }

    protected override void OnDestroy()
    {
        mInstance.ClearIf(this);
    }

    /// <summary>Whether <paramref name="language"/> is offered, has a usable file and letters the host can draw.</summary>
    public bool CanShow(string language)
    {
        if (language == mLanguage)
        {
            return true;
        }
        try
        {
            return Array.IndexOf(languages, language) >= 0
                && Runtime.Current.Services.LanguageFiles.Read(language) is { } bytes
                && ByteReader.Problem(bytes) is null && GlyphsAvailable(bytes);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Whether the host can draw every letter of the file's texts (a language without a face for its script falls back).</summary>
    private static bool GlyphsAvailable(byte[] bytes)
    {
        var draws = Runtime.Current.CanDrawText;
        return draws is null || draws(Encoding.UTF8.GetString(bytes));
    }

    private bool TryReadLanguage(string name, out byte[] bytes)
    {
        bytes = [];
        var listed = false;
        for (var i = 0; i < languages.Length; i++)
        {
            listed |= languages[i] == name;
        }
        if (!listed)
        {
            return false;
        }
        try
        {
            var read = Runtime.Current.Services.LanguageFiles.Read(name);
            if (read is null)
            {
                return false;
            }
            bytes = read;
            return true;
        }
        catch (IOException e)
        {
            Log.Write("Language file " + name + " could not be read: " + e.Message);
            mProblem = "its file could not be read";
            if (name == DEFAULT_LANGUAGE)
            {
                Runtime.Current.Services.Notices.Post("The " + name + " texts could not be read, so some labels show their names.");
            }
            return false;
        }
    }

    private void LoadLanguage(string name, byte[] bytes)
    {
        mLanguage = name;
        mEnglish = null;
        mBadFormats.Clear();
        Runtime.Current.Services.Store.SetString(LANGUAGE_KEY, name);
        mDictionary = new ByteReader(bytes).ReadDictionary();
        FoldMobileVariants(mDictionary);
        // Every text put in place by key follows the new language, hidden ones too.
        foreach (var text in GameObject.FindObjectsOfType<ArrowAscent.Game.UI.Languages.Localize>(includeInactive: true))
        {
            text.OnLocalize(this);
        }
        if (mDictionary.Count == 0 && bytes.Length > 0)
        {
            Log.Write("Language file " + name + ".txt holds no entries (is it damaged?); texts show their names instead.");
            Runtime.Current.Services.Notices.Post("The " + name + " texts could not be read, so some labels show their names.");
        }
    }

    /// <summary>Each "key Mobile" entry replaces its plain key, so a lookup is one probe and builds no string.</summary>
    private static void FoldMobileVariants(Dictionary<string, string> entries)
    {
        List<KeyValuePair<string, string>>? mobile = null;
        foreach (var pair in entries)
        {
            if (pair.Key.EndsWith(MOBILE_SUFFIX, StringComparison.Ordinal) && pair.Key.Length > MOBILE_SUFFIX.Length)
            {
                (mobile ??= []).Add(pair);
            }
        }
        if (mobile is null)
        {
            return;
        }
        foreach (var pair in mobile)
        {
            entries[pair.Key[..^MOBILE_SUFFIX.Length]] = pair.Value;
        }
    }
}
