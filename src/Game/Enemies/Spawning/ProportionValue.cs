namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>An item with its share of a weighted choice.</summary>
public sealed class ProportionValue<T>
{
    public double Proportion { get; set; }

    public T Value { get; set; } = default!;
}

/// <summary>Weighted choice over <see cref="ProportionValue{T}"/> items, from one shared generator.</summary>
public static class ProportionValue
{
    private static Random? _random;

    private static Random Shared => _random ??= new Random(Environment.TickCount);

    public static ProportionValue<T> Create<T>(double proportion, T value) => new() { Proportion = proportion, Value = value };

    public static T ChooseByRandom<T>(IEnumerable<ProportionValue<T>> collection) => ChooseByRandom(collection, Shared.NextDouble());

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
