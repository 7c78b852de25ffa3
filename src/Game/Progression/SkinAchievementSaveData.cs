namespace ArrowAscent.Game.Progression;

/// <summary>The saved progress, level and experience of one skin, keyed by the skin's service identifier.</summary>
public struct SkinAchievementSaveData
{
    public string ID;
    public double Progress;
    public bool Hidden;
    public int level;
    public int xp;
}
