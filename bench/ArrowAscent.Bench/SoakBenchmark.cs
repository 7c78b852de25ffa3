using System.Globalization;
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies.Spawning;

namespace ArrowAscent.Bench;

/// <summary>
/// <c>soak SECONDS</c> (game time, 3,600 by default): runs after runs, headless, saving to a
/// temporary data folder as the desktop game does. A clumsy bot plays; random presses, releases,
/// arrow keys and back keys land anywhere; the window loses focus now and then; end screens start
/// a new run or go back to the menu; the menu equips skins. Reports per minute and, at the end,
/// exceptions, high-water marks of the pools, tweens and routines, the heap's growth after warm-up
/// (both measured after a full collection) and the gen-2 collections of play itself.
/// </summary>
public static class SoakBenchmark
{
    private const int FramesPerMinute = 3600;

    private static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Enter, Key.Escape, Key.P];

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 3600;
        var dir = Directory.CreateTempSubdirectory("arrowascent-soak-").FullName;
        try
        {
            using var disk = DiskServices.Open(dir, new ListLogSink());
            return Soak(seconds, disk);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static int Soak(int seconds, DiskServices disk)
    {
        var host = new HeadlessHost(ArrowAscent.Content.Art.GameArt.Create(), 11, disk: disk) { FrameTime = 1f / 60f };
        if (!Autoplay.Start(host, 0.15f))
        {
            Console.Error.WriteLine("soak: the gameplay scene did not start");
            return 1;
        }
        var random = new Random(5);
        var frames = seconds * 60;
        var (runs, objectsMax, poolMax, tweensMax, routinesMax, equips, focusLosses, menus) = (0, 0, 0, 0, 0, 0, 0, 0);
        var last = GameManager.state;
        var awayUntil = -1;
        long heapWarm = -1;
        long heapNow = 0;
        var forcedGen2 = 0;
        var gen2Start = 0;
        var pools = new List<ObjectPool>();
        for (var frame = 1; frame <= frames; frame++)
        {
            if (frame == awayUntil)
            {
                host.SetApplicationPaused(false);
                awayUntil = -1;
            }
            else if (awayUntil < 0 && random.NextDouble() < 1.0 / (120 * 60))
            {
                host.SetApplicationPaused(true);
                awayUntil = frame + random.Next(30, 600);
                focusLosses++;
            }
            if (awayUntil < 0)
            {
                Nudge(host, random, frame, ref equips, ref menus);
            }
            host.Step();
            if (GameManager.state != last)
            {
                runs += GameManager.state == eGameState.END_SCREEN ? 1 : 0;
                last = GameManager.state;
            }
            objectsMax = Math.Max(objectsMax, host.Runtime.ObjectCount);
            tweensMax = Math.Max(tweensMax, host.Runtime.Tweens.ActiveCount);
            routinesMax = Math.Max(routinesMax, host.Runtime.Routines.Count);
            if (frame % 60 == 0)
            {
                poolMax = Math.Max(poolMax, PooledObjects(pools));
            }
            if (frame % FramesPerMinute == 0 || frame == frames)
            {
                var before = GC.CollectionCount(2);
                heapNow = GC.GetTotalMemory(true);
                forcedGen2 += GC.CollectionCount(2) - before;
                if (heapWarm < 0)
                {
                    // The first minute fills the pools, caches and the sprite atlas; growth counts from here.
                    heapWarm = heapNow;
                    gen2Start = GC.CollectionCount(2);
                    forcedGen2 = 0;
                }
                Console.WriteLine($"soak.minute {frame / FramesPerMinute}: runs {runs}, objects {host.Runtime.ObjectCount}, pooled {PooledObjects(pools)}, " +
                    $"tweens {host.Runtime.Tweens.ActiveCount}, routines {host.Runtime.Routines.Count}, heap {heapNow / 1024} KB, " +
                    $"exceptions {host.Runtime.ExceptionCount}");
            }
        }
        Console.WriteLine($"soak.seconds: {seconds}");
        Console.WriteLine($"soak.runs: {runs}");
        Console.WriteLine($"soak.menus: {menus}");
        Console.WriteLine($"soak.equips: {equips}");
        Console.WriteLine($"soak.focus_losses: {focusLosses}");
        Console.WriteLine($"soak.exceptions: {host.Runtime.ExceptionCount}");
        Console.WriteLine($"soak.max_pool_size: {poolMax}");
        Console.WriteLine($"soak.max_objects: {objectsMax}");
        Console.WriteLine($"soak.max_tweens: {tweensMax}");
        Console.WriteLine($"soak.max_routines: {routinesMax}");
        Console.WriteLine($"soak.heap_growth_bytes: {heapNow - heapWarm}");
        Console.WriteLine($"soak.gen2_collections: {GC.CollectionCount(2) - gen2Start - forcedGen2}");
        if (host.Runtime.LastException is { } e)
        {
            Console.WriteLine($"soak.last_exception: {e}");
        }
        return host.Runtime.ExceptionCount == 0 ? 0 : 1;
    }

    // Idle objects held by every pool in play: bounded when nothing leaks out of or into them.
    private static int PooledObjects(List<ObjectPool> pools)
    {
        pools.Clear();
        pools.AddRange(GameObject.FindObjectsOfType<ObjectPool>(true));
        var n = 0;
        foreach (var pool in pools)
        {
            for (var i = 0; i < pool.pooledObjects.Length; i++)
            {
                n += pool.IdleCount(i);
            }
        }
        return n;
    }

    private static void Nudge(HeadlessHost host, Random random, int frame, ref int equips, ref int menus)
    {
        if (GameManager.state == eGameState.END_SCREEN && frame % 120 == 60 && random.Next(3) == 0 && GameManager.Instance?.uiController is { } ui)
        {
            ui.MainMenu();
            menus++;
        }
        if (GameManager.state == eGameState.MENU && frame % 120 == 90 && random.Next(4) == 0)
        {
            Autoplay.Equip(++equips);
        }
        Autoplay.Advance(host, frame);
        if (random.NextDouble() < 0.01)
        {
            host.PointerDown(new Vector2(random.Next(0, Screen.ViewWidth), random.Next(0, Screen.ViewHeight)));
        }
        if (random.NextDouble() < 0.01)
        {
            host.PointerUp(new Vector2(random.Next(0, Screen.ViewWidth), random.Next(0, Screen.ViewHeight)));
        }
        if (random.NextDouble() < 0.004)
        {
            host.Runtime.Input.KeyDown(Keys[random.Next(Keys.Length)]);
        }
        if (random.NextDouble() < 0.004)
        {
            host.Runtime.Input.KeyUp(Keys[random.Next(Keys.Length)]);
        }
    }
}
