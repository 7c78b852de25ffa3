using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.World;

/// <summary>
/// Marks a piece of recycled scenery. Its generator finds fallen pieces by position, so the event
/// is there for listeners that want it but nothing raises it.
/// </summary>
public sealed class TileGeneratorChild : Engine.Behaviour
{
    public readonly MyEventDispatcher onBecameInvisible = new();

    private float _minY;

    /// <summary>The height below which the piece counts as gone.</summary>
    public float minY
    {
        get => _minY;
        set => _minY = value;
    }
}
