using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary><see cref="BigEnemy.onFireSequenceOrder"/>: [0] the new sequence, first item first; the list is reused, so read it during the call.</summary>
public readonly record struct SequenceOrderArgs(List<eTouchType> Sequence)
{
    public static SequenceOrderArgs From(object[] args) => new((List<eTouchType>)args[0]);
}
