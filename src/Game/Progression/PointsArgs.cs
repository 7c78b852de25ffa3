namespace ArrowAscent.Game.Progression;

/// <summary><see cref="PointsController.OnPointsChanged"/> and <see cref="PointsController.OnNewHighscore"/>: [0] the points.</summary>
public readonly record struct PointsArgs(int Points)
{
    public static PointsArgs From(object[] args) => new((int)args[0]);
}
