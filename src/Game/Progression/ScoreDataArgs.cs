namespace ArrowAscent.Game.Progression;

/// <summary><see cref="PointsController.OnScoreDataUpdated"/>: [0] the game's points, [1] the total score, [2] the level bonus, [3] the best score.</summary>
public readonly record struct ScoreDataArgs(int Points, int TotalScore, int LevelBonus, int BestScore)
{
    public static ScoreDataArgs From(object[] args) => new((int)args[0], (int)args[1], (int)args[2], (int)args[3]);
}
