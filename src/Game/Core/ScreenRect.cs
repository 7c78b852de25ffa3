namespace ArrowAscent.Game.Core;

/// <summary>A rectangle in screen pixels with the origin at the top: x, y of its top-left corner, then its size.</summary>
public readonly record struct ScreenRect(float x, float y, float width, float height);
