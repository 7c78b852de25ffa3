/*
 * Paints one catalog sprite onto a transparent Skia surface, scaled so its frame is a chosen
 * number of pixels wide, and returns one byte per pixel, row by row. Alpha leaves a border round
 * the frame so that a test can see drawing that strays out of it; Grey has no border and folds the
 * colour channels into brightness. The methods keep no state between calls, and the catalog is
 * passed in by the caller.
 */
using ArrowAscent.Content.Art;
using SkiaSharp;

namespace ArrowAscent.Content.Tests.Art.Characters;

/// <summary>Rasterises character sprites small, with a margin around the frame to catch strays.</summary>
internal static class CharacterRaster
{
    public static readonly Lazy<ArtCatalog> Catalog = new(GameArt.Create);

    /// <summary>Alpha of every pixel of sprite <paramref name="id"/> drawn at <paramref name="pixels"/> wide, inside a margin.</summary>
    public static byte[] Alpha(ArtCatalog catalog, int id, int pixels, int margin, out int width)
    {
        var info = catalog.GetSprite(id);
        var scale = pixels / info.Width;
        width = pixels + 2 * margin;
        // Rounding up keeps a partly covered last row: a 20 by 30 sprite at 25 pixels wide scales
        // by 1.25 to 37.5, so 38 rows plus both margins.
        var height = (int)MathF.Ceiling(info.Height * scale) + 2 * margin;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // Translating before scaling keeps the margin in output pixels, whatever the sprite's
        // scale.
        surface.Canvas.Translate(margin, margin);
        surface.Canvas.Scale(scale);
        catalog.Paint(id, surface.Canvas);
        using var pixmap = surface.PeekPixels();
        var bytes = pixmap.GetPixelSpan().ToArray();
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = bytes[i * 4 + 3];
        }
        return alpha;
    }

    /// <summary>Greyscale of sprite <paramref name="id"/> (premultiplied, so transparency reads as black).</summary>
    public static byte[] Grey(ArtCatalog catalog, int id, int pixels)
    {
        var info = catalog.GetSprite(id);
        var scale = pixels / info.Width;
        var height = (int)MathF.Ceiling(info.Height * scale);
        using var surface = SKSurface.Create(new SKImageInfo(pixels, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(scale);
        catalog.Paint(id, surface.Canvas);
        using var pixmap = surface.PeekPixels();
        var bytes = pixmap.GetPixelSpan();
        var grey = new byte[pixels * height];
        for (var i = 0; i < grey.Length; i++)
        {
            // The weights add up to 100, so white stays 255 and the quotient fits a byte.
            grey[i] = (byte)((bytes[i * 4] * 30 + bytes[i * 4 + 1] * 59 + bytes[i * 4 + 2] * 11) / 100);
        }
        return grey;
    }
}
