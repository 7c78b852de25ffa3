using System.Numerics;

namespace ArrowAscent.Game.UI.Online;

/// <summary>
/// The service's notice of a new unlock: a banner that drops from the top of the view, stays
/// about three seconds of real time and goes back up; unlocks that come together wait their turn.
/// </summary>
public sealed class UnlockBanner : NotificationBanner
{
    public const float HOLD_SECONDS = 3f;
    public const float MOVE_SECONDS = 0.35f;
    public const float HEIGHT = 150f;

    public TextMesh? headline;
    public TextMesh? message;
    public SpriteRenderer? icon;

    private readonly Queue<string> _pending = new();
    private readonly Action _onDown;
    private readonly Action _onHeld;
    private readonly Action _onUp;
    private bool _showing;
    private float _shownY;
    private float _hiddenY;

    public UnlockBanner()
    {
        _onDown = OnDown;
        _onHeld = OnHeld;
        _onUp = OnUp;
    }

    /// <summary>Whether a banner is on its way down, shown or on its way up.</summary>
    public bool showing => _showing;

    public int queued => _pending.Count;

    public static UnlockBanner Build(UiKit kit, Transform parent)
    {
        var go = kit.Node("UnlockBanner", parent, 0f, Screen.ViewHeight * 0.5f + HEIGHT);
        var t = go.transform;
        kit.Panel("BannerPlate", t, "ui_panel", 0f, 0f, 590f, HEIGHT, UiOrder.MESSAGE + 5);
        var banner = go.AddComponent<UnlockBanner>();
        banner.icon = kit.Sprite("BannerIcon", t, string.Empty, -225f, -6f, UiOrder.MESSAGE + 6, 0.6f);
        banner.headline = kit.Text("BannerHeadline", t, string.Empty, 55f, 28f, 26f, UiOrder.MESSAGE + 6, UiKit.Gold,
            TextAnchor.MiddleCenter, 420f);
        banner.headline.shrinkLimit = UiKit.TITLE_SHRINK;
        banner.message = kit.Text("BannerMessage", t, string.Empty, 55f, -22f, 40f, UiOrder.MESSAGE + 6, UiKit.Cream,
            TextAnchor.MiddleCenter, 420f);
        banner.message.shrinkLimit = UiKit.TITLE_SHRINK;
        return banner;
    }

    protected override void Awake()
    {
        _hiddenY = Screen.ViewHeight * 0.5f + HEIGHT;
        _shownY = Screen.ViewHeight * 0.5f - HEIGHT * 0.5f - 24f;
        Utils.SetLocalY(transform, _hiddenY);
    }

    /// <summary>Queues the banner of the achievement the service just unlocked.</summary>
    public void Enqueue(string achievementId)
    {
        _pending.Enqueue(achievementId);
        if (!_showing && !NoticeUp)
        {
            Next();
        }
    }

    // The game's own notice box sits at the top of the view too, often telling of the same
    // unlock: the banner waits until the player has closed it.
    protected override void Update()
    {
        if (!_showing && _pending.Count > 0 && !NoticeUp)
        {
            Next();
        }
    }

    private static bool NoticeUp => GameManager.Instance?.uiController?.messageBox is { shown: true };

    public override void Show(MyAchievement achievement)
    {
        Present(Localization.Localize("banner_unlocked"), achievement.DisplayTitle, achievement.IconId + "_attack0000");
    }

    public override void Show(Leaderboard leaderboard)
    {
        Present(Localization.Localize("banner_new_score"), leaderboard.Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), string.Empty);
    }

    public override void Show(string message) => Present(string.Empty, message, string.Empty);

    public override void UpdateParent(Transform parent, Camera camera)
    {
        transform.SetParent(parent, false);
        gameObject.layer = camera.gameObject.layer;
    }

    private void Next()
    {
        while (_pending.Count > 0)
        {
            var id = _pending.Dequeue();
            if (SkinOf(id) is { } skin)
            {
                Show(skin);
                return;
            }
        }
    }

    /// <summary>The skin whose unlock this is; a level achievement or an unknown one shows no banner.</summary>
    private static SkinAchievement? SkinOf(string id) => DataManager.Achievements.TryGetValue(id, out var skin) ? skin : null;

    private void Present(string head, string text, string sprite)
    {
        _showing = true;
        if (headline is not null)
        {
            headline.text = head;
        }
        if (message is not null)
        {
            message.text = text;
        }
        if (icon is not null)
        {
            icon.sprite = sprite;
            icon.enabled = sprite.Length > 0;
        }
        Tweens.Kill(transform);
        Utils.SetLocalY(transform, _hiddenY);
        Tweens.MoveLocalY(transform, _shownY, MOVE_SECONDS).SetEase(Ease.OutBack).SetRealtime().SetTarget(transform).OnComplete(_onDown);
    }

    private void OnDown() => Tweens.Delay(HOLD_SECONDS, _onHeld).SetRealtime().SetTarget(transform);

    private void OnHeld() =>
        Tweens.MoveLocalY(transform, _hiddenY, MOVE_SECONDS).SetEase(Ease.InCubic).SetRealtime().SetTarget(transform).OnComplete(_onUp);

    private void OnUp()
    {
        _showing = false;
        if (!NoticeUp)
        {
            Next();
        }
    }
}
