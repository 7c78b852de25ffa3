using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary><see cref="IPoolReturnable.onReturnToPool"/>: [0] the transform of the object going back.</summary>
public readonly record struct ReturnToPoolArgs(Transform Tf)
{
    public static ReturnToPoolArgs From(object[] args) => new((Transform)args[0]);
}
