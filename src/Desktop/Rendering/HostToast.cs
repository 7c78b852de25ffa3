using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using RColor = Raylib_cs.Color;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// A line the window itself says for a moment (a screenshot written, or why not), drawn over the
/// letterboxed view at the foot of the window. It is painted once when shown, never per frame,
/// and is not part of the view, so the next screenshot does not show it.
/// </summary>
internal sealed unsafe class HostToast(Func<SKTypeface?> typeface) : IDisposable
{
    private const double ShownSeconds = 1.0;
    private const double FadeSeconds = 0.25;
    private Texture2D texture;
    private bool hasTexture;
    private double shownAt = double.NegativeInfinity;

    /// <summary>Shows <paramref name="text"/> for a second, at <paramref name="pixelsPerUnit"/> window pixels per view unit.</summary>
    public void Show(string text, float pixelsPerUnit, double now)
    {
        Unload();
        var size = Math.Clamp(22f * pixelsPerUnit, 11f, 48f);
        using var font = new SKFont(typeface() ?? SKTypeface.Default, size) { Edging = SKFontEdging.Antialias };
        var pad = size * 0.6f;
        var width = (int)MathF.Ceiling(font.MeasureText(text) + pad * 2f);
        var height = (int)MathF.Ceiling(font.Spacing + pad * 1.4f);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var back = new SKPaint { Color = new SKColor(16, 12, 28, 225), IsAntialias = true })
        using (var ink = new SKPaint { Color = new SKColor(255, 245, 220), IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawRoundRect(new SKRect(0, 0, width, height), height * 0.3f, height * 0.3f, back);
            canvas.DrawText(text, pad, height * 0.5f - (font.Metrics.Ascent + font.Metrics.Descent) * 0.5f, font, ink);
        }
        texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        hasTexture = true;
        shownAt = now;
    }

    /// <summary>Draws the line near the window's foot while it lasts (premultiplied blending is on).</summary>
    public void Draw(int windowW, int windowH, double now)
    {
        if (!hasTexture)
        {
            return;
        }
        var age = now - shownAt;
        if (age > ShownSeconds)
        {
            Unload();
            return;
        }
        var fade = (float)Math.Clamp((ShownSeconds - age) / FadeSeconds, 0.0, 1.0);
        var w = Math.Min(texture.Width, windowW);
        var scale = w / (float)texture.Width;
        var position = new Vector2((windowW - w) * 0.5f, windowH - texture.Height * scale - windowH * 0.04f);
        var a = (byte)(255 * fade);
        Raylib.DrawTextureEx(texture, position, 0f, scale, new RColor(a, a, a, a));
    }

    private void Unload()
    {
        if (hasTexture)
        {
            Raylib.UnloadTexture(texture);
            hasTexture = false;
        }
    }

    public void Dispose() => Unload();
}
