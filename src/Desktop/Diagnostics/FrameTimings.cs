using System.Diagnostics;
using ArrowAscent.Desktop.Rendering;

namespace ArrowAscent.Desktop.Diagnostics;

/// <summary>
/// Times every frame in parts (update, draw, present) with what it did besides (sprites painted,
/// art uploaded, glyphs made, collections), and keeps the longest few for a report at exit, and
/// apart from them the longest draws: under a software renderer the present depends on how busy
/// the machine is, the draw (where art is made ready and uploaded) on the game. Allocates nothing
/// per frame.
/// </summary>
internal sealed class FrameTimings(ArtCounters art)
{
    private const int Kept = 8;
    private readonly Frame[] longest = new Frame[Kept];
    private readonly Frame[] longestDraws = new Frame[Kept];
    private readonly Stopwatch clock = new();
    private Frame current;
    private long partStart;
    private int frames;
    private double totalMs;

    /// <summary>What one frame spent its time on.</summary>
    public struct Frame
    {
        public int Number;
        public double TotalMs;
        public double UpdateMs;
        public double DrawMs;
        public double PresentMs;
        public int SpritesPainted;
        public double PaintMs;
        public int Uploads;
        public double ReadyMs;
        public double UploadMs;
        public int Glyphs;
        public int Collections;
    }

    /// <summary>The frame being timed.</summary>
    public ref Frame Current => ref current;

    public void Begin(int number)
    {
        current = new Frame
        {
            Number = number,
            Collections = GC.CollectionCount(0),
            SpritesPainted = art.PaintedOnMain,
            PaintMs = art.PaintMsOnMain,
            Uploads = art.Uploads,
            ReadyMs = art.ReadyMs,
            UploadMs = art.UploadMs,
            Glyphs = art.Glyphs,
        };
        clock.Restart();
        partStart = 0;
    }

    /// <summary>Milliseconds since the last part ended.</summary>
    public double EndPart()
    {
        var now = clock.ElapsedTicks;
        var ms = (now - partStart) * 1000.0 / Stopwatch.Frequency;
        partStart = now;
        return ms;
    }

    public void End()
    {
        current.TotalMs = clock.Elapsed.TotalMilliseconds;
        current.Collections = GC.CollectionCount(0) - current.Collections;
        current.SpritesPainted = art.PaintedOnMain - current.SpritesPainted;
        current.PaintMs = art.PaintMsOnMain - current.PaintMs;
        current.Uploads = art.Uploads - current.Uploads;
        current.ReadyMs = art.ReadyMs - current.ReadyMs;
        current.UploadMs = art.UploadMs - current.UploadMs;
        current.Glyphs = art.Glyphs - current.Glyphs;
        frames++;
        totalMs += current.TotalMs;
        KeepIfLonger(longest, current, byDraw: false);
        if (current.Number > 1)
        {
            // Frame 1's draw is the start's, reported with it.
            KeepIfLonger(longestDraws, current, byDraw: true);
        }
    }

    private static void KeepIfLonger(Frame[] kept, in Frame frame, bool byDraw)
    {
        var slot = -1;
        for (var i = 0; i < Kept; i++)
        {
            if (kept[i].Number == 0)
            {
                slot = i;
                break;
            }
            if (slot < 0 || Length(kept[i], byDraw) < Length(kept[slot], byDraw))
            {
                slot = i;
            }
        }
        if (kept[slot].Number == 0 || Length(kept[slot], byDraw) < Length(frame, byDraw))
        {
            kept[slot] = frame;
        }
    }

    private static double Length(in Frame f, bool byDraw) => byDraw ? f.DrawMs : f.TotalMs;

    /// <summary>The mean frame, then the longest frames and the longest draws after frame 1, longest first, one line each.</summary>
    public void Print(TextWriter to)
    {
        to.WriteLine($"timings.frames: {frames} (mean {(frames > 0 ? totalMs / frames : 0):0.00} ms)");
        foreach (var f in longest.Where(f => f.Number > 0).OrderByDescending(f => f.TotalMs))
        {
            Write(to, "frame", f);
        }
        foreach (var f in longestDraws.Where(f => f.Number > 0).OrderByDescending(f => f.DrawMs))
        {
            Write(to, "draw", f);
        }
    }

    private static void Write(TextWriter to, string kind, in Frame f) =>
        to.WriteLine($"timings.{kind} {f.Number}: {f.TotalMs:0.0} ms (update {f.UpdateMs:0.0}, draw {f.DrawMs:0.0}, present {f.PresentMs:0.0}; " +
            $"painted {f.SpritesPainted} sprites in {f.PaintMs:0.0} ms, {f.Uploads} uploads in {f.UploadMs:0.0} ms, {f.ReadyMs:0.0} ms making shown art ready, {f.Glyphs} glyphs, {f.Collections} collections)");
}
