/*
 * Lists skins in a fixed set of rows, joining each skin from DataManager with two states from the
 * social service: its unlock and its level. Build makes the rows once with no text; Refresh
 * gathers and sorts the skins, then asks the service for states, and OnStates receives the answer
 * and fills or hides each row. The skin list and the id lookup carry data between those steps, so
 * both are reset before the request goes out.
 */
using System.Globalization;
using System.Numerics;

namespace ArrowAscent.Game.UI.Online;

/// <summary>The service's achievements: per skin its unlock (done, or how far along) and the level it has reached.</summary>
public sealed class AchievementsView : ServiceView
{
    /// <summary>
    /// Rows run from 385 down in steps of 67, so the twelfth sits at -352. A thirteenth skin in the
    /// sorted list would get no row.
    /// </summary>
    public const int ROWS = 12;
    private const float ROW_TOP = 385f;
    private const float ROW_STEP = 67f;
    private const float BAR_LEFT = -200f;
    private const float BAR_WIDTH = 290f;
    private const float BAR_HEIGHT = 16f;

    public SpriteRenderer[] icons = [];
    public TextMesh[] names = [];
    public TextMesh[] statuses = [];
    public TextMesh[] levels = [];
    public SpriteRenderer[] bars = [];
    public SpriteRenderer[] fills = [];

    private readonly Dictionary<string, AchievementState> _byId = new(StringComparer.Ordinal);
    private readonly List<SkinAchievement> _skins = [];
    /// <summary>
    /// Made once in the constructor and passed to each load, so a refresh creates no new delegate.
    /// </summary>
    private readonly Action<IReadOnlyList<AchievementState>> _onStates;

    public AchievementsView()
    {
        _onStates = OnStates;
    }

    protected override string TitleKey => "trophies_title";

    public static AchievementsView Build(UiKit kit, Transform parent)
    {
        var view = BuildFrame<AchievementsView>(kit, parent, "AchievementsView");
        var body = view.panel!;
        view.icons = new SpriteRenderer[ROWS];
        view.names = new TextMesh[ROWS];
        view.statuses = new TextMesh[ROWS];
        view.levels = new TextMesh[ROWS];
        view.bars = new SpriteRenderer[ROWS];
        view.fills = new SpriteRenderer[ROWS];
        for (var i = 0; i < ROWS; i++)
        {
            var y = ROW_TOP - i * ROW_STEP;
            view.icons[i] = kit.Sprite("TrophyIcon" + i, body, string.Empty, -250f, y - 4f, UiOrder.DIALOG + 2, 0.42f);
            view.names[i] = kit.Text("TrophyName" + i, body, string.Empty, BAR_LEFT, y + 12f, 28f, UiOrder.DIALOG + 2, UiKit.Cream,
                TextAnchor.MiddleLeft, 300f);
            view.names[i].shrinkLimit = UiKit.TITLE_SHRINK;
            view.bars[i] = kit.Panel("TrophyBar" + i, body, "ui_bar_back", BAR_LEFT + BAR_WIDTH * 0.5f, y - 18f, BAR_WIDTH, BAR_HEIGHT,
                UiOrder.DIALOG + 2);
            // The fill's sprite is pinned at its left end, so it grows to the right.
            view.fills[i] = kit.Panel("TrophyFill" + i, body, "ui_bar_fill", BAR_LEFT, y - 18f, BAR_HEIGHT, BAR_HEIGHT, UiOrder.DIALOG + 3);
            view.statuses[i] = kit.Text("TrophyStatus" + i, body, string.Empty, 255f, y + 12f, 26f, UiOrder.DIALOG + 2, UiKit.Gold,
                TextAnchor.MiddleRight, 150f);
            view.statuses[i].shrinkLimit = UiKit.TITLE_SHRINK;
            view.levels[i] = kit.Text("TrophyLevel" + i, body, string.Empty, 255f, y - 18f, 22f, UiOrder.DIALOG + 2, UiKit.Sky,
                TextAnchor.MiddleRight, 150f);
            view.levels[i].shrinkLimit = UiKit.TITLE_SHRINK;
        }
        return view;
    }

    protected override void Refresh()
    {
        _skins.Clear();
        // Sorting works on this copy and leaves the DataManager's own collection as it was.
        _skins.AddRange(DataManager.Achievements.Values);
        _skins.Sort(static (a, b) => a.OrderInList.CompareTo(b.OrderInList));
        _byId.Clear();
        // Comes last because OnStates reads both collections, whether the answer comes at once or
        // later.
        Runtime.Current.Services.Social.LoadAchievements(_onStates);
    }

    private void OnStates(IReadOnlyList<AchievementState> states)
    {
        for (var i = 0; i < states.Count; i++)
        {
            // The indexer overwrites, so if an id comes twice the later state wins and nothing
            // throws.
            _byId[states[i].Id] = states[i];
        }
        for (var i = 0; i < ROWS; i++)
        {
            var row = i < _skins.Count;
            icons[i].gameObject.SetActive(row);
            names[i].gameObject.SetActive(row);
            statuses[i].gameObject.SetActive(row);
            levels[i].gameObject.SetActive(row);
            bars[i].gameObject.SetActive(row);
            fills[i].gameObject.SetActive(row);
            if (row)
            {
                FillRow(i, _skins[i]);
            }
        }
    }

    private void FillRow(int i, SkinAchievement skin)
    {
        // One skin has two ids in the same lookup: the first gives completion and percent, the
        // second the steps shown as its level.
        _byId.TryGetValue(skin.GameServiceID, out var unlock);
        _byId.TryGetValue(skin.LevelID, out var level);
        icons[i].sprite = skin.IconId + "_attack0000";
        names[i].text = skin.DisplayTitle;
        // The first skin has no goal: it is every player's from the start.
        var done = unlock.Completed || skin.unlockMode == eUnlockMode.NONE;
        // Percent becomes a fraction held to 0..1: 37.5 gives 0.375, shown as "37%" because the
        // cast below drops decimals, and a bar 108.75 wide.
        var fraction = done ? 1f : (float)Math.Clamp(unlock.PercentCompleted / 100.0, 0.0, 1.0);
        icons[i].color = done ? Color.white : new Color(0.45f, 0.45f, 0.55f, 1f);
        statuses[i].text = done ? Localization.Localize("trophies_unlocked")
            : ((int)(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        statuses[i].color = done ? UiKit.Gold : UiKit.Cream;
        // A locked skin has no level to speak of yet, as the store shows it.
        levels[i].text = done ? Localization.Format("trophies_level", Math.Max(level.CompletedSteps, 1)) : string.Empty;
        var fill = fills[i];
        // Never narrower than it is tall: 3 percent would be 8.7 wide and is raised to 16. At
        // exactly zero the fill is hidden instead, undoing the activation in OnStates.
        var w = MathF.Max(BAR_HEIGHT, BAR_WIDTH * fraction);
        fill.gameObject.SetActive(fraction > 0f);
        fill.size = new Vector2(w, BAR_HEIGHT);
    }
}
