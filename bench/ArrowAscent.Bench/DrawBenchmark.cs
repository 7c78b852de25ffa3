/*
 * Measures both drawing paths with the window's frame cap off and prints their times and ratios.
 * Run calls Measure for the requested count and, unless that already equals SubmitCount, again for
 * SubmitCount. Measure builds a headless scene and records each sprite's id and position in
 * arrays, so DrawRaw can repeat the layout that SceneDrawer takes from the scene. TimeFrame times
 * either path into the same render texture, and Figures reduces the samples to a PathFigures. The
 * window has to be open before the render texture is loaded, and texture and atlas are released
 * before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using ArrowAscent.Content.Art;
using ArrowAscent.Desktop.Rendering;
using ArrowAscent.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ArrowAscent.Bench;

/// <summary>
/// Draws N sprites through the engine (renderers, sorting, transforms, atlas lookups) and the same
/// N sprites through raw raylib calls, in one run and one window, and compares the frame costs.
/// Needs a display (use xvfb-run on a headless machine).
/// </summary>
internal static class DrawBenchmark
{
    private const int Frames = 300;
    private const int Warmup = 30;

    public static int Run(string[] args)
    {
        // The count is the second argument; when it is missing or not an integer, 10000 sprites
        // are drawn.
        var count = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10000;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Arrow Ascent draw benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("draw benchmark: no window could be opened (is a display available?)");
            return 1;
        }
        // Zero lifts the frame cap; with one, EndDrawing would wait and the wait would be counted
        // as frame time.
        Raylib.SetTargetFPS(0);
        var catalog = GameArt.Create();
        // Pixels per view unit. The atlas, SceneDrawer and DrawRaw must share this value, or the
        // two paths would draw at different sizes.
        var scale = 540f / Engine.Screen.ViewWidth;
        var atlas = new SpriteAtlas(catalog, new ArtCounters(), Console.Error.WriteLine);
        atlas.SetScale(scale);
        var target = Raylib.LoadRenderTexture(540, 960);

        var many = Measure(count, catalog, atlas, target, scale);
        Console.WriteLine($"draw.sprites: {count}");
        Console.WriteLine($"draw.engine_ms_per_frame: {many.Engine.MeanMs:0.###}");
        Console.WriteLine($"draw.raw_ms_per_frame: {many.Raw.MeanMs:0.###}");
        Console.WriteLine($"draw.ratio: {many.Engine.MeanMs / many.Raw.MeanMs:0.###}");
        Console.WriteLine($"draw.engine_p99_ms: {many.Engine.P99Ms:0.###}");
        Console.WriteLine($"draw.raw_p99_ms: {many.Raw.P99Ms:0.###}");
        Console.WriteLine($"draw.p99_ratio: {many.Engine.P99Ms / many.Raw.P99Ms:0.###}");
        // What the processor spends handing a frame's sprites to raylib, before the GPU (software
        // here) draws them: at a game-sized count, where the frame is not all rasterising.
        var few = count == SubmitCount ? many : Measure(SubmitCount, catalog, atlas, target, scale);
        Console.WriteLine($"draw.engine_submit_us_per_sprite_at_{SubmitCount}: {few.Engine.SubmitUsPerSprite:0.####}");
        Console.WriteLine($"draw.raw_submit_us_per_sprite_at_{SubmitCount}: {few.Raw.SubmitUsPerSprite:0.####}");
        Console.WriteLine($"draw.submit_ratio_at_{SubmitCount}: {few.Engine.SubmitUsPerSprite / few.Raw.SubmitUsPerSprite:0.###}");
        Console.WriteLine($"draw.engine_p99_ms_at_{SubmitCount}: {few.Engine.P99Ms:0.###}");
        Console.WriteLine($"draw.raw_p99_ms_at_{SubmitCount}: {few.Raw.P99Ms:0.###}");
        Console.WriteLine($"draw.p99_ratio_at_{SubmitCount}: {few.Engine.P99Ms / few.Raw.P99Ms:0.###}");
        Raylib.UnloadRenderTexture(target);
        atlas.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Also part of the printed key names, so changing it renames those figures.
    /// </summary>
    private const int SubmitCount = 1000;

    private readonly record struct PathFigures(double MeanMs, double P99Ms, double SubmitUsPerSprite);

    /// <summary>Both paths over the same <paramref name="count"/> sprites, frames alternating between them.</summary>
    private static (PathFigures Engine, PathFigures Raw) Measure(int count, ArtCatalog catalog, SpriteAtlas atlas, RenderTexture2D target, float scale)
    {
        var host = new HeadlessHost(catalog);
        var names = PickSprites(catalog);
        var positions = new Vector2[count];
        var sprites = new int[count];
        // The fixed seed repeats the same layout in every run, which keeps results comparable.
        var random = new Random(7);
        host.RegisterScene("Draw", () =>
        {
            var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            for (var i = 0; i < count; i++)
            {
                positions[i] = new Vector2(random.Next(-300, 300), random.Next(-540, 540));
                var sr = new GameObject("S").AddComponent<SpriteRenderer>();
                sr.sprite = names[i % names.Length];
                // Neighbouring sprites fall in five different layers (sprite 7 in layer 2), so
                // creation order is not drawing order and the engine has sorting to do. DrawRaw
                // ignores the layers and goes in array order.
                sr.sortingOrder = i % 5;
                sr.transform.localPosition = new Vector3(positions[i], 0f);
                sr.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
                sprites[i] = sr.spriteId;
            }
        });
        // Booting runs the scene builder above, which fills positions and sprites; the loops below
        // depend on that.
        host.Boot();
        var drawer = new SceneDrawer(atlas, null);
        // Looks up each id once before timing, so the cost of a first lookup does not land in a
        // frame.
        foreach (var id in sprites)
        {
            atlas.Get(id);
        }
        var engineFrames = new double[Frames];
        var rawFrames = new double[Frames];
        double engineSubmit = 0, rawSubmit = 0;
        for (var f = 0; f < Warmup + Frames; f++)
        {
            // Alternate the two paths so both see the same machine state.
            var (e, es) = TimeFrame(target, () => drawer.Draw(host.Runtime, scale));
            var (r, rs) = TimeFrame(target, () => DrawRaw(atlas, catalog, sprites, positions, scale));
            // Frames 0 to 29 are drawn but not recorded; frame 30 goes into slot 0.
            if (f >= Warmup)
            {
                engineFrames[f - Warmup] = e;
                rawFrames[f - Warmup] = r;
                engineSubmit += es;
                rawSubmit += rs;
            }
        }
        return (Figures(engineFrames, engineSubmit, count), Figures(rawFrames, rawSubmit, count));
    }

    private static PathFigures Figures(double[] frames, double submitMs, int count)
    {
        var mean = frames.Average();
        // Sorts the caller's array in place, so frame order is lost; Measure does not need it
        // afterwards.
        Array.Sort(frames);
        // Nearest-rank percentile: of 300 frames it takes index 296, leaving three slower ones
        // above it.
        var p99 = frames[(int)Math.Ceiling(frames.Length * 0.99) - 1];
        // Total milliseconds to microseconds per frame and sprite: 600 ms over 300 frames of 1000
        // sprites is 2 µs.
        return new PathFigures(mean, p99, submitMs * 1000.0 / frames.Length / count);
    }

    /// <summary>A whole frame's milliseconds, and of them the milliseconds spent in <paramref name="draw"/> itself.</summary>
    private static (double FrameMs, double SubmitMs) TimeFrame(RenderTexture2D target, Action draw)
    {
        var sw = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RColor.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Read after the target and blend mode are set, so their cost counts towards the frame but
        // not the submit time.
        var before = sw.Elapsed.TotalMilliseconds;
        draw();
        var submit = sw.Elapsed.TotalMilliseconds - before;
        // raylib batches draws, so ending the modes flushes what is still queued. That work
        // belongs to the frame time, outside submit.
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        return (sw.Elapsed.TotalMilliseconds, submit);
    }

    /// <summary>What a hand-written raylib loop would do for the same sprites: one call each.</summary>
    private static void DrawRaw(SpriteAtlas atlas, ArtCatalog catalog, int[] sprites, Vector2[] positions, float scale)
    {
        for (var i = 0; i < sprites.Length; i++)
        {
            ref readonly var e = ref atlas.Get(sprites[i]);
            var info = catalog.GetSprite(sprites[i]);
            // The 0.4 must match the localScale given in Measure, or the paths would cover
            // different areas.
            var w = info.Width * 0.4f * scale;
            var h = info.Height * 0.4f * scale;
            var x = (positions[i].X + 320f) * scale;
            // World y points up from the centre and screen y down from the top: y = 540 gives 1136
            // - 1108 = 28 units below the top edge, before scaling.
            var y = (1136f - (positions[i].Y + 568f)) * scale;
            // The page holds the frame cut to its ink: drawn at its place in the whole frame.
            var kx = w / e.FrameWidth;
            var ky = h / e.FrameHeight;
            // The rectangle's position is where the pivot lands, and the origin is the pivot's
            // offset inside the trimmed image. A 100-pixel-wide frame with pivot 0.5 and 10 pixels
            // trimmed on the left has origin 40. PivotY counts from the bottom, hence the 1 -
            // PivotY.
            Raylib.DrawTexturePro(atlas.Texture(e.Page), e.Source, new Rectangle(x, y, e.Source.Width * kx, e.Source.Height * ky),
                new Vector2(info.PivotX * w - e.TrimX * kx, (1f - info.PivotY) * h - e.TrimY * ky), 0f, RColor.White);
        }
    }

    /// <summary>
    /// Takes the first 24 names, in catalogue order, whose sides are both at most 200; fewer will
    /// do, but none throws, since Measure takes an index modulo the length.
    /// </summary>
    private static string[] PickSprites(ArtCatalog catalog)
    {
        var list = new List<string>();
        foreach (var name in catalog.SpriteNames)
        {
            var info = catalog.GetSprite(catalog.FindSprite(name));
            if (info.Width <= 200f && info.Height <= 200f)
            {
                list.Add(name);
            }
            if (list.Count == 24)
            {
                break;
            }
        }
        return list.Count > 0 ? [.. list] : throw new InvalidOperationException("the catalogue has no small sprites to draw");
    }
}
