namespace ArrowAscent.Content.Art.World;

/// <summary>Enemies, bosses, projectiles, effects, backgrounds and interface sprites.</summary>
public static class WorldArt
{
    public static void Register(ArtCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
    }
}
