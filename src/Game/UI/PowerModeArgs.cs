namespace ArrowAscent.Game.UI;

/// <summary><see cref="UIGame.powerModeChanged"/>: [0] true when power mode is now on.</summary>
public readonly record struct PowerModeArgs(bool On)
{
    public static PowerModeArgs From(object[] args) => new((bool)args[0]);
}
