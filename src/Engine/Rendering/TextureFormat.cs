namespace ArrowAscent.Engine;

/// <summary>Pixel layouts of a <see cref="Texture2D"/>, 8 bits per channel.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue; no alpha (reads back opaque).</summary>
    RGB24,
    /// <summary>Red, green, blue and straight alpha.</summary>
    RGBA32,
}
