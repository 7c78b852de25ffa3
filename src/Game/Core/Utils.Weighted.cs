using System.Globalization;
using ArrowAscent.Engine;
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Core;

public static partial class Utils
{
    private const string PERCENTAGES = "percentages";

    /// <summary>The <c>index</c> of an entry drawn by weight; the weights are fractions that add up to 1.</summary>
    public static int RandomIndexWithPercentage(ProbValues[] percentages)
    {
        CheckPercentages(percentages, percentages?.Length ?? 0);
        return RandomIndexWithPercentage(percentages!, Rng.Range(0f, 1f));
    }

    /// <summary>The array form with the draw given, for callers that draw themselves.</summary>
    public static int RandomIndexWithPercentage(ProbValues[] percentages, float r)
    {
        CheckPercentages(percentages, percentages?.Length ?? 0);
        return Walk(percentages!, percentages!.Length, r, out var index) ? index : throw new Exception("Unexpected");
    }

    public static int RandomIndexWithPercentage(List<ProbValues> percentages)
    {
        CheckPercentages(percentages, percentages?.Count ?? 0);
        return RandomIndexWithPercentage(percentages!, Rng.Range(0f, 1f));
    }

    public static int RandomIndexWithPercentage(List<ProbValues> percentages, float r)
    {
        CheckPercentages(percentages, percentages?.Count ?? 0);
        return Walk(percentages!, percentages!.Count, r, out var index) ? index : throw new Exception("Unexpected :" + r.ToString(CultureInfo.InvariantCulture));
    }

    private static void CheckPercentages(IReadOnlyList<ProbValues>? percentages, int count)
    {
        if (percentages is null || count == 0)
        {
            throw new ArgumentException("percentages cannot be null or empty", PERCENTAGES);
        }
        for (var i = 0; i < count; i++)
        {
            if (percentages[i].prob < 0f)
            {
                throw new ArgumentException("percentages should be non-negative");
            }
        }
    }

    /// <summary>
    /// The entry the draw <paramref name="r"/> falls in; false when the weights do not reach it. An
    /// entry's index may be any value, −1 included, so the verdict is kept apart from it.
    /// </summary>
    private static bool Walk(IReadOnlyList<ProbValues> percentages, int count, float r, out int index)
    {
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += percentages[i].prob;
            if (r < sum)
            {
                index = percentages[i].index;
                return true;
            }
        }
        index = 0;
        return false;
    }
}
