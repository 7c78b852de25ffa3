namespace ArrowAscent.Game.UI.Online;

/// <summary>
/// The options over the menu: the language, whether usage events are kept, and erasing all
/// progress after a second, explicit yes. Its choices live under their own store keys; the
/// saved record is touched only by the erase.
/// </summary>
public sealed class OptionsView : ServiceView
{
    /// <summary>"off" when the player opted out of usage events; anything else keeps them.</summary>
    public const string ANALYTICS_KEY = "Options.Analytics";

    public TextMesh? languageText;
    public TextMesh? analyticsText;
    public GameObject? confirmation;
    public GameObject? choices;
    private readonly List<string> _available = [];

    protected override string TitleKey => "options_title";

    /// <summary>The player's analytics choice, applied to the service; called at start and on each change.</summary>
    public static void ApplyAnalyticsChoice()
    {
        var store = Runtime.Current.Services.Store;
        Runtime.Current.Services.Analytics.Enabled = !(store.HasKey(ANALYTICS_KEY) && store.GetString(ANALYTICS_KEY) == "off");
    }

    public static OptionsView Build(UiKit kit, Transform parent)
    {
        var view = BuildFrame<OptionsView>(kit, parent, "OptionsView");
        var body = view.panel!;
        var rows = kit.Node("OptionsChoices", body);
        view.choices = rows;
        var r = rows.transform;
        kit.Label("LanguageLabel", r, "options_language", 0f, 300f, 34f, UiOrder.DIALOG + 2, UiKit.Sky, TextAnchor.MiddleCenter, 520f);
        var prev = kit.IconButton("LanguagePrev", r, "ui_store_prev", -210f, 210f, UiOrder.DIALOG + 2, view.PreviousLanguage, 0.7f);
        view.languageText = kit.Text("LanguageName", r, string.Empty, 0f, 210f, 40f, UiOrder.DIALOG + 2, UiKit.Cream, TextAnchor.MiddleCenter, 300f);
        var next = kit.IconButton("LanguageNext", r, "ui_store_next", 210f, 210f, UiOrder.DIALOG + 2, view.NextLanguage, 0.7f);
        kit.Label("AnalyticsLabel", r, "options_analytics", 0f, 60f, 34f, UiOrder.DIALOG + 2, UiKit.Sky, TextAnchor.MiddleCenter, 520f,
            UiKit.BODY_SHRINK);
        var analytics = kit.TextButton("AnalyticsButton", r, string.Empty, 0f, -30f, 420f, UiOrder.DIALOG + 2, view.ToggleAnalytics);
        view.analyticsText = analytics.GetComponentInChildren<TextMesh>(true);
        var reset = kit.TextButton("ResetButton", r, "options_reset", 0f, -220f, 420f, UiOrder.DIALOG + 2, view.AskReset);
        var controls = kit.TextButton("ControlsButton", r, "options_controls", 0f, -350f, 420f, UiOrder.DIALOG + 2, OpenControls);

        var confirm = kit.Node("ResetConfirmation", body);
        view.confirmation = confirm;
        var c = confirm.transform;
        kit.Label("ResetQuestion", c, "options_reset_question", 0f, 120f, 36f, UiOrder.DIALOG + 2, UiKit.Cream, TextAnchor.MiddleCenter, 500f,
            UiKit.BODY_SHRINK);
        var yes = kit.TextButton("ResetYes", c, "options_reset_yes", 0f, -60f, 420f, UiOrder.DIALOG + 2, view.ConfirmReset);
        var no = kit.TextButton("ResetNo", c, "options_reset_no", 0f, -200f, 420f, UiOrder.DIALOG + 2, view.CancelReset);
        confirm.SetActive(false);
        // The safe answer first: keys over the question start on "keep".
        view.focus!.controls.InsertRange(0, [prev, next, analytics, reset, controls, no, yes]);
        return view;
    }

    protected override void Refresh()
    {
        FindAvailableLanguages();
        confirmation?.SetActive(false);
        choices?.SetActive(true);
        if (languageText is not null)
        {
            languageText.text = NativeName(Localization.instance.currentLanguage);
        }
        if (analyticsText is not null)
        {
            analyticsText.text = Localization.Localize(Runtime.Current.Services.Analytics.Enabled ? "options_analytics_on" : "options_analytics_off");
        }
    }

    /// <summary>A language's name as its speakers write it.</summary>
    public static string NativeName(string language) => language switch
    {
        "English" => "English",
        "French" => "Français",
        "German" => "Deutsch",
        "Spanish" => "Español",
        "Portuguese" => "Português",
        "Russian" => "Русский",
        "ChineseSimplified" => "简体中文",
        _ => language,
    };

    public void NextLanguage() => StepLanguage(1);

    public void PreviousLanguage() => StepLanguage(-1);

    /// <summary>Moves to the next language this build can show, keeps the choice and rebuilds the menu in it.</summary>
    private void StepLanguage(int step)
    {
        if (_available.Count < 2)
        {
            return;
        }
        var loc = Localization.instance;
        var at = Math.Max(0, _available.IndexOf(loc.currentLanguage));
        var next = _available[(at + step + _available.Count) % _available.Count];
        loc.Choose(next);
        Refresh();
        if (GameManager.state == eGameState.MENU && GameManager.Instance?.uiController is { } ui)
        {
            ui.MainMenu();
        }
    }

    public void ToggleAnalytics()
    {
        var enabled = Runtime.Current.Services.Analytics.Enabled;
        Runtime.Current.Services.Store.SetString(ANALYTICS_KEY, enabled ? "off" : "on");
        ApplyAnalyticsChoice();
        Refresh();
    }

    private static void OpenControls() => ServiceOverlay.Instance?.OpenControls();

    public void AskReset()
    {
        choices?.SetActive(false);
        confirmation?.SetActive(true);
    }

    public void CancelReset()
    {
        confirmation?.SetActive(false);
        choices?.SetActive(true);
    }

    /// <summary>Erases the record and the service's progress, then starts again from the menu.</summary>
    public void ConfirmReset()
    {
        Close();
        GameManager.Instance?.uiController?.ResetAchievements();
        if (GameManager.Instance?.uiController is { } ui)
        {
            ui.MainMenu();
        }
    }

    /// <summary>The languages offered: those with a file this program has, and letters it can draw.</summary>
    private void FindAvailableLanguages()
    {
        _available.Clear();
        var loc = Localization.instance;
        for (var i = 0; i < loc.languages.Length; i++)
        {
            if (loc.CanShow(loc.languages[i]))
            {
                _available.Add(loc.languages[i]);
            }
        }
    }
}
