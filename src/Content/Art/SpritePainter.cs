using SkiaSharp;

namespace ArrowAscent.Content.Art;

/// <summary>
/// Paints one sprite. The canvas is in sprite units (the sprite's Width × Height, origin at the
/// top-left, y down, as Skia draws); the caller has already scaled it to the target pixel size.
/// </summary>
public delegate void SpritePainter(SKCanvas canvas);
