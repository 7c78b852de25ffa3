namespace ArrowAscent.Game.Enemies;

/// <summary>A boss's shown name and the skin its clips are named after.</summary>
[Serializable]
public sealed class BossNameData
{
    public static readonly BossNameData defaultBoss = new("Boss", "skin0");

    public string name = string.Empty;
    public string skin = string.Empty;

    public BossNameData()
    {
    }

    public BossNameData(string name, string skin)
    {
        this.name = name;
        this.skin = skin;
    }

    /// <summary>Position in the settings' boss list, given when the minion controller loads.</summary>
    public int ID { get; set; }

    /// <summary>How often this name was drawn in the current game.</summary>
    public int timesChosen { get; set; }
}
