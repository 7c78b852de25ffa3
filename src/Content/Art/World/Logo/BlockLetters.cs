using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Logo;

/// <summary>
/// Capital letters built from a 5 × 7 grid of cells, for titles on a machine with no usable
/// typeface at all (the typeface the graphics library falls back to then paints nothing).
/// Unknown characters leave a gap.
/// </summary>
internal static class BlockLetters
{
    private const int Columns = 5;
    private const int Rows = 7;

    // Seven rows of five cells per letter, top row first.
    private static readonly Dictionary<char, string> Shapes = new()
    {
        ['A'] = ".###.#...##...#######...##...##...#",
        ['B'] = "####.#...##...#####.#...##...#####.",
        ['C'] = ".#####....#....#....#....#.....####",
        ['D'] = "####.#...##...##...##...##...#####.",
        ['E'] = "######....#....####.#....#....#####",
        ['F'] = "######....#....####.#....#....#....",
        ['G'] = ".#####....#....#..###...##...#.###.",
        ['H'] = "#...##...##...#######...##...##...#",
        ['I'] = "#####..#....#....#....#....#..#####",
        ['J'] = "....#....#....#....#....##...#.###.",
        ['K'] = "#...##..#.#.#..##...#.#..#..#.#...#",
        ['L'] = "#....#....#....#....#....#....#####",
        ['M'] = "#...###.###.#.##.#.##...##...##...#",
        ['N'] = "#...###..##.#.##..###...##...##...#",
        ['O'] = ".###.#...##...##...##...##...#.###.",
        ['P'] = "####.#...##...#####.#....#....#....",
        ['Q'] = ".###.#...##...##...##.#.##..#..##.#",
        ['R'] = "####.#...##...#####.#.#..#..#.#...#",
        ['S'] = ".#####....#.....###.....#....#####.",
        ['T'] = "#####..#....#....#....#....#....#..",
        ['U'] = "#...##...##...##...##...##...#.###.",
        ['V'] = "#...##...##...##...##...#.#.#...#..",
        ['W'] = "#...##...##...##.#.##.#.###.###...#",
        ['X'] = "#...##...#.#.#...#...#.#.#...##...#",
        ['Y'] = "#...##...#.#.#...#....#....#....#..",
        ['Z'] = "#####....#...#...#...#...#....#####",
    };

    /// <summary>The text as one outline, each letter <paramref name="height"/> tall, its top-left at (<paramref name="x"/>, <paramref name="top"/>).</summary>
    public static SKPath Path(string text, float x, float top, float height)
    {
        var cell = height / Rows;
        var path = new SKPath();
        foreach (var c in text.ToUpperInvariant())
        {
            if (Shapes.TryGetValue(c, out var shape))
            {
                for (var i = 0; i < shape.Length; i++)
                {
                    if (shape[i] == '#')
                    {
                        // A hair of overlap so the cells merge into one shape.
                        path.AddRect(SKRect.Create(x + i % Columns * cell - 0.5f, top + i / Columns * cell - 0.5f, cell + 1f, cell + 1f));
                    }
                }
            }
            x += (Columns + 1) * cell;
        }
        using var merged = path.Simplify();
        if (merged is null)
        {
            return path;
        }
        path.Dispose();
        return new SKPath(merged);
    }

    /// <summary>The width <see cref="Path"/> gives <paramref name="text"/> at <paramref name="height"/>, without the last gap.</summary>
    public static float Width(string text, float height) => text.Length == 0 ? 0f : ((Columns + 1) * text.Length - 1) * height / Rows;
}
