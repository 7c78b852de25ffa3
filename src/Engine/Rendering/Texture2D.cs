namespace ArrowAscent.Engine;

/// <summary>
/// An image in memory (a screen capture, for one), rows bottom-up like the view. Game code
/// releases it when done so a host holding a GPU copy can free it.
/// </summary>
public sealed class Texture2D
{
    /// <summary>A black image of the given size; with an alpha format, transparent too.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGB24)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        this.width = width;
        this.height = height;
        this.format = format;
        Pixels = new byte[width * height * BytesPerPixel];
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>The pixel layout of <see cref="Pixels"/>.</summary>
    public TextureFormat format { get; }

    /// <summary>3 for RGB24, 4 for RGBA32.</summary>
    public int BytesPerPixel => format == TextureFormat.RGB24 ? 3 : 4;

    /// <summary>The raw pixels, row 0 at the bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Changes on every <see cref="Apply"/>, so hosts know to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>True once <see cref="Release"/> was called.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The pixel at (x, y), row 0 at the bottom; transparent black outside the image.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return Color.clear;
        }
        var i = (y * width + x) * BytesPerPixel;
        var a = format == TextureFormat.RGBA32 ? Pixels[i + 3] / 255f : 1f;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, a);
    }

    /// <summary>
    /// Sets the pixel at (x, y), row 0 at the bottom; ignored outside the image. Call <see cref="Apply"/>
    /// after changes.
    /// </summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }
        var i = (y * width + x) * BytesPerPixel;
        var v = c.ToRgba32();
        Pixels[i] = (byte)(v >> 24);
        Pixels[i + 1] = (byte)(v >> 16);
        Pixels[i + 2] = (byte)(v >> 8);
        if (format == TextureFormat.RGBA32)
        {
            Pixels[i + 3] = (byte)v;
        }
    }

    /// <summary>Marks the pixels as final after changes.</summary>
    public void Apply() => Version++;

    /// <summary>Marks the image as no longer needed, so a host may free its copy.</summary>
    public void Release() => IsReleased = true;
}
