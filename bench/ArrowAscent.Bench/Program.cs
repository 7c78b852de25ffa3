/*
 * Runs the benchmark named by the first argument and returns its result as the process's exit
 * code. The modes that take options get the whole argument array, so their own options begin at
 * index 1.
 */
using ArrowAscent.Bench;

var mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "engine":
        return EngineBenchmark.Run(args);
    case "bare-window":
        return BareWindow.Run();
    case "draw":
        return DrawBenchmark.Run(args);
    case "game":
        return GameBenchmark.Run(args);
    case "soak":
        return SoakBenchmark.Run(args);
    // The killsafe mode starts this program again with this word, so the two must change together.
    case "run":
        return RecordRunner.Run(args);
    case "killsafe":
        return KillSafe.Run(args);
    case "fuzz":
        return FuzzBenchmark.Run(args);
    case "unlock":
        return UnlockBenchmark.Run(args);
    case "pacing":
        return PacingBenchmark.Run(args);
    case "micro":
        return MicroBenchmark.Run(args);
    // A missing or unknown mode ends here, with the usage on standard error and exit code 2.
    default:
        Console.Error.WriteLine("usage: ArrowAscent.Bench bare-window | engine [objects] | draw N | game [frames] [enemies=N] [nopower] [allocs] | soak [game seconds] | unlock [seeds] [error rate] [revive] | pacing [seeds] [error rate] | micro [BenchmarkDotNet arguments] | run [--data-dir DIR] [--seed N] [--seconds S] | killsafe [trials] | fuzz [seconds]");
        return 2;
}
