using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// An endless column: the tiles are sorted bottom to top on creation (renamed "child0", "child1",
/// … with z their index), and a tile that falls below the view is stacked on the highest one by
/// its own height. With <see cref="spriteVariants"/> a restacked tile also takes a new look, never
/// the look of the tile it lands on, so the climb does not repeat itself every few tiles.
/// </summary>
public sealed class VerticalTileGenerator : TileGenerator
{
    public const string CHILD_PREFIX = "child";

    /// <summary>Sprites a restacked tile may take (they must stack without a seam); empty keeps each tile's own.</summary>
    public string[] spriteVariants = [];

    private Vector3 _v3;
    private float _size;
    private SpriteRenderer? _sp;

    private static readonly Comparison<Transform> ByHeight = (a, b) => a.localPosition.Y.CompareTo(b.localPosition.Y);

    protected override void Awake()
    {
        base.Awake();
        _childList.Sort(ByHeight);
        for (var i = 0; i < _childList.Count; i++)
        {
            var tile = _childList[i];
            tile.gameObject.name = CHILD_PREFIX + i;
            var p = tile.localPosition;
            tile.localPosition = new Vector3(p.X, p.Y, i);
        }
    }

    protected override void SetChildPos(Transform item)
    {
        var last = _childList[^1];
        _sp = item.gameObject.GetComponent<SpriteRenderer>();
        if (_sp is not null && spriteVariants.Length > 0)
        {
            var below = last.gameObject.GetComponent<SpriteRenderer>()?.sprite;
            var pick = Rng.Range(0, spriteVariants.Length);
            if (spriteVariants[pick] == below && spriteVariants.Length > 1)
            {
                pick = pick + 1 < spriteVariants.Length ? pick + 1 : 0;
            }
            _sp.sprite = spriteVariants[pick];
        }
        _size = _sp is null ? 0f : _sp.NativeSize.Y * item.localScale.Y;
        _v3 = item.localPosition;
        _v3.Y = last.localPosition.Y + _size;
        item.localPosition = _v3;
    }
}
