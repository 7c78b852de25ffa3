namespace ArrowAscent.Engine;

/// <summary>
/// An image in memory (a screen capture, for one), rows bottom-up like the view. Game code
/// releases it when done so a host holding a GPU copy can free it.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGB24)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        this.width = width;
        this.height = height;
        this.format = format;
        Pixels = new byte[width * height * BytesPerPixel];
    }

    public int width { get; }

    public int height { get; }

    public TextureFormat format { get; }

    public int BytesPerPixel => format == TextureFormat.RGB24 ? 3 : 4;

    /// <summary>The raw pixels, row 0 at the bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Changes on every <see cref="Apply"/>, so hosts know to upload again.</summary>
    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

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

    public void Release() => IsReleased = true;
}
