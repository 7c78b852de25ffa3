namespace ArrowAscent.Content.Art;

/// <summary>Builds the catalogue of every sprite and clip the game names.</summary>
public static class GameArt
{
    public static ArtCatalog Create()
    {
        var catalog = new ArtCatalog();
        Characters.CharacterArt.Register(catalog);
        World.WorldArt.Register(catalog);
        return catalog;
    }
}
