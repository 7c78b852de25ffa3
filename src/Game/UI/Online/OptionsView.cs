namespace ArrowAscent.Game.UI.Online;

/// <summary>
/// The options over the menu: the language, the music and effects volumes, full screen, the
/// colour-blind arrows, whether usage events are kept, the controls, and erasing all progress
/// after a second, explicit yes. Its choices live under their own store keys; the
/// saved record is touched only by the erase.
/// </summary>
public sealed class OptionsView : ServiceView
{
    /// <summary>"off" when the player opted out of usage events; anything else keeps them.</summary>
    public const string ANALYTICS_KEY = "Options.Analytics";

    public TextMesh? languageText;
    public TextMesh? analyticsText;
    public TextMesh? fullScreenText;
    public TextMesh? colourBlindText;
    public VolumeSlider? musicSlider;
    public VolumeSlider? effectsSlider;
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
        var focus = new List<Button>();

        OptionRows.Label(kit, r, "LanguageLabel", "options_language", 360f);
        focus.Add(kit.IconButton("LanguagePrev", r, "ui_store_prev", 30f, 360f, UiOrder.DIALOG + 2, view.PreviousLanguage, 0.55f));
        view.languageText = kit.Text("LanguageName", r, string.Empty, 140f, 360f, 30f, UiOrder.DIALOG + 2, UiKit.Cream, TextAnchor.MiddleCenter, 160f);
        focus.Add(kit.IconButton("LanguageNext", r, "ui_store_next", 250f, 360f, UiOrder.DIALOG + 2, view.NextLanguage, 0.55f));

        view.musicSlider = OptionRows.Slider(kit, r, "MusicVolume", "options_music", 262f, AudioOptions.SetMusic, focus);
        view.effectsSlider = OptionRows.Slider(kit, r, "EffectsVolume", "options_effects", 154f, AudioOptions.SetEffects, focus);

        OptionRows.Label(kit, r, "FullScreenLabel", "options_full_screen", 56f);
        focus.Add(OptionRows.SmallButton(kit, r, "FullScreenButton", OptionRows.CONTROL_X, 56f, 220f, view.ToggleFullScreen, out view.fullScreenText));
        OptionRows.Label(kit, r, "ColourBlindLabel", "options_colour_blind", -36f);
        focus.Add(OptionRows.SmallButton(kit, r, "ColourBlindButton", OptionRows.CONTROL_X, -36f, 220f, view.ToggleColourBlind, out view.colourBlindText));
        OptionRows.Label(kit, r, "AnalyticsLabel", "options_analytics", -128f).fontSize = 24f;
        focus.Add(OptionRows.SmallButton(kit, r, "AnalyticsButton", OptionRows.CONTROL_X, -128f, 220f, view.ToggleAnalytics, out var analytics));
        view.analyticsText = analytics;

        var controls = kit.TextButton("ControlsButton", r, string.Empty, 0f, -240f, 420f, UiOrder.DIALOG + 2, OpenControls);
        controls.GetComponentInChildren<TextMesh>(true)!.gameObject.AddComponent<Localize>().key = "options_controls";
        focus.Add(controls);
        var reset = kit.TextButton("ResetButton", r, string.Empty, 0f, -350f, 420f, UiOrder.DIALOG + 2, view.AskReset);
        reset.GetComponentInChildren<TextMesh>(true)!.gameObject.AddComponent<Localize>().key = "options_reset";
        focus.Add(reset);

        var confirm = kit.Node("ResetConfirmation", body);
        view.confirmation = confirm;
        var c = confirm.transform;
        kit.Text("ResetQuestion", c, string.Empty, 0f, 120f, 36f, UiOrder.DIALOG + 2, UiKit.Cream, TextAnchor.MiddleCenter, 500f)
            .gameObject.AddComponent<Localize>().key = "options_reset_question";
        var yes = kit.TextButton("ResetYes", c, string.Empty, 0f, -60f, 420f, UiOrder.DIALOG + 2, view.ConfirmReset);
        yes.GetComponentInChildren<TextMesh>(true)!.gameObject.AddComponent<Localize>().key = "options_reset_yes";
        var no = kit.TextButton("ResetNo", c, string.Empty, 0f, -200f, 420f, UiOrder.DIALOG + 2, view.CancelReset);
        no.GetComponentInChildren<TextMesh>(true)!.gameObject.AddComponent<Localize>().key = "options_reset_no";
        confirm.SetActive(false);
        // The safe answer first: keys over the question start on "keep".
        focus.Add(no);
        focus.Add(yes);
        view.focus!.controls.InsertRange(0, focus);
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
        if (fullScreenText is not null)
        {
            fullScreenText.text = Localization.Localize(Screen.fullScreen ? "options_on" : "options_off");
        }
        if (colourBlindText is not null)
        {
            colourBlindText.text = Localization.Localize(ArrowPalette.colourBlind ? "options_on" : "options_off");
        }
        musicSlider?.Show(AudioOptions.musicPercent);
        effectsSlider?.Show(AudioOptions.effectsPercent);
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

    /// <summary>Full screen or a window; the window keeps its choice, place and size between runs.</summary>
    public void ToggleFullScreen()
    {
        Screen.fullScreen = !Screen.fullScreen;
        Refresh();
    }

    public void ToggleColourBlind()
    {
        ArrowPalette.Set(!ArrowPalette.colourBlind);
        Refresh();
    }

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
