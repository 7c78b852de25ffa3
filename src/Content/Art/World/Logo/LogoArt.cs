using SkiaSharp;

namespace ArrowAscent.Content.Art.World.Logo;

/// <summary>
/// The title art of the main menu: "ARROW ASCENT" in the system's bold sans, turned into
/// outlines and dressed as a game logo (gold-to-fire gradient, heavy ink rim, drop shadow)
/// over a rising arrow.
/// </summary>
public static class LogoArt
{
    public const float Width = 600f;
    public const float Height = 330f;

    public static readonly string[] Names = ["ui_logo"];

    // Null on a machine without a usable typeface: the words are then built from blocks.
    private static readonly Lazy<SKTypeface?> Face = new(FontLocator.LoadBoldSans);

    internal static void Register(ArtCatalog catalog) => catalog.AddSprite("ui_logo", Width, Height, Logo);

    private static void Logo(SKCanvas c)
    {
        // The rising arrow behind the words.
        using var arrow = Brush.Polygon(new(300f, 12f), new(392f, 112f), new(338f, 112f), new(338f, 318f), new(262f, 318f),
            new(262f, 112f), new(208f, 112f));
        Brush.Glow(c, 300f, 160f, 158f, Palette.SkyDusk, 0.45f);
        Brush.Volume(c, arrow, Palette.Accent, 14f, false, 6f);

        using var top = Word("ARROW", 120f, 150f, 520f);
        using var bottom = Word("ASCENT", 96f, 262f, 560f);
        foreach (var word in (ReadOnlySpan<SKPath>)[top, bottom])
        {
            using var shadow = new SKPath(word);
            shadow.Transform(SKMatrix.CreateTranslation(0f, 12f));
            using var shadowPaint = Brush.Stroke(Palette.Ink, 18f);
            c.DrawPath(shadow, shadowPaint);
            using var shadowFill = Brush.Fill(Palette.Ink);
            c.DrawPath(shadow, shadowFill);

            using var rim = Brush.Stroke(Palette.Ink, 18f);
            c.DrawPath(word, rim);
            var b = word.Bounds;
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, b.Top), new SKPoint(0f, b.Bottom),
                [Palette.PowerHot, Palette.Gold, Palette.Flame], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawPath(word, fill);
            // One highlight band across the upper part of the letters.
            c.Save();
            c.ClipPath(word, SKClipOperation.Intersect, true);
            using var gloss = Brush.Fill(Brush.Alpha(Palette.White, 0.35f));
            c.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.28f, gloss);
            c.Restore();
            using var inner = Brush.Stroke(Brush.Alpha(Palette.White, 0.5f), 2f);
            c.DrawPath(word, inner);
        }
    }

    /// <summary>The text as outlines, centred at the view's middle with its baseline at <paramref name="baseline"/>, fitted to <paramref name="maxWidth"/>.</summary>
    private static SKPath Word(string text, float size, float baseline, float maxWidth)
    {
        if (Face.Value is null)
        {
            var height = MathF.Min(size * 0.72f, maxWidth * 7f / (6f * text.Length - 1f) * 0.9f);
            return BlockLetters.Path(text, (Width - BlockLetters.Width(text, height)) * 0.5f, baseline - height, height);
        }
        using var font = new SKFont(Face.Value, size) { Embolden = true };
        var width = font.MeasureText(text);
        if (width > maxWidth)
        {
            font.Size = size * maxWidth / width;
            width = font.MeasureText(text);
        }
        return font.GetTextPath(text, new SKPoint((Width - width) * 0.5f, baseline));
    }
}
