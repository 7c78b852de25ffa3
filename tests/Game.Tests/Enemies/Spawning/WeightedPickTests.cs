/*
 * Checks two weighted pickers: Utils.RandomIndexWithPercentage, which returns the index stored in
 * the chosen ProbValues, and ProportionValue.ChooseByRandom, which returns the chosen item.
 * Passing the draw as an argument fixes the outcome; leaving it out takes the draw from the random
 * numbers seeded by building a HeadlessHost. The array and list overloads are both exercised,
 * since their failure messages differ.
 */
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Tests.Enemies.Spawning;

public sealed class WeightedPickTests
{
    /// <summary>
    /// The running sums are 0.25 and 1, so a draw of exactly 0.25 does not fall under the first sum
    /// and yields 2. Both weights are exact in binary, which keeps that boundary free of rounding.
    /// </summary>
    private static ProbValues[] Table() => [new(0.25f, 5), new(0.75f, 2)];

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(0.1f, 5)]
    [InlineData(0.25f, 2)]
    [InlineData(0.999f, 2)]
    public void Draw_picks_the_first_entry_whose_running_sum_exceeds_it(float r, int expected)
    {
        Assert.Equal(expected, Utils.RandomIndexWithPercentage(Table(), r));
        Assert.Equal(expected, Utils.RandomIndexWithPercentage(Table().ToList(), r));
    }

    [Fact]
    public void An_entry_whose_index_is_minus_one_is_a_valid_pick()
    {
        // -1 here is stored data, so a picker must not use it to mean "nothing found".
        ProbValues[] table = [new(0.5f, -1), new(0.5f, 3)];
        Assert.Equal(-1, Utils.RandomIndexWithPercentage(table, 0.2f));
        Assert.Equal(-1, Utils.RandomIndexWithPercentage(table.ToList(), 0.2f));
    }

    [Fact]
    public void A_draw_beyond_the_weights_fails_with_the_fixed_messages()
    {
        Assert.Equal("Unexpected", Assert.Throws<Exception>(() => Utils.RandomIndexWithPercentage(Table(), 1f)).Message);
        // A draw of 1 equals the total without being exceeded by it; the list overload also
        // appends the draw to its message.
        Assert.Equal("Unexpected :1", Assert.Throws<Exception>(() => Utils.RandomIndexWithPercentage(Table().ToList(), 1f)).Message);
        ProbValues[] short_ = [new(0.5f, 0), new(0.4f, 1)];
        Assert.Equal("Unexpected :0.95", Assert.Throws<Exception>(() => Utils.RandomIndexWithPercentage(short_.ToList(), 0.95f)).Message);
    }

    [Fact]
    public void Bad_tables_fail_before_any_draw()
    {
        var empty = Assert.Throws<ArgumentException>(() => Utils.RandomIndexWithPercentage(Array.Empty<ProbValues>()));
        Assert.Equal("percentages", empty.ParamName);
        // Only the start is compared because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("percentages cannot be null or empty", empty.Message);
        // The cast selects the list overload, as a bare null would not say which one is meant.
        Assert.Equal("percentages", Assert.Throws<ArgumentException>(() => Utils.RandomIndexWithPercentage((List<ProbValues>)null!)).ParamName);
        // These weights still add up to 1, so the sign alone has to cause the failure.
        var negative = Assert.Throws<ArgumentException>(() => Utils.RandomIndexWithPercentage(new[] { new ProbValues(-0.1f, 0), new ProbValues(1.1f, 1) }, 0.5f));
        Assert.Equal("percentages should be non-negative", negative.Message);
    }

    [Fact]
    public void Proportions_that_fall_short_fail_with_their_message()
    {
        // The sums are 0.5 and 0.9: 0.6 lands on "b", while 0.95 lies past the end.
        ProportionValue<string>[] items = [ProportionValue.Create(0.5, "a"), ProportionValue.Create(0.4, "b")];
        Assert.Equal("b", ProportionValue.ChooseByRandom(items, 0.6));
        var e = Assert.Throws<InvalidOperationException>(() => ProportionValue.ChooseByRandom(items, 0.95));
        Assert.Equal("The proportions in the collection do not add up to 1.", e.Message);
    }

    [Fact]
    public void The_weighted_choice_draws_from_the_hosts_seeded_numbers()
    {
        ProportionValue<int>[] items = [ProportionValue.Create(0.5, 1), ProportionValue.Create(0.5, 2)];
        int[] Draws(int seed)
        {
            // The host is discarded because building it is what restarts the number sequence; it
            // must come before the picks.
            _ = new HeadlessHost(seed: seed);
            var picks = new int[32];
            for (var i = 0; i < picks.Length; i++)
            {
                picks[i] = ProportionValue.ChooseByRandom(items);
            }
            return picks;
        }
        Assert.Equal(Draws(5), Draws(5));
        Assert.NotEqual(Draws(5), Draws(6));
        Assert.Contains(1, Draws(7));
        Assert.Contains(2, Draws(7));
    }
}
