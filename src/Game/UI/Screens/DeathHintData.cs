namespace ArrowAscent.Game.UI.Screens;

/// <summary>One end-screen hint: the enemy class it explains and the language key of its text.</summary>
[Serializable]
public sealed class DeathHintData
{
    /// <summary>The enemy's class name, such as "BasicEnemy" (the scene data's own spelling).</summary>
    public string classMame = string.Empty;

    public string description = string.Empty;

    public DeathHintData()
    {
    }

    public DeathHintData(string classMame, string description)
    {
        this.classMame = classMame;
        this.description = description;
    }
}
