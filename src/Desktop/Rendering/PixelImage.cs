using System.Runtime.InteropServices;
using SkiaSharp;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Premultiplied RGBA8888 pixels in native memory, rows packed: a sprite frame between its
/// painting or reading and its upload. Not a Skia bitmap, so art read back from the cache needs
/// no Skia: its first object makes Skia's font manager, which reads every font file on the machine.
/// </summary>
internal sealed unsafe class PixelImage : IDisposable
{
    private byte* pixels;

    /// <summary>A <paramref name="width"/> × <paramref name="height"/> image; its pixels start undefined.</summary>
    public PixelImage(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = (byte*)NativeMemory.Alloc((nuint)((long)width * height * 4));
    }

    ~PixelImage() => Free();

    public int Width { get; }

    public int Height { get; }

    public int RowBytes => Width * 4;

    public nint GetPixels() => (nint)pixels;

    public Span<byte> GetPixelSpan() => new(pixels, Width * Height * 4);

    /// <summary>A Skia bitmap drawing into these pixels, for painting; it must go before this image does.</summary>
    public SKBitmap ForPainting()
    {
        var bitmap = new SKBitmap();
        bitmap.InstallPixels(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)pixels, RowBytes);
        return bitmap;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
