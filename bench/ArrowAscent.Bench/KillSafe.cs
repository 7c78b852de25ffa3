using System.Diagnostics;
using System.Globalization;
using ArrowAscent.Engine;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Bench;

/// <summary>
/// Kills the runner at random instants and checks nothing saved is lost. Each trial starts
/// <c>run</c> on one data folder (so each start is also the restart after the previous kill),
/// SIGKILLs it at a random moment, then reads the folder as the game does: the record must load,
/// must be one the runner wrote, and no counter may be below the last save the runner reported.
/// </summary>
public static class KillSafe
{
    public static int Run(string[] args)
    {
        var trials = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 100;
        var dir = Directory.CreateTempSubdirectory("arrowascent-killsafe-").FullName;
        try
        {
            var result = Trials(trials, dir, 7, Console.Error);
            Console.WriteLine($"killsafe.trials: {result.Trials}");
            Console.WriteLine($"killsafe.lost: {result.Lost}");
            Console.WriteLine($"killsafe.saves_reported: {result.SavesReported}");
            Console.WriteLine($"killsafe.killed_mid_write: {result.KilledMidWrite}");
            Console.WriteLine($"killsafe.kill_after_first_save_ms_median: {result.MedianKillMs:0}");
            return result.Lost == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>The outcome of a series of trials.</summary>
    /// <param name="KilledMidWrite">Trials whose kill left a temporary file: it landed inside a write.</param>
    public sealed record Outcome(int Trials, int Lost, int SavesReported, int KilledMidWrite, double MedianKillMs, IReadOnlyList<string> Problems);

    /// <summary>Runs <paramref name="trials"/> kill trials on <paramref name="dataDir"/>, describing each loss on <paramref name="report"/>.</summary>
    public static Outcome Trials(int trials, string dataDir, int seed, TextWriter report)
    {
        var random = new Random(seed);
        var problems = new List<string>();
        var reported = 0;
        var killTimes = new List<double>();
        var midWrite = 0;
        for (var t = 0; t < trials; t++)
        {
            var (lines, killedAfterMs) = RunAndKill(dataDir, seed + t, random.Next(150, 1500));
            killTimes.Add(killedAfterMs);
            midWrite += File.Exists(Path.Combine(dataDir, "prefs.json.tmp")) || File.Exists(Path.Combine(dataDir, "social.json.tmp")) ? 1 : 0;
            reported += lines.Count;
            var last = lines.Count > 0 ? Parse(lines[^1]) : null;
            var problem = Check(dataDir, last, lines);
            if (problem is not null)
            {
                problems.Add($"trial {t + 1}: {problem}");
                report.WriteLine($"killsafe: LOST in trial {t + 1}: {problem}");
            }
        }
        killTimes.Sort();
        return new Outcome(trials, problems.Count, reported, midWrite, killTimes.Count > 0 ? killTimes[killTimes.Count / 2] : 0, problems);
    }

    private static (List<string> lines, double killedAfterMs) RunAndKill(string dataDir, int seed, int killAfterMs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(KillSafe).Assembly.Location);
        foreach (var a in (string[])["run", "--data-dir", dataDir, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--seconds", "100000"])
        {
            start.ArgumentList.Add(a);
        }
        var lines = new List<string>();
        using var process = new Process { StartInfo = start };
        var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(RecordRunner.LinePrefix, StringComparison.Ordinal))
            {
                lock (lines)
                {
                    lines.Add(line);
                }
                firstSave.Set();
            }
        };
        process.ErrorDataReceived += static (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The random instant is counted from the first save, so start-up time does not decide it.
        firstSave.Wait(TimeSpan.FromSeconds(30));
        var clock = Stopwatch.StartNew();
        Thread.Sleep(killAfterMs);
        process.Kill();
        var killedAfter = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        lock (lines)
        {
            return ([.. lines], killedAfter);
        }
    }

    /// <summary>Null when the folder holds a record at least as far on as <paramref name="last"/>; else what is wrong.</summary>
    private static string? Check(string dataDir, Dictionary<string, string>? last, List<string> lines)
    {
        // Read as the next start does, but leaving the disk as it is for the next trial to find.
        var store = new FileKeyValueStore(Path.Combine(dataDir, "prefs.json"), new ListLogSink(), readOnly: true);
        if (!store.HasKey(DataManager.SAVE_KEY))
        {
            return last is null ? null : "no record after a reported save";
        }
        var described = RecordRunner.Describe(0, store.GetString(DataManager.SAVE_KEY));
        if (described is null)
        {
            return "the record does not read";
        }
        if (last is null)
        {
            return null;
        }
        var found = Parse(RecordRunner.LinePrefix + described)!;
        foreach (var counter in (string[])["plays", "kills", "deaths", "high", "distance"])
        {
            if (long.Parse(found[counter], CultureInfo.InvariantCulture) < long.Parse(last[counter], CultureInfo.InvariantCulture))
            {
                return $"{counter} {found[counter]} is below the last reported save's {last[counter]}";
            }
        }
        // The record is the last reported one, or the write that was under way when the kill came.
        var known = false;
        foreach (var line in lines)
        {
            known |= Parse(line)!["sha"] == found["sha"];
        }
        return known || long.Parse(found["plays"], CultureInfo.InvariantCulture) <= long.Parse(last["plays"], CultureInfo.InvariantCulture) + 1
            ? null
            : $"the record (sha {found["sha"]}) is none the runner reported and runs ahead of the last one";
    }

    private static Dictionary<string, string>? Parse(string line)
    {
        if (!line.StartsWith(RecordRunner.LinePrefix, StringComparison.Ordinal))
        {
            return null;
        }
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in line[RecordRunner.LinePrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                fields[part[..eq]] = part[(eq + 1)..];
            }
        }
        return fields;
    }
}
