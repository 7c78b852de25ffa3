/*
 * Checks SeededRandom for repeatable sequences and for the limits of its ranges. Int ranges leave
 * out the maximum, while float ranges and Value may reach both ends. The seeds are fixed, so the
 * sampling tests give the same result on each run.
 */
namespace ArrowAscent.Engine.Tests.Services;

public sealed class SeededRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new SeededRandom(123);
        var b = new SeededRandom(9);
        // Reseeding must discard the state left by seed 9 and match a generator built with 123.
        b.Seed(123);

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_is_half_open_and_reaches_every_value(int min, int max)
    {
        var random = new SeededRandom(1);
        var seenMin = false;
        var seenLast = false;
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seenMin |= v == min;
            seenLast |= v == max - 1;
        }
        // The two small ranges must show both their first and last value. The full int range
        // cannot be expected to in 2000 draws, so it is excused. The cast to long matters: as an
        // int the difference would overflow to -1.
        Assert.True((seenMin && seenLast) || (long)max - min > 1000);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Int_range_returns_min_when_max_is_not_above_it(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(7).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(1e-3f, 1e-3f)]
    [InlineData(2f, -2f)]
    public void Float_range_stays_inside_both_ends(float min, float max)
    {
        var random = new SeededRandom(3);
        for (var i = 0; i < 2000; i++)
        {
            // The last case passes its ends in reverse, so the bounds are sorted before checking.
            Assert.InRange(random.Range(min, max), Math.Min(min, max), Math.Max(min, max));
        }
    }

    [Fact]
    public void Value_can_reach_both_ends()
    {
        // The top 24 bits map onto a grid whose ends are exactly 0 and 1.
        Assert.Equal(1f, (0xFFFFFFFFu >> 8) * (1f / 16777215f));
        var random = new SeededRandom(11);
        var sum = 0.0;
        for (var i = 0; i < 10000; i++)
        {
            var v = random.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
        }
        // An even spread averages 0.5. Over 10000 draws the mean's standard error is about 0.003,
        // so 0.02 leaves ample room.
        Assert.InRange(sum / 10000, 0.48, 0.52);
    }
}
