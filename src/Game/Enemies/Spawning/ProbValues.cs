namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>A weight (a fraction of 1) and the position of its entry in the caller's table.</summary>
public sealed class ProbValues(float pprob, int iindex)
{
    public float prob = pprob;
    public int index = iindex;
}
