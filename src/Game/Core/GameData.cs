namespace ArrowAscent.Game.Core;

/// <summary>The snapshot of a run at its death, carried across the scene reload of a revive.</summary>
public sealed class GameData
{
    public float minInterval;
    public float maxInterval;
    public float ySpeed;
    public int bossMinSeqSize;
    public int bossMaxSeqSize;
    public int nemesisMinSeqSize;
    public int nemesisMaxSeqSize;
    public bool bossFirstTime;
    public int points;
    public float playerY;
}
