namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>A template name for a factory to ask its pool for, with its weight as a fraction of 1.</summary>
[Serializable]
public sealed class PrefabSpawnData
{
    public string prefabName = string.Empty;
    public float spawnProbability;

    public PrefabSpawnData()
    {
    }

    public PrefabSpawnData(string prefabName, float spawnProbability)
    {
        this.prefabName = prefabName;
        this.spawnProbability = spawnProbability;
    }

    public static List<PrefabSpawnData> MinionsDefault =>
    [
        new("Boss1GO", 0.02f),
        new("SeekerMinionGO", 0.46f),
        new("Basic2MinionGO", 0.52f),
    ];

    public static List<PrefabSpawnData> PowerUpsDefault => [new("BasicPowerUp", 1.0f)];
}
