using ArrowAscent.Engine;
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Core;

/// <summary>
/// The one settings object of the program, made by the boot scene and kept across scene loads.
/// Its records are the tuning every controller reads when a gameplay scene starts.
/// </summary>
public sealed class GameSettings : Behaviour
{
    private static RuntimeLocal<GameSettings> _instance;

    public PowerModeSettings powerModeData = new();
    public LevelSettings level = new();
    public PSettings playerSettings = new();
    public PointsSettings pointsSettings = new();
    public List<BossNameData> bossNames = [];

    /// <summary>The live settings object, or null before the boot scene has run.</summary>
    public static GameSettings? Instance => _instance.Value;

    public static bool HasMultipleInstances() => GameObject.FindObjectsOfType<GameSettings>(true).Count > 1;

    /// <summary>Replaces the four records with defaults; the boss names stay.</summary>
    public void Reset()
    {
        powerModeData = new PowerModeSettings();
        level = new LevelSettings();
        playerSettings = new PSettings();
        pointsSettings = new PointsSettings();
    }

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        GameObject.DontDestroyOnLoad(gameObject);
        // Only a copy made while another is live steps aside: two copies waking together must not
        // both see "more than one" and leave the program with none.
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(gameObject, 0.15f);
        }
        else
        {
            _instance.Value = this;
        }
        Instance!.level.Save();
    }

    protected override void OnDestroy()
    {
        _instance.ClearIf(this);
    }
}
