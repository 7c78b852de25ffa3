namespace ArrowAscent.Engine;

/// <summary>Waits while the predicate is true (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    /// <summary>The condition that keeps the wait going while true.</summary>
    public Func<bool> Predicate { get; } = predicate;
}
