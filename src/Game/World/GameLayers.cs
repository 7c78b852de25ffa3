namespace ArrowAscent.Game.World;

/// <summary>
/// The scene layers by name. The world camera draws every layer but <see cref="UI"/> and
/// <see cref="OVERLAY"/>; the interface camera draws only <see cref="UI"/>, and the online
/// service's views and banner on <see cref="OVERLAY"/> have a camera of their own above it. Enemy arrows sit on <see cref="INDICATOR"/> so the
/// camera can hide them all at once.
/// </summary>
public static class GameLayers
{
    public const int DEFAULT = 0;
    public const int BACKGROUND = 1;
    public const int UI = 5;
    public const int OVERLAY = 6;
    public const int INDICATOR = 8;
    /// <summary>The enemies' trigger circles: they never meet each other, only the push wave (see GameplayScene).</summary>
    public const int ENEMY_TRIGGER = 9;

    public const int UI_MASK = 1 << UI;
    public const int OVERLAY_MASK = 1 << OVERLAY;
    public const int WORLD_MASK = ~(UI_MASK | OVERLAY_MASK);

    /// <summary>The layer number of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => name switch
    {
        "Default" => DEFAULT,
        "Background" => BACKGROUND,
        "UI" => UI,
        "Overlay" => OVERLAY,
        "Indicator" => INDICATOR,
        "EnemyTrigger" => ENEMY_TRIGGER,
        _ => -1,
    };
}
