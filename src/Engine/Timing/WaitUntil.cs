namespace ArrowAscent.Engine;

/// <summary>Waits until the predicate is true (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    /// <summary>The condition that ends the wait when true.</summary>
    public Func<bool> Predicate { get; } = predicate;
}
