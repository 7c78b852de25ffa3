namespace ArrowAscent.Engine;

/// <summary>How a sprite fills its <see cref="SpriteRenderer.size"/>.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the transform's scale).</summary>
    Simple,
    /// <summary>The sprite repeated to fill the size.</summary>
    Tiled,
    /// <summary>Nine-slice: borders keep their size, the middle stretches.</summary>
    Sliced,
}
