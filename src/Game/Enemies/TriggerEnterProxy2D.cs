using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>Reports trigger contacts on a child to its enemy; <see cref="TriggerArgs"/> reads the other collider.</summary>
public sealed class TriggerEnterProxy2D : Behaviour
{
    private readonly object[] _args = new object[1];

    public MyEventDispatcher onTriggerEnter2D { get; } = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        _args[0] = other;
        onTriggerEnter2D.Dispatch(_args);
        _args[0] = null!;
    }
}
