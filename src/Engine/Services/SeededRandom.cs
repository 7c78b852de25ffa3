using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// xoshiro128** seeded through splitmix64: fast, allocation-free, and the same numbers for the
/// same seed on every machine and runtime (System.Random makes no such promise across versions).
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    // 24 bits is a float's full mantissa, so every step of the grid is exactly representable.
    private const float UnitScale = 1f / 16777215f;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    /// <summary>Seeds from the clock, for play; tests pass a seed.</summary>
    public SeededRandom()
        : this(Environment.TickCount)
    {
    }

    /// <summary>Starts the sequence of <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        Seed(seed);
    }

    /// <inheritdoc/>
    public void Seed(int seed)
    {
        var x = (ulong)(uint)seed;
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
    }

    /// <inheritdoc/>
    public float Value => (NextUInt() >> 8) * UnitScale;

    /// <inheritdoc/>
    public float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        var value = minInclusive + ((maxInclusive - minInclusive) * t);
        // Rounding can step one ulp past the far end; keep the promise of a closed range.
        var low = Math.Min(minInclusive, maxInclusive);
        var high = Math.Max(minInclusive, maxInclusive);
        return value < low ? low : value > high ? high : value;
    }

    /// <inheritdoc/>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)Below(span));
    }

    /// <summary>The next raw 32 bits of the sequence.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    // Lemire's multiply-and-reject: unbiased for any span, usually one draw.
    private uint Below(uint span)
    {
        var m = (ulong)NextUInt() * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    private static ulong SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
