namespace ArrowAscent.Game.Progression;

/// <summary>A run's score beside the best one; the saved record carries these values itself.</summary>
public sealed class ScoreData
{
    public float lastScore;
    public float highScore;
}
