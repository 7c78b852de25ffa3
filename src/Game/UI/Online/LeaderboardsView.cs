/*
 * Shows three score boards as sections of four rows, with the player's own row in gold. Build lays
 * out the headings and blank rows; Refresh empties each section, then asks the social service for
 * the scores of each board that exists. Answers come back through one callback per board to Fill,
 * which writes that section only. Board order must agree in the heading keys, the callbacks and
 * the list in Refresh, since the index alone ties them together.
 */
using System.Globalization;

namespace ArrowAscent.Game.UI.Online;

/// <summary>The service's leaderboards: the three boards, each with its top scores and this player's place.</summary>
public sealed class LeaderboardsView : ServiceView
{
    public const int ROWS = 4;
    private const float SECTION_TOP = 350f;
    private const float SECTION_STEP = 270f;
    private const float ROW_STEP = 50f;

    /// <summary>Per board: its heading, then per row the place and name on the left and the score on the right.</summary>
    public TextMesh[] headings = [];
    /// <summary>
    /// Flat arrays: row r of board b is at b * ROWS + r, so row 1 of board 2 is index 9.
    /// </summary>
    public TextMesh[] names = [];
    public TextMesh[] scores = [];

    private static readonly string[] BoardKeys = ["boards_best_score", "boards_total_kills", "boards_total_bosses"];
    private readonly Action<IReadOnlyList<LeaderboardEntry>>[] _onScores;

    public LeaderboardsView()
    {
        // Each callback carries its own board index, so answers may arrive in any order and still
        // land in the right section.
        _onScores = [list => Fill(0, list), list => Fill(1, list), list => Fill(2, list)];
    }

    protected override string TitleKey => "boards_title";

    public static LeaderboardsView Build(UiKit kit, Transform parent)
    {
        var view = BuildFrame<LeaderboardsView>(kit, parent, "LeaderboardsView");
        var body = view.panel!;
        var boards = BoardKeys.Length;
        view.headings = new TextMesh[boards];
        view.names = new TextMesh[boards * ROWS];
        view.scores = new TextMesh[boards * ROWS];
        for (var b = 0; b < boards; b++)
        {
            var y = SECTION_TOP - b * SECTION_STEP;
            view.headings[b] = kit.Label("BoardHeading" + b, body, BoardKeys[b], 0f, y, 36f, UiOrder.DIALOG + 2, UiKit.Sky,
                TextAnchor.MiddleCenter, PANEL_WIDTH - 80f);
            for (var r = 0; r < ROWS; r++)
            {
                var ry = y - 60f - r * ROW_STEP;
                view.names[b * ROWS + r] = kit.Text("BoardName" + b + "_" + r, body, string.Empty, -240f, ry, 30f, UiOrder.DIALOG + 2,
                    UiKit.Cream, TextAnchor.MiddleLeft, 330f);
                view.names[b * ROWS + r].shrinkLimit = UiKit.TITLE_SHRINK;
                view.scores[b * ROWS + r] = kit.Text("BoardScore" + b + "_" + r, body, string.Empty, 240f, ry, 30f, UiOrder.DIALOG + 2,
                    UiKit.Cream, TextAnchor.MiddleRight, 150f);
            }
        }
        return view;
    }

    protected override void Refresh()
    {
        var social = Runtime.Current.Services.Social;
        var dm = DataManager.Instance;
        // With no DataManager all three are null: each section shows its empty note and nothing is
        // requested.
        Leaderboard?[] boards = [dm?.ScoreLeaderboard, dm?.KillsLeaderboard, dm?.BossKillsLeaderboard];
        for (var b = 0; b < boards.Length && b < headings.Length; b++)
        {
            // Clears before the request; done after it, this would wipe scores that had been
            // delivered at once.
            Fill(b, []);
            if (boards[b] is { } board)
            {
                social.LoadScores(board.ID, _onScores[b]);
            }
        }
    }

    /// <summary>The top rows, with this player's own row last when it ranks below them.</summary>
    private void Fill(int board, IReadOnlyList<LeaderboardEntry> entries)
    {
        var me = Runtime.Current.Services.Social.UserId;
        // Stays -1 when the player is not in the list; no row index equals that, so no row turns
        // gold.
        var mine = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].UserId == me)
            {
                mine = i;
                break;
            }
        }
        for (var r = 0; r < ROWS; r++)
        {
            // The last row gives way to the player when they stand at index 3 or lower down the
            // list. At index 9 the rows show entries 0, 1, 2 and 9; at index 1 they show 0 to 3.
            var index = r == ROWS - 1 && mine >= ROWS - 1 ? mine : r;
            var name = names[board * ROWS + r];
            var score = scores[board * ROWS + r];
            if (index < entries.Count)
            {
                var e = entries[index];
                // The place comes from the entry's own rank, not the row, so a player moved up
                // into the last row keeps their true number.
                name.text = e.Rank.ToString(CultureInfo.InvariantCulture) + ".  " + e.UserName;
                score.text = e.Score.ToString("N0", CultureInfo.InvariantCulture);
                var colour = index == mine ? UiKit.Gold : UiKit.Cream;
                name.color = colour;
                score.color = colour;
            }
            else
            {
                // Only the first row carries the note, and only when there are no entries; a short
                // list leaves its spare rows blank.
                name.text = r == 0 ? Localization.Localize("boards_empty") : string.Empty;
                name.color = UiKit.Cream;
                score.text = string.Empty;
            }
        }
    }
}
