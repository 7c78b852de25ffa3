using ArrowAscent.Content.Art;
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Desktop.Rendering;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop;

/// <summary>
/// What the game is made of before its first frame that needs no window: the services, the
/// engine runtime with its first scene built, and the atlases with nothing uploaded yet. Made on
/// the start-ahead thread while the window opens, then handed to the main thread once.
/// </summary>
internal sealed class WindowlessParts
{
    public required ConsoleLogSink Log { get; init; }
    public required ArtCatalog Catalog { get; init; }
    public required RaylibAudio Audio { get; init; }
    public required DiskServices? Disk { get; init; }
    public required ServiceSet Services { get; init; }
    public required Runtime Runtime { get; init; }
    public required ArtCounters Art { get; init; }
    public required SpriteAtlas Atlas { get; init; }
    public required GlyphAtlas? Glyphs { get; init; }
}
