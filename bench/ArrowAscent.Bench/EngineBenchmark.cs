/*
 * Steps a populated scene in a HeadlessHost, without a window, and prints frames per second and
 * bytes allocated per frame. Run registers Populate as the scene's builder, boots it, steps 600
 * untimed frames and then measures 20,000. Populate relies on BenchSprites for the one sprite the
 * objects share and on Spinner for their per-frame work.
 */
using System.Diagnostics;
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Bench;

/// <summary>
/// The headless engine tick: 1,000 active objects, each with a behaviour, a sprite and a running
/// tween, stepped at a fixed 1/60 s after a warm-up.
/// </summary>
internal static class EngineBenchmark
{
    public static int Run(string[] args)
    {
        var objects = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 1000;
        var host = new HeadlessHost(new BenchSprites()) { FrameTime = 1f / 60f };
        host.Runtime.RethrowExceptions = false;
        host.RegisterScene("Bench", () => Populate(objects));
        host.Boot();
        host.Step(600);
        const int frames = 20000;
        // Counts this thread's allocations alone. The Stopwatch created next falls inside the
        // count, but some 40 bytes over 20,000 frames vanish in the two printed decimals.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"engine.objects: {objects}");
        Console.WriteLine($"engine.frames_per_second: {frames / sw.Elapsed.TotalSeconds:0}");
        Console.WriteLine($"engine.bytes_per_frame: {allocated / (double)frames:0.##}");
        return 0;
    }

    private static void Populate(int count)
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Mover");
            // Rows of 40, using integer division: object 41 is in column 1 of row 1, at x = 16 -
            // 320 = -304 and y = 40 - 500 = -460.
            go.transform.localPosition = new Vector3(i % 40 * 16f - 320f, i / 40 * 40f - 500f, 0f);
            go.AddComponent<SpriteRenderer>().sprite = "dot";
            go.AddComponent<Spinner>().speed = 30f + i % 7;
            // Durations run from 1 to 1.4 s, so the tweens do not all turn round on the same
            // frame.
            Tweens.MoveLocalY(go.transform, go.transform.localPosition.Y + 60f, 1f + i % 5 * 0.1f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private sealed class Spinner : Behaviour
    {
        public float speed;

        /// <summary>
        /// Scaled by the frame time: a speed of 30 adds 0.5 per 1/60 s step.
        /// </summary>
        protected override void Update() => transform.localRotation += speed * Time.deltaTime;
    }

    private sealed class BenchSprites : ISpriteLibrary
    {
        public int SpriteCount => 1;

        /// <summary>
        /// The only known name is "dot", with id 0; others give -1.
        /// </summary>
        public int FindSprite(string name) => name == "dot" ? 0 : -1;

        public SpriteInfo GetSprite(int id) => new("dot", 12f, 12f);

        public SpriteClip? FindClip(string name) => null;

        public IReadOnlyList<string> ClipNames => [];
    }
}
