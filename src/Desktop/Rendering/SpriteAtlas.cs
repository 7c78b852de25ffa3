using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using ArrowAscent.Content.Art;
using Raylib_cs;
using SkiaSharp;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// The catalogue's sprites rasterised at the window's pixel scale and packed into GPU pages, a
/// clip at a time (a sprite's clip is everything before the last '/' of its name). A clip is read
/// from the art cache when it is there, painted otherwise: ahead of need on the paint workers, or,
/// when a frame is about to draw it, right then with the workers helping. Workers only make
/// pixels; uploads happen on the main thread, a few each frame for the clips painted ahead.
/// A clip not drawn for a while is let go once its pixels are in the cache: its next show reads
/// it back, so what the pages hold follows what is on screen instead of everything ever shown.
/// What is left on a page mostly let go is read back on a worker and moved to a newer page, a
/// clip a frame, so the old page can be unloaded.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int Unpainted = 0;
    private const int Claimed = 1;
    private const int Painted = 2;
    private const int Uploaded = 3;
    // A clip not drawn for this many frames is let go (when the cache has it).
    private const int ForgetAfterFrames = 30 * 60;
    private const int FramesBetweenSweeps = 60;
    // A shared page whose clips cover less than this share of it is emptied by moving them.
    private const float SparseFill = 0.5f;
    private readonly ArtCatalog catalog;
    private readonly int[] groupOf;
    private readonly int[][] groups;
    private readonly string[] groupNames;
    private readonly Entry[] entries;
    private readonly Action<string> log;
    private readonly ArtCounters counters;
    private readonly string? cacheRoot;
    private readonly PaintWorkers? workers;
    private readonly float largestSide;
    private readonly List<int> waitingFor = [];
    private readonly List<int> onSparsePage = [];
    private readonly int[] waitStamp;
    private readonly int[] lastDrawn;
    private int stamp;
    private int frame;
    private AtlasPages? pages;
    private Round? round;

    /// <summary>
    /// Where a sprite's frame is on its page: <see cref="Source"/> holds the part of the frame
    /// that is not clear, starting at (<see cref="TrimX"/>, <see cref="TrimY"/>) of the whole
    /// <see cref="FrameWidth"/> × <see cref="FrameHeight"/> frame (pixels from its top-left).
    /// </summary>
    public struct Entry
    {
        public int Page;
        public Rectangle Source;
        public float TrimX;
        public float TrimY;
        public float FrameWidth;
        public float FrameHeight;
        // The kept part as shares of the whole frame (left, top, width, height), so a plain draw places it with products alone.
        public Vector4 Keep;
        public bool Ready;
    }

    /// <summary>The painting state of every clip at one scale; dropped whole when the scale changes.</summary>
    private sealed class Round(float scale, int largestPixels, int groupCount, ArtCache? cache)
    {
        public readonly float Scale = scale;
        public readonly int Limit = largestPixels;
        public readonly int[] State = new int[groupCount];
        public readonly PackedFrame[]?[] Pixels = new PackedFrame[groupCount][];
        // The clip's pixels are in the cache, so it can be let go and read back.
        public readonly bool[] Stored = new bool[groupCount];
        public readonly ConcurrentQueue<int> Ready = new();
        // Clips read back to be moved off a sparse page; Moving counts those not yet moved (main thread).
        public readonly ConcurrentQueue<(int Group, PackedFrame[] Pixels)> Moves = new();
        public int Moving;
        public readonly ArtCache? Cache = cache;
        public bool Over;
    }

    /// <param name="cacheRoot">Folder of the art cache; null paints every start.</param>
    /// <param name="workerCount">Paint worker threads; 0 paints everything on the calling thread.</param>
    public SpriteAtlas(ArtCatalog catalog, ArtCounters counters, Action<string> log, string? cacheRoot = null, int workerCount = 0)
    {
        this.catalog = catalog;
        this.counters = counters;
        this.log = log;
        this.cacheRoot = cacheRoot;
        var count = catalog.SpriteCount;
        groupOf = new int[count];
        entries = new Entry[count];
        var byKey = new Dictionary<string, int>(StringComparer.Ordinal);
        var members = new List<List<int>>();
        var names = new List<string>();
        for (var id = 0; id < count; id++)
        {
            var info = catalog.GetSprite(id);
            largestSide = MathF.Max(largestSide, MathF.Max(info.Width, info.Height));
            var name = info.Name;
            var slash = name.LastIndexOf('/');
            var key = slash > 0 ? name[..slash] : name;
            if (!byKey.TryGetValue(key, out var g))
            {
                g = members.Count;
                byKey[key] = g;
                members.Add([]);
                names.Add(key);
            }
            members[g].Add(id);
            groupOf[id] = g;
        }
        groups = new int[members.Count][];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = [.. members[g]];
        }
        groupNames = [.. names];
        waitStamp = new int[groups.Length];
        lastDrawn = new int[groups.Length];
        if (workerCount > 0)
        {
            workers = new PaintWorkers(workerCount);
        }
        if (cacheRoot is not null)
        {
            var version = Version;
            _ = Task.Run(() => ArtCache.ForgetOtherVersions(cacheRoot, version));
        }
    }

    /// <summary>
    /// The art's version: the painting code's module id, which a deterministic build changes
    /// exactly when that code changes.
    /// </summary>
    public static string Version { get; } = typeof(ArtCatalog).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Pixels per world unit the sprites are painted at.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Textures in use, the side of a shared page in pixels, and the bytes of all their pixels.</summary>
    public (int Count, int Side, long Bytes) Pages => pages is null ? (0, 0, 0) : (pages.PageCount, pages.PageSize, pages.Bytes);

    /// <summary>Starts again at a new scale (only when it changes by more than a step).</summary>
    public void SetScale(float scale)
    {
        // Steps of 1/8 keep a window resize from repainting on every pixel.
        var q = MathF.Max(0.125f, MathF.Ceiling(scale * 8f) / 8f);
        if (q == Scale && round is not null)
        {
            return;
        }
        Scale = q;
        DropRound();
        pages?.Dispose();
        // Pages as small as the largest sprite allows: under a software renderer every page's
        // pixels are resident whether used or not.
        var side = 1024;
        while (side < largestSide * q + 8 && side < 8192)
        {
            side *= 2;
        }
        pages = new AtlasPages(side);
        Array.Clear(entries);
        var cache = cacheRoot is null ? null : ArtCache.Open(cacheRoot, Version, q, log);
        round = new Round(q, side - 4, groups.Length, cache);
    }

    public Texture2D Texture(int page) => pages!.Texture(page);

    /// <summary>The atlas entry of a sprite about to be drawn, making its clip first if needed.</summary>
    public ref readonly Entry Get(int spriteId)
    {
        lastDrawn[groupOf[spriteId]] = frame;
        ref var e = ref entries[spriteId];
        if (!e.Ready)
        {
            Ensure(groupOf[spriteId]);
        }
        return ref entries[spriteId];
    }

    /// <summary>True when the sprite can be drawn without painting.</summary>
    public bool IsReady(int spriteId) => entries[spriteId].Ready;

    /// <summary>
    /// Makes the clips of <paramref name="spriteIds"/> drawable now, painting the missing ones on
    /// the workers and this thread together.
    /// </summary>
    public void MakeReady(ReadOnlySpan<int> spriteIds)
    {
        var r = CurrentRound();
        stamp++;
        waitingFor.Clear();
        foreach (var id in spriteIds)
        {
            var g = groupOf[id];
            if (entries[id].Ready || waitStamp[g] == stamp)
            {
                continue;
            }
            waitStamp[g] = stamp;
            waitingFor.Add(g);
            if (workers is not null && Volatile.Read(ref r.State[g]) == Unpainted)
            {
                workers.Add(() => PaintOnWorker(r, g), true);
            }
        }
        var started = Stopwatch.GetTimestamp();
        foreach (var g in waitingFor)
        {
            Ensure(g);
        }
        counters.ReadyMs += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>
    /// Has the workers start making the clips of <paramref name="spriteIds"/> before any frame
    /// asks for them (the first frame then only uploads them), the largest first so the last to
    /// finish is a small one. Only while no frame runs.
    /// </summary>
    public void PaintSoon(IReadOnlyList<int> spriteIds)
    {
        if (workers is null)
        {
            return;
        }
        var r = CurrentRound();
        var queued = new bool[groups.Length];
        var wanted = new List<(float Area, int Group)>();
        foreach (var id in spriteIds)
        {
            var g = groupOf[id];
            if (!queued[g] && !entries[id].Ready && Volatile.Read(ref r.State[g]) == Unpainted)
            {
                queued[g] = true;
                var area = 0f;
                foreach (var member in groups[g])
                {
                    var info = catalog.GetSprite(member);
                    area += info.Width * info.Height;
                }
                wanted.Add((area, g));
            }
        }
        wanted.Sort((a, b) => b.Area.CompareTo(a.Area));
        foreach (var (_, g) in wanted)
        {
            workers.Add(() => PaintOnWorker(r, g), true);
        }
    }

    /// <summary>
    /// Queues every clip whose name starts with one of <paramref name="prefixes"/> for painting
    /// ahead. With a cache, a clip painted ahead goes to disk only and is read back (a few
    /// milliseconds on a worker) when first shown: art that may never be shown takes no memory.
    /// Without one, it is kept and uploaded.
    /// </summary>
    public void PaintAhead(IReadOnlyList<string> prefixes)
    {
        if (workers is null)
        {
            return;
        }
        var r = CurrentRound();
        for (var g = 0; g < groups.Length; g++)
        {
            if (Volatile.Read(ref r.State[g]) != Unpainted)
            {
                continue;
            }
            foreach (var prefix in prefixes)
            {
                if (groupNames[g].StartsWith(prefix, StringComparison.Ordinal))
                {
                    var group = g;
                    workers.Add(r.Cache is null ? () => PaintOnWorker(r, group) : () => PaintToCache(r, group), false);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Once a frame, before drawing: uploads clips painted ahead until <paramref name="budgetMs"/>
    /// is spent (at least one), and now and then lets go of the clips not drawn for a while.
    /// </summary>
    public void BeginFrame(double budgetMs)
    {
        frame++;
        if (round is not { } r)
        {
            return;
        }
        if (frame % FramesBetweenSweeps == 0)
        {
            ForgetUndrawn(r);
            EmptySparsePage(r);
        }
        if (r.Ready.IsEmpty && r.Moves.IsEmpty)
        {
            return;
        }
        var start = Stopwatch.GetTimestamp();
        while (r.Ready.TryDequeue(out var g))
        {
            if (Volatile.Read(ref r.State[g]) == Painted)
            {
                Upload(r, g, null);
            }
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs)
            {
                return;
            }
        }
        while (r.Moves.TryDequeue(out var move))
        {
            r.Moving--;
            if (Volatile.Read(ref r.State[move.Group]) == Uploaded)
            {
                Move(move.Group, move.Pixels);
            }
            Dispose(move.Pixels);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs)
            {
                return;
            }
        }
    }

    /// <summary>Makes every sprite now (the gallery shows them all).</summary>
    public void RasteriseAll()
    {
        var all = new int[entries.Length];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = i;
        }
        MakeReady(all);
    }

    private Round CurrentRound()
    {
        if (round is null)
        {
            SetScale(Scale);
        }
        return round!;
    }

    private void Ensure(int g)
    {
        var r = CurrentRound();
        while (true)
        {
            var state = Volatile.Read(ref r.State[g]);
            if (state == Uploaded)
            {
                return;
            }
            if (state == Painted)
            {
                Upload(r, g, null);
                return;
            }
            if (state == Unpainted && Interlocked.CompareExchange(ref r.State[g], Claimed, Unpainted) == Unpainted)
            {
                var started = Stopwatch.GetTimestamp();
                var (pixels, fromCache) = Make(r, g);
                Volatile.Write(ref r.Stored[g], fromCache);
                if (fromCache)
                {
                    counters.FromCache += pixels.Length;
                }
                else
                {
                    counters.PaintedOnMain += pixels.Length;
                }
                r.Pixels[g] = Pack(g, pixels);
                counters.PaintMsOnMain += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (fromCache)
                {
                    Dispose(pixels);
                }
                Upload(r, g, fromCache ? null : pixels);
                return;
            }
            // A worker has it: lend a hand with what the frame waits for, or let it finish.
            if (workers is null || !workers.HelpWithUrgent())
            {
                Thread.Yield();
            }
        }
    }

    private void PaintOnWorker(Round r, int g)
    {
        if (Volatile.Read(ref r.Over) || Interlocked.CompareExchange(ref r.State[g], Claimed, Unpainted) != Unpainted)
        {
            return;
        }
        var (pixels, fromCache) = Make(r, g);
        if (fromCache)
        {
            Interlocked.Add(ref counters.FromCache, pixels.Length);
        }
        else
        {
            Interlocked.Add(ref counters.PaintedAhead, pixels.Length);
            fromCache = r.Cache?.Write(groupNames[g], pixels) == true;
        }
        Volatile.Write(ref r.Stored[g], fromCache);
        Keep(r, g, pixels);
    }

    /// <summary>Hands a clip's pixels, padded, to the main thread for uploading (dropped when the round is over).</summary>
    private void Keep(Round r, int g, PixelImage[] pixels)
    {
        var padded = Pack(g, pixels);
        Dispose(pixels);
        lock (r)
        {
            if (r.Over)
            {
                Dispose(padded);
                return;
            }
            r.Pixels[g] = padded;
            Volatile.Write(ref r.State[g], Painted);
            r.Ready.Enqueue(g);
        }
    }

    private void PaintToCache(Round r, int g)
    {
        if (Volatile.Read(ref r.Over) || Interlocked.CompareExchange(ref r.State[g], Claimed, Unpainted) != Unpainted)
        {
            return;
        }
        if (!r.Cache!.Has(groupNames[g]))
        {
            var (pixels, _) = Make(r, g, readCache: false);
            Interlocked.Add(ref counters.PaintedAhead, pixels.Length);
            if (!r.Cache.Write(groupNames[g], pixels))
            {
                // Not on disk, so its first show would paint it again on the main thread: keep it.
                Keep(r, g, pixels);
                return;
            }
            Dispose(pixels);
        }
        Volatile.Write(ref r.Stored[g], true);
        // Back to unpainted: the first frame that shows it reads it from the cache.
        Volatile.Write(ref r.State[g], Unpainted);
    }

    /// <summary>The pixels of every sprite of clip <paramref name="g"/>: from the cache, or painted. Any thread.</summary>
    private (PixelImage[] pixels, bool fromCache) Make(Round r, int g, bool readCache = true)
    {
        var ids = groups[g];
        Span<(int W, int H)> sizes = ids.Length <= 64 ? stackalloc (int, int)[ids.Length] : new (int, int)[ids.Length];
        var limit = r.Limit;
        for (var i = 0; i < ids.Length; i++)
        {
            var info = catalog.GetSprite(ids[i]);
            sizes[i] = (Math.Clamp((int)MathF.Ceiling(info.Width * r.Scale), 1, limit), Math.Clamp((int)MathF.Ceiling(info.Height * r.Scale), 1, limit));
        }
        if (readCache && r.Cache?.TryRead(groupNames[g], sizes) is { } cached)
        {
            return (cached, true);
        }
        var pixels = new PixelImage[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var info = catalog.GetSprite(ids[i]);
            var (w, h) = sizes[i];
            var bitmap = new PixelImage(w, h);
            using (var painting = bitmap.ForPainting())
            using (var canvas = new SKCanvas(painting))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / info.Width, h / info.Height);
                try
                {
                    catalog.Paint(ids[i], canvas);
                }
                catch (Exception ex)
                {
                    log($"Warning: painting sprite '{info.Name}' failed: {ex.Message}");
                }
            }
            pixels[i] = bitmap;
        }
        return (pixels, false);
    }

    /// <summary>Uploads the clip's padded pixels; <paramref name="toSave"/>, its pixels as painted, go to the cache after.</summary>
    private void Upload(Round r, int g, PixelImage[]? toSave)
    {
        var padded = r.Pixels[g]!;
        r.Pixels[g] = null;
        Place(g, padded);
        Dispose(padded);
        counters.Uploads += groups[g].Length;
        Volatile.Write(ref r.State[g], Uploaded);
        if (toSave is null)
        {
            return;
        }
        if (r.Cache is { } cache && workers is not null)
        {
            // Written beside play, not in the frame; the pixels go once they are on disk.
            var name = groupNames[g];
            workers.Add(() =>
            {
                Volatile.Write(ref r.Stored[g], cache.Write(name, toSave));
                Dispose(toSave);
            }, false);
            return;
        }
        if (r.Cache is not null)
        {
            r.Stored[g] = r.Cache.Write(groupNames[g], toSave);
        }
        Dispose(toSave);
    }

    /// <summary>Puts the clip's padded frames on the pages, one upload each.</summary>
    private void Place(int g, PackedFrame[] padded)
    {
        var started = Stopwatch.GetTimestamp();
        var ids = groups[g];
        for (var i = 0; i < ids.Length; i++)
        {
            var packed = padded[i];
            var (w, h) = (packed.Width, packed.Height);
            var (page, x, y) = pages!.Reserve(w, h);
            pages.Upload(page, x - 1, y - 1, w + 2, h + 2, packed.Pixels.GetPixels());
            entries[ids[i]] = new Entry
            {
                Page = page,
                Source = new Rectangle(x, y, w, h),
                TrimX = packed.X,
                TrimY = packed.Y,
                FrameWidth = packed.FrameWidth,
                FrameHeight = packed.FrameHeight,
                Keep = new Vector4((float)packed.X / packed.FrameWidth, (float)packed.Y / packed.FrameHeight,
                    (float)w / packed.FrameWidth, (float)h / packed.FrameHeight),
                Ready = true,
            };
        }
        counters.UploadMs += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void Free(int g)
    {
        foreach (var id in groups[g])
        {
            ref var e = ref entries[id];
            pages!.Release(e.Page, (int)e.Source.Width, (int)e.Source.Height);
            e = default;
        }
    }

    /// <summary>Puts an uploaded clip, read back again, on the pages being filled now, and frees where it was.</summary>
    private void Move(int g, PackedFrame[] pixels)
    {
        Free(g);
        Place(g, pixels);
        counters.Moved += groups[g].Length;
    }

    /// <summary>
    /// Finds one sparse page and has the workers read back every clip on it, to be moved by
    /// <see cref="BeginFrame"/>; a page holding a clip the cache lacks stays as it is.
    /// </summary>
    private void EmptySparsePage(Round r)
    {
        if (workers is null || r.Moving > 0)
        {
            return;
        }
        var page = pages!.FindSparse(SparseFill);
        if (page < 0)
        {
            return;
        }
        var on = onSparsePage;
        on.Clear();
        for (var g = 0; g < groups.Length; g++)
        {
            if (r.State[g] != Uploaded || !IsOn(g, page))
            {
                continue;
            }
            if (!Volatile.Read(ref r.Stored[g]))
            {
                pages.Keep(page);
                return;
            }
            on.Add(g);
        }
        foreach (var g in on)
        {
            var group = g;
            r.Moving++;
            workers.Add(() => ReadForMove(r, group), false);
        }
    }

    private bool IsOn(int g, int page)
    {
        foreach (var id in groups[g])
        {
            if (entries[id].Page == page)
            {
                return true;
            }
        }
        return false;
    }

    private void ReadForMove(Round r, int g)
    {
        if (Volatile.Read(ref r.Over))
        {
            return;
        }
        var (pixels, _) = Make(r, g);
        var padded = Pack(g, pixels);
        Dispose(pixels);
        lock (r)
        {
            if (r.Over)
            {
                Dispose(padded);
                return;
            }
            r.Moves.Enqueue((g, padded));
        }
    }

    /// <summary>
    /// Lets go of every uploaded clip not drawn for <see cref="ForgetAfterFrames"/> whose pixels
    /// the cache holds: its rectangles go back to the pages, and its next show reads it back on a
    /// worker like a first show.
    /// </summary>
    private void ForgetUndrawn(Round r)
    {
        for (var g = 0; g < groups.Length; g++)
        {
            if (frame - lastDrawn[g] < ForgetAfterFrames || r.State[g] != Uploaded || !Volatile.Read(ref r.Stored[g]))
            {
                continue;
            }
            Free(g);
            counters.Forgotten += groups[g].Length;
            Volatile.Write(ref r.State[g], Unpainted);
        }
    }

    /// <summary>
    /// The clip's frames packed for their pages, each cut to what is not clear, except frames
    /// drawn sliced: their borders are measured on the whole frame.
    /// </summary>
    private PackedFrame[] Pack(int g, PixelImage[] frames)
    {
        var ids = groups[g];
        var packed = new PackedFrame[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var info = catalog.GetSprite(ids[i]);
            var sliced = info.BorderLeft > 0f || info.BorderTop > 0f || info.BorderRight > 0f || info.BorderBottom > 0f;
            packed[i] = PackedFrame.Pack(frames[i], !sliced);
        }
        return packed;
    }

    private static void Dispose(PixelImage[] pixels)
    {
        foreach (var bitmap in pixels)
        {
            bitmap.Dispose();
        }
    }

    private static void Dispose(PackedFrame[] frames)
    {
        foreach (var frame in frames)
        {
            frame.Dispose();
        }
    }

    private void DropRound()
    {
        if (round is not { } r)
        {
            return;
        }
        lock (r)
        {
            r.Over = true;
            for (var g = 0; g < r.Pixels.Length; g++)
            {
                if (r.Pixels[g] is { } pixels)
                {
                    Dispose(pixels);
                    r.Pixels[g] = null;
                }
            }
            while (r.Moves.TryDequeue(out var move))
            {
                Dispose(move.Pixels);
            }
        }
        round = null;
    }

    public void Dispose()
    {
        workers?.Dispose();
        DropRound();
        pages?.Dispose();
    }
}
