namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>An item with its share of a weighted choice.</summary>
public sealed class ProportionValue<T>
{
    public double Proportion { get; set; }

    public T Value { get; set; } = default!;
}

/// <summary>Weighted choice over <see cref="ProportionValue{T}"/> items, drawn from the host's seeded <see cref="Rng"/>.</summary>
public static class ProportionValue
{
    // The draw lies in [0, 1): a closed range would let a draw of exactly 1 fall past weights that add up to 1.
    private const int DRAW_STEPS = 1 << 24;

    public static ProportionValue<T> Create<T>(double proportion, T value) => new() { Proportion = proportion, Value = value };

    public static T ChooseByRandom<T>(IEnumerable<ProportionValue<T>> collection) =>
        ChooseByRandom(collection, Rng.Range(0, DRAW_STEPS) / (double)DRAW_STEPS);

    /// <summary>The choice for a given draw in [0, 1).</summary>
    public static T ChooseByRandom<T>(IEnumerable<ProportionValue<T>> collection, double r)
    {
        ArgumentNullException.ThrowIfNull(collection);
        foreach (var item in collection)
        {
            if (r < item.Proportion)
            {
                return item.Value;
            }
            r -= item.Proportion;
        }
        throw new InvalidOperationException("The proportions in the collection do not add up to 1.");
    }
}
