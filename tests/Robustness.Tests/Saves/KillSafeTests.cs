/*
 * Runs four kill trials in a temporary folder and requires that no save reported as done is lost.
 */
using ArrowAscent.Bench;

namespace ArrowAscent.Robustness.Tests.Saves;

public sealed class KillSafeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("arrowascent-killsafe-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_runner_killed_at_random_instants_never_loses_a_reported_save()
    {
        var outcome = KillSafe.Trials(4, dir, 11, TextWriter.Null);

        Assert.True(outcome.Lost == 0, string.Join('\n', outcome.Problems));
        // More than one save per trial on average, as zero losses would mean little without saves.
        Assert.True(outcome.SavesReported > 4, $"the runner reported only {outcome.SavesReported} saves");
    }
}
