namespace ArrowAscent.Content.Art.Characters;

/// <summary>The twelve playable skins and every per-skin clip.</summary>
public static class CharacterArt
{
    public static void Register(ArtCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
    }
}
