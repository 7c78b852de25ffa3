namespace ArrowAscent.Game.Progression.Online;

/// <summary>The board of the best score.</summary>
public sealed class ScoreLeaderboard : Leaderboard
{
    public override string ID => Const.LEAD_TOP_SCORES;

    public override void Initialize(Component? owner)
    {
    }
}
