using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Bench;

/// <summary>
/// Runs after runs, headless, for the given minutes of game time: a clumsy bot plays, random
/// presses, releases and back keys land anywhere, every revive offer is declined and every end
/// screen starts a new run. Reports exceptions, object counts and the managed heap per minute.
/// </summary>
public static class SoakBenchmark
{
    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && int.TryParse(args[1], out var m) ? m : 60;
        var host = new HeadlessHost(ArrowAscent.Content.Art.GameArt.Create(), 11) { FrameTime = 1f / 60f };
        if (!Autoplay.Start(host, 0.15f))
        {
            Console.Error.WriteLine("soak: the gameplay scene did not start");
            return 1;
        }
        var random = new Random(5);
        var runs = 0;
        var objectsMax = 0;
        var last = GameManager.state;
        long heapFirst = -1;
        long heapLast = 0;
        for (var minute = 0; minute < minutes; minute++)
        {
            for (var f = 0; f < 3600; f++)
            {
                Nudge(host, random, f);
                host.Step();
                if (GameManager.state != last)
                {
                    runs += GameManager.state == eGameState.END_SCREEN ? 1 : 0;
                    last = GameManager.state;
                }
                objectsMax = Math.Max(objectsMax, host.Runtime.ObjectCount);
            }
            heapLast = GC.GetTotalMemory(true) / 1024;
            heapFirst = heapFirst < 0 ? heapLast : heapFirst;
            Console.WriteLine($"soak.minute {minute + 1}: runs {runs}, objects {host.Runtime.ObjectCount}, tweens {host.Runtime.Tweens.ActiveCount}, " +
                $"routines {host.Runtime.Routines.Count}, heap {heapLast} KB, exceptions {host.Runtime.ExceptionCount}");
        }
        Console.WriteLine($"soak.minutes: {minutes}");
        Console.WriteLine($"soak.runs: {runs}");
        Console.WriteLine($"soak.exceptions: {host.Runtime.ExceptionCount}");
        Console.WriteLine($"soak.objects_max: {objectsMax}");
        Console.WriteLine($"soak.heap_kb_first_minute: {heapFirst}");
        Console.WriteLine($"soak.heap_kb_last_minute: {heapLast}");
        if (host.Runtime.LastException is { } e)
        {
            Console.WriteLine($"soak.last_exception: {e}");
        }
        return host.Runtime.ExceptionCount == 0 ? 0 : 1;
    }

    private static void Nudge(HeadlessHost host, Random random, int frame)
    {
        Autoplay.Advance(host, frame);
        if (random.NextDouble() < 0.01)
        {
            host.PointerDown(new Vector2(random.Next(0, Screen.ViewWidth), random.Next(0, Screen.ViewHeight)));
        }
        if (random.NextDouble() < 0.01)
        {
            host.PointerUp(new Vector2(random.Next(0, Screen.ViewWidth), random.Next(0, Screen.ViewHeight)));
        }
        if (random.NextDouble() < 0.002)
        {
            host.Runtime.Input.KeyDown(Key.Escape);
        }
        if (random.NextDouble() < 0.002)
        {
            host.Runtime.Input.KeyUp(Key.Escape);
        }
    }
}
