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

    private static RuntimeLocal<Localization> mInstance;

    public string startingLanguage = DEFAULT_LANGUAGE;
    public bool overrideLanguage;
    /// <summary>The language files the scene offers, by language name; the first is the fallback.</summary>
    public string[] languages = [DEFAULT_LANGUAGE];

    private Dictionary<string, string> mDictionary = [];
    private Dictionary<string, string>? mEnglish;
    private readonly HashSet<string> mBadFormats = [];
    private string mLanguage = "";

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
            if (value.Length > 0 && TryReadLanguage(value, out var bytes))
            {
                LoadLanguage(value, bytes);
                return;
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
    public string Get(string key) => mDictionary.TryGetValue(key, out var value) ? value : key;

    protected override void Awake()
    {
        if (isActive && mInstance.Value != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        mInstance.Value = this;
        GameObject.DontDestroyOnLoad(gameObject);
        currentLanguage = overrideLanguage ? startingLanguage : Application.systemLanguage;
        if (mLanguage.Length == 0 && languages.Length > 0)
        {
            currentLanguage = languages[0];
        }
    }

    protected override void OnDestroy()
    {
        mInstance.ClearIf(this);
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
            Log.Write("Language file " + name + " could not be read: " + e.Message + "; texts show their names instead.");
            Runtime.Current.Services.Notices.Post("The " + name + " texts could not be read, so some labels show their names.");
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
