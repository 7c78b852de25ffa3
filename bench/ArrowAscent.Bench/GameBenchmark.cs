using System.Diagnostics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies.Spawning;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Bench;

/// <summary>
/// The whole game headless: the real boot and gameplay scenes, the bot playing a run at a fixed
/// 1/60 s step, with a faster spawn rhythm so that about 30 enemies are in play (or roughly the
/// number <c>enemies=N</c> asks for: enemies then spawn that much higher above the view, so
/// each stays in play longer; game.enemies_in_play says how many were). God mode keeps the run going for the whole measurement; the bot
/// still answers, taps and uses power mode.
/// </summary>
public static class GameBenchmark
{
    // Spawning this high above the view keeps about 31 enemies in play at the rhythm below.
    private const float SpawnHeight = 3600f;
    private const float EnemiesAtSpawnHeight = 31f;

    public static int Run(string[] args)
    {
        // Eleven minutes of play by default: long enough for the bot to fight bosses and a nemesis in
        // the measurement itself (twenty thousand frames often hold no nemesis).
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 40000;
        var wanted = EnemiesWanted(args);
        var spawnHeight = wanted is { } w ? SpawnHeight * w / EnemiesAtSpawnHeight : SpawnHeight;
        var host = new HeadlessHost(ArrowAscent.Content.Art.GameArt.Create(), 7) { FrameTime = 1f / 60f };
        host.Runtime.RethrowExceptions = false;
        // Measure what players run: a release build, where the debug log is silent.
        host.Runtime.IsDebugBuild = false;
        GameScenes.Register(host.Runtime.Scenes);
        // The gameplay scene sets the level's spawn height as it is built; the benchmark's goes on
        // top, before the scene's behaviours start and read it.
        host.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.buildIndex != GameScenes.LoadIndex && GameSettings.Instance is { } s)
            {
                s.level.minY = spawnHeight;
            }
        };
        host.Boot(GameScenes.LoadIndex);
        // Play past the tutorial, as most of a player's hours are: its tips would freeze the run, and
        // while it lasts every power mode summons the boss, so the nemesis would never come.
        foreach (var tip in Game.Progression.DataManager.Data.tipDataList)
        {
            tip.Shown = true;
        }
        if (GameSettings.Instance is { } settings)
        {
            var level = settings.level;
            level.godMode = true;
            level.minInterval = 0.08f;
            level.maxInterval = 0.1f;
            level.minIntervalLimit = 0.08f;
            level.maxIntervalLimit = 0.1f;
            level.Save();
        }
        if (!host.StepUntil(() => GameManager.Instance is { uiController.Started: true }, 600))
        {
            Console.Error.WriteLine("game: the gameplay scene did not start");
            return 1;
        }
        var bot = GameBot.Attach(0.02f);
        bot.usePower = !args.Contains("nopower");
        GameManager.Instance!.uiController!.PlayGame();
        // Five minutes of play, for power mode, bosses and nemeses to come and go, in pieces with short
        // rests between: the runtime optimises hot code on a background thread some time after it
        // got hot, so a fast game outruns a warm-up without rests, and on one core (taskset -c N) the
        // compiler only runs in them. There the runtime also waits ten times longer before
        // optimising: set DOTNET_TC_DelaySingleProcMultiplier=1.
        if (Environment.ProcessorCount == 1 && Environment.GetEnvironmentVariable("DOTNET_TC_DelaySingleProcMultiplier") is null)
        {
            Console.Error.WriteLine("game: one processor and DOTNET_TC_DelaySingleProcMultiplier unset: the figure may be of unoptimised code");
        }
        for (var piece = 0; piece < 15; piece++)
        {
            host.Step(60 * 20);
            Thread.Sleep(200);
        }
        GrowPools();

        using var allocations = args.Contains("allocs") ? new AllocationReport() : null;
        long enemies = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var cpuBefore = ThreadClock.Seconds();
        var sw = Stopwatch.StartNew();
        var allocatingFrames = allocations is null ? null : new List<(int frame, long bytes)>();
        for (var i = 0; i < frames; i++)
        {
            var before = allocatingFrames is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            enemies += InPlay();
            if (allocatingFrames is not null && GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
            {
                allocatingFrames.Add((i, bytes));
            }
        }
        sw.Stop();
        var cpu = ThreadClock.Seconds() - cpuBefore;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"game.frames_per_second: {frames / sw.Elapsed.TotalSeconds:0}");
        if (cpu > 0)
        {
            // The same rate by the game thread's own CPU time: steadier on a loaded machine.
            Console.WriteLine($"game.frames_per_cpu_second: {frames / cpu:0}");
        }
        Console.WriteLine($"game.bytes_per_frame: {allocated / (double)frames:0.##}");
        Console.WriteLine($"game.enemies_in_play: {enemies / (double)frames:0.#}");
        Console.WriteLine($"game.bosses_beaten: {bot.bossesBeaten}");
        Console.WriteLine($"game.nemeses_beaten: {bot.nemesesBeaten}");
        allocations?.Print(Console.Out);
        if (allocatingFrames is not null)
        {
            Console.WriteLine($"alloc.frames_that_allocated: {allocatingFrames.Count}");
            foreach (var (frame, bytes) in allocatingFrames.Take(12))
            {
                Console.WriteLine($"alloc.frame {frame}: {bytes} bytes");
            }
        }
        Console.WriteLine($"game.state: {GameManager.state} points {GameManager.Instance?.pointsController?.Points} exceptions {host.Runtime.ExceptionCount}");
        return host.Runtime.ExceptionCount == 0 ? 0 : 1;
    }

    // This rhythm is about four times as dense as a level's, past what the scene sizes its pools
    // for; their high-water marks creep up for hours, so each pool gets twice what the warm-up needed.
    private static void GrowPools()
    {
        foreach (var pool in GameObject.FindObjectsOfType<ObjectPool>(true))
        {
            for (var i = 0; i < pool.objectPrefabs.Length; i++)
            {
                pool.Reserve(i, 2 * pool.CreatedCount(i));
            }
        }
        var tweens = Runtime.Current.Tweens;
        tweens.Reserve(2 * tweens.CreatedCount);
    }

    private static float? EnemiesWanted(string[] args)
    {
        foreach (var a in args)
        {
            if (a.StartsWith("enemies=", StringComparison.Ordinal) && float.TryParse(a.AsSpan("enemies=".Length), out var e) && e > 0f)
            {
                return e;
            }
        }
        return null;
    }

    private static int InPlay() => GameManager.Instance?.minionsController?.activesListController?.list.Count ?? 0;
}
