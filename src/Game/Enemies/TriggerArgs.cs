/*
 * Casts slot 0 of a trigger event's argument array to Collider2D, giving listeners a typed value.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Enemies;

/// <summary><see cref="TriggerEnterProxy2D.onTriggerEnter2D"/>: [0] the other collider.</summary>
public readonly record struct TriggerArgs(Collider2D Other)
{
    public static TriggerArgs From(object[] args) => new((Collider2D)args[0]);
}
