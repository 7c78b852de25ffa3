namespace ArrowAscent.Engine;

/// <summary>The seedable random source of the thread's runtime.</summary>
public static class Rng
{
    private static IRandomSource R => Runtime.Current.Services.Random;

    /// <summary>A float in [0, 1].</summary>
    public static float value => R.Value;

    /// <summary>A float in the closed range [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => R.Range(minInclusive, maxInclusive);

    /// <summary>An int in the half-open range [min, max); min when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => R.Range(minInclusive, maxExclusive);
}
