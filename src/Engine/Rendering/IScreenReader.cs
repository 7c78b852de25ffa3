namespace ArrowAscent.Engine;

/// <summary>Reads back the last frame the host drew. The desktop provides one; headless hosts have none.</summary>
public interface IScreenReader
{
    /// <summary>
    /// Copies a rectangle of view pixels (x, y from the bottom-left, inside the view) into
    /// <paramref name="rgb"/> as RGB24 rows, bottom row first. False when nothing can be read.
    /// </summary>
    bool Read(int x, int y, int width, int height, Span<byte> rgb);
}
