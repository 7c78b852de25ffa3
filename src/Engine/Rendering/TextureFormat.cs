namespace ArrowAscent.Engine;

/// <summary>Pixel layouts of a <see cref="Texture2D"/>, 8 bits per channel.</summary>
public enum TextureFormat
{
    RGB24,
    RGBA32,
}
