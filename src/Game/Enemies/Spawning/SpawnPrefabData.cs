namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>A spawn template by name with its weight; the weights of a list add up to 1.</summary>
public sealed class SpawnPrefabData
{
    public string name = "";
    public float spawnPercent;

    public SpawnPrefabData()
    {
    }

    public SpawnPrefabData(string name, float spawnPercent)
    {
        this.name = name;
        this.spawnPercent = spawnPercent;
    }
}
