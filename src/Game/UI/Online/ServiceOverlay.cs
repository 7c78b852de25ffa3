using System.Numerics;

namespace ArrowAscent.Game.UI.Online;

/// <summary>
/// What the online service draws over the game: its leaderboards and achievements views and the
/// banner of a new unlock. It lives as long as the program, on its own layer and camera above
/// every screen, and answers the service's requests to open a view.
/// </summary>
public sealed class ServiceOverlay : Behaviour
{
    public const float CAMERA_DEPTH = 20f;

    private static RuntimeLocal<ServiceOverlay> _instance;

    public LeaderboardsView? leaderboards;
    public AchievementsView? achievements;
    public UnlockBanner? banner;
    public OptionsView? options;
    public ControlsView? controls;

    private LocalSocialService? _service;
    private readonly Action<string> _onViewRequested;
    private readonly Action<string> _onUnlocked;

    public ServiceOverlay()
    {
        _onViewRequested = OnViewRequested;
        _onUnlocked = OnUnlocked;
    }

    public static ServiceOverlay? Instance => _instance.Value;

    /// <summary>
    /// A view is open, or closed this frame: the game beneath leaves the pointer, the back key
    /// and the menu keys alone, so the key that closes a view does nothing else.
    /// </summary>
    public static bool Blocking => Instance is { } o && (o.leaderboards is { Blocking: true } || o.achievements is { Blocking: true } || o.options is { Blocking: true }
        || o.controls is { Blocking: true });

    /// <summary>Builds the overlay; a second one made while one lives removes itself.</summary>
    public static ServiceOverlay Build()
    {
        var kit = new UiKit(GameLayers.OVERLAY);
        var root = new GameObject("ServiceOverlay") { layer = GameLayers.OVERLAY };
        root.SetActive(false);
        var overlay = root.AddComponent<ServiceOverlay>();
        var cam = new GameObject("OverlayCamera", root.transform).AddComponent<Camera>();
        cam.cullingMask = GameLayers.OVERLAY_MASK;
        cam.depth = CAMERA_DEPTH;
        overlay.leaderboards = LeaderboardsView.Build(kit, root.transform);
        overlay.achievements = AchievementsView.Build(kit, root.transform);
        overlay.options = OptionsView.Build(kit, root.transform);
        overlay.controls = ControlsView.Build(kit, root.transform);
        overlay.banner = UnlockBanner.Build(kit, root.transform);
        root.SetActive(true);
        return overlay;
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance.Value = this;
        GameObject.DontDestroyOnLoad(gameObject);
        transform.localPosition = Vector3.Zero;
        var social = Runtime.Current.Services.Social;
        social.AchievementUnlocked += _onUnlocked;
        // Only the local stand-in needs the game to draw its views; a real service has its own.
        _service = social as LocalSocialService;
        if (_service is not null)
        {
            _service.ViewRequested += _onViewRequested;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }
        _instance.ClearIf(this);
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Services.Social.AchievementUnlocked -= _onUnlocked;
        }
        if (_service is not null)
        {
            _service.ViewRequested -= _onViewRequested;
        }
    }

    /// <summary>Opens the view the service named; the other one closes.</summary>
    public void OnViewRequested(string view)
    {
        options?.Close();
        if (view == LocalSocialService.LeaderboardsView)
        {
            achievements?.Close();
            leaderboards?.Open();
        }
        else if (view == LocalSocialService.AchievementsView)
        {
            leaderboards?.Close();
            achievements?.Open();
        }
    }

    /// <summary>Opens the options over whatever is showing.</summary>
    public void OpenOptions()
    {
        leaderboards?.Close();
        achievements?.Close();
        options?.Open();
    }

    /// <summary>Opens the rebinding screen over the options; closing it goes back to them.</summary>
    public void OpenControls()
    {
        options?.Close();
        controls?.Open();
    }

    /// <summary>The buttons of the open view that keys and a pad reach; none while no view is open.</summary>
    public FocusGroup? FrontFocus() =>
        controls is { isOpen: true } ? controls.focus
        : options is { isOpen: true } ? options.focus
        : leaderboards is { isOpen: true } ? leaderboards.focus
        : achievements is { isOpen: true } ? achievements.focus
        : null;

    private void OnUnlocked(string id) => banner?.Enqueue(id);
}
