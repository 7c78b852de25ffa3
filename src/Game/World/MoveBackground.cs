using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// Slides the texture of the tiled sprite on this object upward through its rectangle at
/// <see cref="speed"/> tiles per second of game time, so it stands still while the game is paused.
/// </summary>
public sealed class MoveBackground : Behaviour
{
    public float speed;

    /// <summary>The scroll, in tiles, kept in [0, 1) so it never loses precision over a long game.</summary>
    public float offset;

    private SpriteRenderer? _currentMaterial;

    protected override void Awake() => _currentMaterial = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        offset += Time.deltaTime * speed;
        offset -= MathF.Floor(offset);
        if (offset >= 1f)
        {
            offset = 0f;
        }
        if (_currentMaterial is not null)
        {
            _currentMaterial.textureOffset = new Vector2(0f, offset);
        }
    }
}
