using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A component that keeps its own transform at hand.</summary>
public interface ICachable
{
    Transform tf { get; }
}
