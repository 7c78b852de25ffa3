using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>An object taken from a pool that asks to go back; <see cref="ReturnToPoolArgs"/> reads its values.</summary>
public interface IPoolReturnable
{
    MyEventDispatcher onReturnToPool { get; }
}
