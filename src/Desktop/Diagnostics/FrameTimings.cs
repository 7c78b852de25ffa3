using System.Diagnostics;
using ArrowAscent.Desktop.Rendering;

namespace ArrowAscent.Desktop.Diagnostics;

/// <summary>
/// Times every frame in parts (update, draw, present) with what it did besides (sprites painted,
/// art uploaded, glyphs made, collections), and keeps the longest few for a report at exit.
/// Allocates nothing per frame.
/// </summary>
internal sealed class FrameTimings(ArtCounters art)
{
    private const int Kept = 8;
    private readonly Frame[] longest = new Frame[Kept];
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
        current.Glyphs = art.Glyphs - current.Glyphs;
        frames++;
        totalMs += current.TotalMs;
        var slot = -1;
        for (var i = 0; i < Kept; i++)
        {
            if (longest[i].Number == 0)
            {
                slot = i;
                break;
            }
            if (slot < 0 || longest[i].TotalMs < longest[slot].TotalMs)
            {
                slot = i;
            }
        }
        if (longest[slot].Number == 0 || longest[slot].TotalMs < current.TotalMs)
        {
            longest[slot] = current;
        }
    }

    /// <summary>The mean frame, then the longest frames, longest first, one line each.</summary>
    public void Print(TextWriter to)
    {
        to.WriteLine($"timings.frames: {frames} (mean {(frames > 0 ? totalMs / frames : 0):0.00} ms)");
        var kept = longest.Where(f => f.Number > 0).OrderByDescending(f => f.TotalMs);
        foreach (var f in kept)
        {
            to.WriteLine($"timings.frame {f.Number}: {f.TotalMs:0.0} ms (update {f.UpdateMs:0.0}, draw {f.DrawMs:0.0}, present {f.PresentMs:0.0}; " +
                $"painted {f.SpritesPainted} sprites in {f.PaintMs:0.0} ms, {f.Uploads} uploads, {f.Glyphs} glyphs, {f.Collections} collections)");
        }
    }
}
