using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace ArrowAscent.Bench;

/// <summary>
/// BenchmarkDotNet's figures for the small hot pieces: the event dispatcher and the tween pool.
/// Runs in this process (no generated project to build) with short runs, and writes its reports
/// to the temporary folder; any further arguments go to BenchmarkDotNet, such as <c>--filter *Tween*</c>.
/// </summary>
internal static class MicroBenchmark
{
    public static int Run(string[] args)
    {
        var config = DefaultConfig.Instance
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableLogFile)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "ArrowAscent.Bench"));
        var rest = args.Length > 1 ? args[1..] : ["--filter", "*"];
        var summaries = BenchmarkSwitcher.FromTypes([typeof(DispatcherBenchmarks), typeof(TweenPoolBenchmarks)]).Run(rest, config);
        foreach (var summary in summaries)
        {
            if (summary.HasCriticalValidationErrors || summary.Reports.Any(r => !r.Success))
            {
                return 1;
            }
        }
        return 0;
    }
}
