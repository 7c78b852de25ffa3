/*
 * Lays out clip frames and single sprites in a grid of equal cells and writes the result as one
 * PNG. Render turns the names into cells with Collect, sizes the grid by the largest sprite, gives
 * each cell a slot with Place, then paints picture and label and encodes the image. The cell size
 * and row count must be known before the surface is made, since they set its dimensions. A
 * negative sprite id marks a name that was not found and passes through all steps as a cell
 * without a picture.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art;

/// <summary>
/// Renders clips and sprites of a catalogue side by side into one PNG, for reviewing the art.
/// Each cell shows a frame over a checkerboard with its bounds and pivot marked and its name
/// underneath.
/// </summary>
public static class ContactSheet
{
    private const float LabelHeight = 20f;
    private const float Gap = 6f;

    /// <summary>
    /// NewRow asks Place to begin a row with this cell.
    /// </summary>
    private readonly record struct Cell(int SpriteId, string Label, bool NewRow);

    /// <summary>
    /// Draws every named clip or sprite into <paramref name="pngPath"/>. With <paramref name="frame"/>
    /// at −1 each clip takes its own rows and shows all its frames; otherwise each clip shows only
    /// that frame (clamped to its length) and the names flow through the grid. Unknown names get an
    /// empty cell saying so, so a typo is seen rather than thrown.
    /// </summary>
    public static void Render(ArtCatalog catalog, IReadOnlyList<string> clipOrSpriteNames, string pngPath,
        float scale = 1f, int columns = 8, int frame = -1)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(clipOrSpriteNames);
        columns = Math.Max(1, columns);
        // The test is written so that zero, negative and NaN scales all become 1.
        scale = scale > 0f ? scale : 1f;

        var cells = Collect(catalog, clipOrSpriteNames, frame);
        // 32 is the smallest cell size, which keeps the grid usable when no name was found or the
        // sprites are tiny.
        float cellW = 32f, cellH = 32f;
        foreach (var cell in cells)
        {
            if (cell.SpriteId >= 0)
            {
                var info = catalog.GetSprite(cell.SpriteId);
                cellW = Math.Max(cellW, info.Width * scale);
                cellH = Math.Max(cellH, info.Height * scale);
            }
        }
        var slots = Place(cells, columns, out var rows);
        // There is a gap before each column and one after the last: 8 columns of 32 give 8 × 38 +
        // 6 = 310 pixels.
        var width = (int)Math.Ceiling(columns * (cellW + Gap) + Gap);
        var height = (int)Math.Ceiling(rows * (cellH + LabelHeight + Gap) + Gap);

        // Create returns null when the surface cannot be made, for instance when it is too large,
        // and the exception then reports the size asked for.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width} × {height} surface");
        var canvas = surface.Canvas;
        canvas.Clear(Palette.Panel);
        using var typeface = FontLocator.LoadBoldSans();
        // Without a bold sans on the machine the default typeface is used, so the sheet can still
        // be drawn.
        using var font = new SKFont(typeface ?? SKTypeface.Default, 12f);
        using var textPaint = new SKPaint { Color = Palette.White, IsAntialias = true };

        for (var i = 0; i < cells.Count; i++)
        {
            // Slots and cells share their index, so neither list may be reordered on its own.
            var x = Gap + slots[i].Col * (cellW + Gap);
            var y = Gap + slots[i].Row * (cellH + LabelHeight + Gap);
            DrawCell(catalog, cells[i], canvas, x, y, cellW, cellH, scale);
            DrawLabel(canvas, cells[i].Label, x + cellW * 0.5f, y + cellH + LabelHeight - 6f, cellW, font, textPaint);
        }

        // The full path is taken first so that a bare file name also yields a folder. Creating a
        // folder that already exists does nothing.
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The file is opened only once the image has been encoded, so an earlier failure leaves an
        // existing sheet as it was; otherwise it is overwritten.
        using var stream = File.Create(pngPath);
        data.SaveTo(stream);
    }

    private static List<Cell> Collect(ArtCatalog catalog, IReadOnlyList<string> names, int frame)
    {
        var cells = new List<Cell>();
        var afterClip = false;
        foreach (var name in names)
        {
            var clip = catalog.FindClip(name);
            // A clip wins over a sprite of the same name, and a clip without frames falls through
            // to the sprite lookup.
            if (clip != null && clip.Frames.Length > 0)
            {
                if (frame >= 0)
                {
                    // Frame 9 of a five-frame clip shows index 4, its last.
                    cells.Add(new Cell(clip.Frames[Math.Min(frame, clip.Frames.Length - 1)], name, false));
                    continue;
                }
                for (var f = 0; f < clip.Frames.Length; f++)
                {
                    // Only the first frame carries the clip's name and starts a row; the others
                    // are labelled 01, 02 and so on.
                    cells.Add(new Cell(clip.Frames[f], f == 0 ? $"{name} ({clip.Wrap}, {clip.Fps:0} fps)" : $"{f:00}", f == 0));
                }
                afterClip = true;
                continue;
            }
            var sprite = catalog.FindSprite(name);
            // Stills flow together, starting on a fresh row after a clip's frames.
            cells.Add(new Cell(sprite, sprite >= 0 ? name : $"missing: {name}", afterClip));
            // Cleared after one still, so that only the first one following a clip breaks the row.
            afterClip = false;
        }
        return cells;
    }

    private static (int Col, int Row)[] Place(List<Cell> cells, int columns, out int rows)
    {
        var slots = new (int Col, int Row)[cells.Count];
        int col = 0, row = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            // The col > 0 test avoids a blank row when the cell already stands at a row's start.
            // With 3 columns, a four-frame clip and then a still land at (0,0), (1,0), (2,0),
            // (0,1) and (0,2).
            if ((cells[i].NewRow && col > 0) || col >= columns)
            {
                col = 0;
                row++;
            }
            slots[i] = (col, row);
            col++;
        }
        // No cells still count as one row, so the sheet has room for a row of empty background.
        rows = cells.Count == 0 ? 1 : row + 1;
        return slots;
    }

    private static void DrawCell(ArtCatalog catalog, Cell cell, SKCanvas canvas, float x, float y, float w, float h, float scale)
    {
        using var light = new SKPaint { Color = Palette.Mix(Palette.SkyHigh, Palette.White, 0.18f) };
        using var dark = new SKPaint { Color = Palette.Mix(Palette.SkyHigh, Palette.White, 0.1f) };
        const float square = 16f;
        canvas.Save();
        // The squares are drawn whole and may run past the cell, so the clip trims them: a height
        // of 40 takes three rows, the last cut in half.
        canvas.ClipRect(new SKRect(x, y, x + w, y + h));
        for (var cy = 0; cy * square < h; cy++)
        {
            for (var cx = 0; cx * square < w; cx++)
            {
                canvas.DrawRect(x + cx * square, y + cy * square, square, square, (cx + cy) % 2 == 0 ? light : dark);
            }
        }
        canvas.Restore();
        if (cell.SpriteId < 0)
        {
            return;
        }

        var info = catalog.GetSprite(cell.SpriteId);
        var sw = info.Width * scale;
        var sh = info.Height * scale;
        var ox = x + (w - sw) * 0.5f;
        var oy = y + (h - sh) * 0.5f;
        canvas.Save();
        canvas.Translate(ox, oy);
        canvas.Scale(scale);
        // Set after the translate and scale, so the limits are in the sprite's own units; anything
        // painted outside its bounds is cut off.
        canvas.ClipRect(new SKRect(0f, 0f, info.Width, info.Height));
        catalog.Paint(cell.SpriteId, canvas);
        canvas.Restore();

        // Drawn after Restore, in sheet pixels, so the frame and the pivot cross keep their line
        // width at any scale.
        using var bounds = new SKPaint { Color = Palette.Accent.WithAlpha(90), Style = SKPaintStyle.Stroke, StrokeWidth = 1f };
        canvas.DrawRect(ox, oy, sw, sh, bounds);
        var px = ox + info.PivotX * sw;
        // PivotY is a fraction counted from the bottom edge, while the canvas counts down from the
        // top: 0.25 on a sprite 40 high puts the cross 30 below its top.
        var py = oy + (1f - info.PivotY) * sh;
        using var pivot = new SKPaint { Color = Palette.Danger, Style = SKPaintStyle.Stroke, StrokeWidth = 1f };
        canvas.DrawLine(px - 5f, py, px + 5f, py, pivot);
        canvas.DrawLine(px, py - 5f, px, py + 5f, pivot);
    }

    private static void DrawLabel(SKCanvas canvas, string text, float cx, float baseline, float maxWidth, SKFont font, SKPaint paint)
    {
        var size = font.Size;
        var measured = font.MeasureText(text);
        if (measured > maxWidth && measured > 0f)
        {
            // Shrinks the text in proportion to its excess: size 12 measuring 60 in a width of 32
            // becomes 6.4. Below 6 it stops shrinking, so a very long label can run into its
            // neighbours.
            font.Size = Math.Max(6f, size * maxWidth / measured);
        }
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
        // The font object is shared by all labels, so a shrunken size must not carry over to the
        // next one.
        font.Size = size;
    }
}
