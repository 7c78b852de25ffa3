namespace ArrowAscent.Engine;

/// <summary>
/// The catalogue of every sprite and clip the game can name. Sprites are referred to by a dense
/// integer id (0 .. SpriteCount − 1) so that per-frame code never hashes strings.
/// </summary>
public interface ISpriteLibrary
{
    /// <summary>How many sprites there are; ids run from 0 to one less.</summary>
    int SpriteCount { get; }

    /// <summary>The id of the named sprite, or −1 when the catalogue has no such name.</summary>
    int FindSprite(string name);

    /// <summary>Size, pivot and borders of the sprite with that id.</summary>
    SpriteInfo GetSprite(int id);

    /// <summary>The named clip, or null when the catalogue has no such clip.</summary>
    SpriteClip? FindClip(string name);

    /// <summary>Every clip name, each name that shares a clip listed too.</summary>
    IReadOnlyList<string> ClipNames { get; }
}
