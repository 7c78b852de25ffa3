using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.UI;

/// <summary>
/// Owns the screens: shows the one that belongs to the game state, routes the back key, switches
/// the sound mode and offers the actions of the menu's buttons.
/// </summary>
public sealed class UIController : Behaviour
{
    public const string TAG_SOUND_ON = "SoundButtonON";
    public const string TAG_SOUND_FX = "SoundMusicOFF";
    public const string TAG_SOUND_OFF = "SoundButtonOFF";

    public eGameState state = eGameState.NULL;
    public eUIScreenType screenType = eUIScreenType.MAIN;
    public MessageBox? messageBox;
    private UIGame? _uiGame;
    private UIMainMenu? _uiMain;
    private GameObject[] _soundOnButtons = [];
    private GameObject[] _soundOffButtons = [];
    private GameObject[] _musicOffButtons = [];
    private UIScreen[] _screens = [];
    private bool _started;

    public UIGame? uiGame => _uiGame;

    public UIMainMenu? uiMain => _uiMain;

    public bool Started => _started;

    public IReadOnlyList<UIScreen> screens => _screens;

    protected override void Awake()
    {
        // The interface wakes from its root down, so its own children are searched directly.
        messageBox = (transform.FindDeep("MessageBox")?.gameObject ?? GameObject.Find("MessageBox"))?.GetComponent<MessageBox>();
        _soundOnButtons = Tagged(TAG_SOUND_OFF);
        _soundOffButtons = Tagged(TAG_SOUND_ON);
        _musicOffButtons = Tagged(TAG_SOUND_FX);
        _uiGame = GetComponentInChildren<UIGame>(true);
        _uiMain = GetComponentInChildren<UIMainMenu>(true);
        _screens = [.. gameObject.GetComponentsInChildren<UIScreen>(true)];
    }

    /// <summary>Every object tagged <paramref name="tag"/>: among the interface, and anywhere else in the scene.</summary>
    private GameObject[] Tagged(string tag)
    {
        var found = new List<GameObject>();
        Collect(transform, tag, found);
        foreach (var go in GameObject.FindGameObjectsWithTag(tag))
        {
            if (!found.Contains(go))
            {
                found.Add(go);
            }
        }
        return [.. found];
    }

    private static void Collect(Transform t, string tag, List<GameObject> found)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.CompareTag(tag))
            {
                found.Add(c.gameObject);
            }
            Collect(c, tag, found);
        }
    }

    protected override void Start()
    {
        HideAllScreens();
        SetSound((eSoundMode)(DataManager.Data?.soundMode ?? 0));
        SetState(GameManager.state, false);
        _started = true;
    }

    protected override void Update()
    {
        // The service's views over the screens take the back key themselves.
        if (ArrowAscent.Engine.Input.GetBackKeyDown() && !ServiceOverlay.Blocking)
        {
            // A notice up over a screen takes the key, and only closes.
            if (messageBox is null || !messageBox.CloseByKey())
            {
                OnBackKey();
            }
        }
        else if (ArrowAscent.Engine.Input.GetActionDown(InputAction.Pause) && GameManager.state == eGameState.IN_GAME && !ServiceOverlay.Blocking)
        {
            // The pause action (P, a pad's Start) pauses and resumes a run as the back key does; elsewhere it does nothing.
            OnBackKey();
        }
    }

    /// <summary>The back key: menu from the end screen or the store, pause or resume in a run.</summary>
    public void OnBackKey()
    {
        switch (GameManager.state)
        {
            case eGameState.END_SCREEN:
                MainMenu();
                break;
            case eGameState.IN_GAME:
                if (screenType == eUIScreenType.PAUSE)
                {
                    _uiGame?.pauseScreen?.UnPauseGame();
                }
                else
                {
                    GameManager.Instance?.PauseGameButton();
                }
                break;
            case eGameState.MENU:
                if (screenType is eUIScreenType.STORE or eUIScreenType.ENDGAME)
                {
                    MainMenu();
                }
                break;
        }
    }

    /// <summary>Shows the screen of <paramref name="newState"/>; the same state twice does nothing.</summary>
    public void SetState(eGameState newState, bool anim)
    {
        if (newState == state)
        {
            return;
        }
        switch (newState)
        {
            case eGameState.END_SCREEN:
                SetScreen(eUIScreenType.ENDGAME, anim);
                break;
            case eGameState.IN_GAME:
                SetScreen(eUIScreenType.IN_GAME, anim);
                break;
            case eGameState.MENU:
                SetScreen(eUIScreenType.MAIN, anim);
                break;
        }
        state = newState;
    }

    /// <summary>
    /// Shows the screen of <paramref name="type"/> and hides the others. Each screen is judged by
    /// the direction last asked of it, not by a finished slide: a screen sliding in stays on its
    /// way, and one sliding out can be called back.
    /// </summary>
    public void SetScreen(eUIScreenType type, bool anim)
    {
        for (var i = 0; i < _screens.Length; i++)
        {
            var s = _screens[i];
            if (s.screenType == type)
            {
                if (!s.wantShown)
                {
                    screenType = type;
                    s.Show(anim);
                }
            }
            else if (s.wantShown)
            {
                s.Hide(anim);
            }
        }
    }

    public UIScreen? GetScreen(eUIScreenType type)
    {
        for (var i = 0; i < _screens.Length; i++)
        {
            if (_screens[i].screenType == type)
            {
                return _screens[i];
            }
        }
        return null;
    }

    /// <summary>Hides every screen at once; no state counts as applied afterwards.</summary>
    public void HideAllScreens()
    {
        for (var i = 0; i < _screens.Length; i++)
        {
            _screens[i].Hide(false);
        }
        state = eGameState.NULL;
    }

    public void Pause()
    {
        screenType = eUIScreenType.PAUSE;
        _uiGame?.pauseScreen?.Show();
    }

    public void Unpause()
    {
        screenType = eUIScreenType.IN_GAME;
        _uiGame?.pauseScreen?.Hide();
    }

    /// <summary>Shows the one group of sound buttons that names <paramref name="soundMode"/> and sets the audio.</summary>
    public void SetSound(eSoundMode soundMode)
    {
        SetActive(_soundOffButtons, soundMode == eSoundMode.ALL);
        SetActive(_musicOffButtons, soundMode == eSoundMode.FX_ONLY);
        SetActive(_soundOnButtons, soundMode == eSoundMode.NO_SOUND);
        var audio = Runtime.Current.Services.Audio;
        switch (soundMode)
        {
            case eSoundMode.ALL:
                audio.MuteAll = false;
                audio.MuteMusic = false;
                break;
            case eSoundMode.FX_ONLY:
                audio.MuteAll = false;
                audio.MuteMusic = true;
                break;
            default:
                audio.MuteAll = true;
                break;
        }
        if (DataManager.Data is { } data)
        {
            data.soundMode = (int)soundMode;
        }
    }

    private static void SetActive(GameObject[] group, bool value)
    {
        for (var i = 0; i < group.Length; i++)
        {
            if (!group[i].IsDestroyed)
            {
                group[i].SetActive(value);
            }
        }
    }

    public void NoSound() => SetSound(eSoundMode.NO_SOUND);

    public void FxOnly() => SetSound(eSoundMode.FX_ONLY);

    public void AllSound() => SetSound(eSoundMode.ALL);

    public void PlayGame()
    {
        if (GameManager.state != eGameState.END_SCREEN)
        {
            GameManager.Instance?.RunGame();
            return;
        }
        GameManager.state = eGameState.IN_GAME;
        GameManager.Instance?.ReloadScene();
    }

    public void MainMenu()
    {
        GameManager.state = eGameState.MENU;
        GameManager.Instance?.ReloadScene();
    }

    public void ShowMain() => SetScreen(eUIScreenType.MAIN, true);

    public void ShowUnlockables() => SetScreen(eUIScreenType.STORE, true);

    public void ShowBoards() => DataManager.Instance?.ShowLeaderBoardUI();

    public void ShowAchievements() => DataManager.Instance?.ShowAchievementsUI();

    public void ResetAchievements() => DataManager.Instance?.Reset();

    /// <summary>Ends the program; the host then tells every behaviour it quits, so the record is saved.</summary>
    public void QuitGame() => Application.Quit();

    public void ShowOptions() => ServiceOverlay.Instance?.OpenOptions();

    /// <summary>Points before the bonus, total, bonus and best score, for the end screen.</summary>
    public void OnScoreUpdated(object[] args)
    {
        if (GetScreen(eUIScreenType.ENDGAME) is UIEndScreen end)
        {
            var score = ScoreDataArgs.From(args);
            end.SetScores(score.Points, score.TotalScore, score.LevelBonus, score.BestScore);
        }
    }
}
