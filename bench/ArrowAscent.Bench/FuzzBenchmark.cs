using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using CsCheck;

namespace ArrowAscent.Bench;

/// <summary>
/// <c>fuzz SECONDS</c>: feeds every reader inputs grown from its seed corpus for its share of the
/// time, on every core. Counts inputs and crashes (a reader that threw or broke its promise); an
/// input still running after <see cref="InputTimeLimit"/> is a hang, reported with the input, and
/// ends the run.
/// </summary>
public static class FuzzBenchmark
{
    public static readonly TimeSpan InputTimeLimit = TimeSpan.FromSeconds(2);

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 60;
        var targets = FuzzTargets.All();
        var share = Math.Max(1, seconds / targets.Count);
        long inputs = 0;
        long crashes = 0;
        foreach (var target in targets)
        {
            var (n, failed, example) = Fuzz(target, share);
            inputs += n;
            crashes += failed;
            Console.WriteLine($"fuzz.{target.Name}.inputs: {n}");
            Console.WriteLine($"fuzz.{target.Name}.crashes: {failed}");
            if (example is not null)
            {
                Console.WriteLine($"fuzz.{target.Name}.first_crash: {example}");
            }
        }
        Console.WriteLine($"fuzz.inputs: {inputs}");
        Console.WriteLine($"fuzz.crashes: {crashes}");
        return crashes == 0 ? 0 : 1;
    }

    /// <summary>Fuzzes one reader for <paramref name="seconds"/>; the inputs tried, the crashes and the first crash's description.</summary>
    public static (long inputs, long crashes, string? firstCrash) Fuzz(FuzzTarget target, int seconds)
    {
        long inputs = 0;
        long crashes = 0;
        string? first = null;
        var running = new ConcurrentDictionary<int, (long started, byte[] input)>();
        using var done = new CancellationTokenSource();
        var watchdog = Task.Run(() => Watch(target.Name, running, done.Token));
        Mutations.From(target.Corpus).Sample(input =>
        {
            running[Environment.CurrentManagedThreadId] = (Stopwatch.GetTimestamp(), input);
            try
            {
                target.Check(input);
            }
            catch (Exception e)
            {
                Interlocked.Increment(ref crashes);
                Interlocked.CompareExchange(ref first, $"{e.GetType().Name}: {e.Message} on {Describe(input)}", null);
            }
            finally
            {
                running.TryRemove(Environment.CurrentManagedThreadId, out _);
                Interlocked.Increment(ref inputs);
            }
        }, time: seconds);
        done.Cancel();
        watchdog.Wait();
        return (inputs, crashes, first);
    }

    private static void Watch(string name, ConcurrentDictionary<int, (long started, byte[] input)> running, CancellationToken done)
    {
        while (!done.WaitHandle.WaitOne(100))
        {
            foreach (var (_, (started, input)) in running)
            {
                if (Stopwatch.GetElapsedTime(started) > InputTimeLimit)
                {
                    Console.WriteLine($"fuzz.{name}.hang: over {InputTimeLimit.TotalSeconds} s on {Describe(input)}");
                    Console.WriteLine("fuzz.crashes: hang");
                    Environment.Exit(3);
                }
            }
        }
    }

    private static string Describe(byte[] input) =>
        $"{input.Length} bytes: {Convert.ToHexString(input.AsSpan(0, Math.Min(input.Length, 96)))}{(input.Length > 96 ? "…" : "")}";
}
