using SkiaSharp;

namespace ArrowAscent.Content.Art;

/// <summary>
/// Paints frame <paramref name="frame"/> of <paramref name="frameCount"/> of an animated clip.
/// <paramref name="t"/> is frame / frameCount for loops and frame / (frameCount − 1) for one-shot
/// clips, so a one-shot clip's last frame is painted at t = 1.
/// </summary>
public delegate void FramePainter(SKCanvas canvas, float t, int frame);
