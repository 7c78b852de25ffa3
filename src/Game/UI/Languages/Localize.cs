namespace ArrowAscent.Game.UI.Languages;

/// <summary>
/// Puts the current language's text for <see cref="key"/> on its object's text mesh (or, without
/// one, the sprite of that name), at its first activation, on each later enabling and whenever
/// another language is loaded. An empty key takes the text mesh's own text as the key.
/// </summary>
public sealed class Localize : Behaviour
{
    public string key = "";
    private string mLanguage = "";
    private bool mStarted;

    protected override void Start()
    {
        mStarted = true;
        if (Localization.isActive)
        {
            Apply();
        }
    }

    protected override void OnEnable()
    {
        if (mStarted && Localization.isActive)
        {
            Apply();
        }
    }

    /// <summary>Sent by <see cref="Localization"/> when it has loaded a language.</summary>
    public void OnLocalize(Localization loc)
    {
        if (mLanguage != loc.currentLanguage)
        {
            Apply();
        }
    }

    private void Apply()
    {
        var loc = Localization.instance;
        var text = GetComponent<TextMesh>();
        if (mLanguage.Length == 0 && key.Length == 0 && text is not null)
        {
            key = text.text;
        }
        var value = key.Length == 0 ? string.Empty : loc.Get(key);
        if (text is not null)
        {
            text.text = value;
        }
        else if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.sprite = value;
        }
        mLanguage = loc.currentLanguage;
    }
}
