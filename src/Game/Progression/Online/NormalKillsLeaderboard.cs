namespace ArrowAscent.Game.Progression.Online;

/// <summary>The board of the total of enemies killed.</summary>
public sealed class NormalKillsLeaderboard : Leaderboard
{
    public override string ID => Const.LEAD_TOTAL_KILLS;

    public override void Initialize(Component? owner)
    {
    }
}
