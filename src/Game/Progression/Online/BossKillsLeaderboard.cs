namespace ArrowAscent.Game.Progression.Online;

/// <summary>The board of the total of bosses killed; its identifier is scene data.</summary>
public sealed class BossKillsLeaderboard : Leaderboard
{
    public string leaderboardID = Const.LEAD_TOTAL_BOSSES;

    public override string ID => leaderboardID;

    public override void Initialize(Component? owner)
    {
    }
}
