namespace ArrowAscent.Engine;

/// <summary>Uniform pseudo-random numbers; seeding makes a run reproducible.</summary>
public interface IRandomSource
{
    /// <summary>Restarts the sequence: the same seed always gives the same numbers.</summary>
    void Seed(int seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>A float in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends included.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>
    /// An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); returns
    /// <paramref name="minInclusive"/> when <paramref name="maxExclusive"/> is not above it.
    /// </summary>
    int Range(int minInclusive, int maxExclusive);
}
