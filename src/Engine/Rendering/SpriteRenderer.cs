using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Draws one sprite of the catalogue, by name, with a tint, flips, a draw mode and an optional
/// clip rectangle (the visible fraction of the sprite, for bars that fill).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private string spriteName = string.Empty;
    private Vector2? customSize;
    // The catalogue's size and pivot of the sprite, read when it is set: bounds are asked every frame.
    private SpriteInfo info;

    /// <summary>The catalogue id of the sprite drawn, −1 for none.</summary>
    public int spriteId { get; private set; } = -1;

    /// <summary>The sprite's name; an unknown name draws nothing and is logged once.</summary>
    public string sprite
    {
        get => spriteName;
        set
        {
            value ??= string.Empty;
            if (value == spriteName && spriteId >= 0)
            {
                return;
            }
            spriteName = value;
            spriteId = value.Length == 0 ? -1 : Runtime.Current.Rendering.ResolveSprite(value);
            info = spriteId >= 0 ? Runtime.Current.Sprites.GetSprite(spriteId) : default;
        }
    }

    /// <summary>The catalogue's size, pivot and borders of the sprite drawn (all zero without a sprite).</summary>
    public SpriteInfo spriteInfo => info;

    /// <summary>Sets the sprite by catalogue id (used by the animator; no name lookup).</summary>
    public void SetSpriteId(int id)
    {
        spriteId = id;
        info = id >= 0 ? Runtime.Current.Sprites.GetSprite(id) : default;
        spriteName = id >= 0 ? info.Name : string.Empty;
    }

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool flipY { get; set; }

    /// <summary>How the sprite fills <see cref="size"/>: stretched, sliced or tiled.</summary>
    public SpriteDrawMode drawMode { get; set; }

    /// <summary>Drawn size in local units; the sprite's own size unless set (tiled and sliced sprites set it).</summary>
    public Vector2 size
    {
        get => customSize ?? NativeSize;
        set => customSize = value;
    }

    /// <summary>The sprite's own size, or zero without a sprite.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (spriteId < 0)
            {
                return Vector2.Zero;
            }
            return new Vector2(info.Width, info.Height);
        }
    }

    private Vector2 offset;

    /// <summary>
    /// Shift of the texture inside each tile of a <see cref="SpriteDrawMode.Tiled"/> sprite, in
    /// fractions of a tile (x right, y up), wrapped into [0, 1): scrolling it slides the pattern
    /// through a fixed rectangle. Other draw modes ignore it.
    /// </summary>
    public Vector2 textureOffset
    {
        get => offset;
        set => offset = new Vector2(Wrap01(value.X), Wrap01(value.Y));
    }

    private static float Wrap01(float v)
    {
        if (!float.IsFinite(v))
        {
            return 0f;
        }
        v -= MathF.Floor(v);
        // A value a hair below a whole number can round up to exactly 1.
        return v >= 1f ? 0f : v;
    }

    /// <summary>The visible part of the sprite as fractions (x, y, width, height from bottom-left); (0, 0, 1, 1) shows all.</summary>
    public Vector4 clipRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc/>
    public override void GetBounds(out Vector2 min, out Vector2 max)
    {
        var s = size;
        var px = 0.5f;
        var py = 0.5f;
        if (spriteId >= 0)
        {
            px = info.PivotX;
            py = info.PivotY;
        }
        BoundsOfLocalRect(-px * s.X, -py * s.Y, (1f - px) * s.X, (1f - py) * s.Y, out min, out max);
    }
}
