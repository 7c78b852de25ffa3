/*
 * Checks the helpers used to look art over: picking a font by file name, loading the font found,
 * and rendering a catalog to a contact sheet. The name checks are pure string tests, while the
 * loading test depends on the fonts of the machine it runs on and accepts that there may be none.
 * The sheet test builds its own small catalog and decodes the written file to check its size.
 */
using ArrowAscent.Content.Art;
using SkiaSharp;

namespace ArrowAscent.Content.Tests.Art;

public class ReviewToolsTests
{
    /// <summary>
    /// The refused names are near misses: regular weight, mono, serif, oblique, condensed, and two
    /// bold sans names whose file extension rules them out.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans-Bold.ttf", true)]
    [InlineData("NotoSans-Bold.otf", true)]
    [InlineData("LiberationSans-Bold.ttf", true)]
    [InlineData("arialbd.ttf", true)]
    [InlineData("DejaVuSans.ttf", false)]
    [InlineData("DejaVuSansMono-Bold.ttf", false)]
    [InlineData("DejaVuSerif-Bold.ttf", false)]
    [InlineData("DejaVuSans-BoldOblique.ttf", false)]
    [InlineData("DejaVuSansCondensed-Bold.ttf", false)]
    [InlineData("NotoSans-Bold.woff2", false)]
    [InlineData("URWGothic-Bold.t1", false)]
    public void Font_file_names_are_told_bold_sans_or_not(string file, bool expected)
    {
        Assert.Equal(expected, FontLocator.IsBoldSans(file));
    }

    /// <summary>
    /// Weight does not matter here, but serif and mono faces are refused, and wqy-zenhei passes as
    /// .ttc yet fails as .pcf.
    /// </summary>
    [Theory]
    [InlineData("NotoSansCJK-Bold.ttc", true)]
    [InlineData("NotoSansCJKsc-Regular.otf", true)]
    [InlineData("wqy-zenhei.ttc", true)]
    [InlineData("DroidSansFallbackFull.ttf", true)]
    [InlineData("SourceHanSansSC-Bold.otf", true)]
    [InlineData("msyhbd.ttc", true)]
    [InlineData("NotoSerifCJK-Bold.ttc", false)]
    [InlineData("NotoSansMonoCJKsc-Regular.otf", false)]
    [InlineData("DejaVuSans-Bold.ttf", false)]
    [InlineData("wqy-zenhei.pcf", false)]
    public void Font_file_names_are_told_faces_with_han_characters_or_not(string file, bool expected)
    {
        Assert.Equal(expected, FontLocator.IsHanFace(file));
    }

    [Fact]
    public void A_found_font_file_exists_and_loads()
    {
        var path = FontLocator.FindBoldSansPath();
        // With no suitable font installed, the path and the typeface must agree: both are null.
        if (path == null)
        {
            Assert.Null(FontLocator.LoadBoldSans());
            return;
        }
        Assert.True(File.Exists(path));
        using var typeface = FontLocator.LoadBoldSans();
        Assert.NotNull(typeface);
    }

    [Fact]
    public void Contact_sheet_writes_a_png_and_marks_unknown_names_instead_of_throwing()
    {
        var catalog = new ArtCatalog();
        catalog.AddSprite("dot", 20f, 20f, c => c.DrawCircle(10f, 10f, 6f, new SKPaint { Color = SKColors.Red }));
        catalog.AddClip("blink", 3, 12f, ArrowAscent.Engine.ClipWrapMode.Loop, 20f, 30f,
            (c, t, f) => c.DrawRect(0f, 0f, 5f + f * 5f, 10f, new SKPaint { Color = SKColors.Blue }));
        var path = Path.Combine(Path.GetTempPath(), $"sheet-{Guid.NewGuid():N}.png");
        try
        {
            ContactSheet.Render(catalog, ["blink", "dot", "no-such-name"], path, 2f, 2);
            using var bitmap = SKBitmap.Decode(path);
            Assert.NotNull(bitmap);
            // The clip wraps onto two rows at two columns; the sprite and the missing name share a third row.
            const int Row = 60 + 20;
            // At scale 2 the 30 unit clip is 60 pixels tall, so three rows need at least 240
            // pixels and the sheet may not exceed 320.
            Assert.InRange(bitmap.Height, 3 * Row, 4 * Row);
        }
        finally
        {
            // Deleting a file that was never written does not throw, so a failed render still
            // shows its own error.
            File.Delete(path);
        }
    }
}
