namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// A frame as it goes on a page: cut to the box of its visible pixels and one transparent pixel
/// more (its clear margins took a third of the pages), then one pixel larger all round, the edge
/// pixels repeated into the border. The kept transparent pixel makes filtering past a cut edge
/// read exactly what the whole frame gave there, so a cut frame draws the same picture; the
/// repeated border makes filtering at an uncut edge sample the sprite's own colour, not the gap
/// beside it: tiles stacked edge to edge (the wall) show no seam at any zoom. Made beside the
/// frame, it makes an upload of a frame one call.
/// </summary>
internal sealed unsafe class PackedFrame : IDisposable
{
    private PackedFrame(PixelImage pixels, int x, int y, int frameWidth, int frameHeight)
    {
        Pixels = pixels;
        X = x;
        Y = y;
        FrameWidth = frameWidth;
        FrameHeight = frameHeight;
    }

    /// <summary>The kept part with its border: (<see cref="Width"/> + 2) × (<see cref="Height"/> + 2).</summary>
    public PixelImage Pixels { get; }

    /// <summary>Where the kept part starts in the whole frame, in pixels from its top-left.</summary>
    public int X { get; }

    public int Y { get; }

    public int Width => Pixels.Width - 2;

    public int Height => Pixels.Height - 2;

    public int FrameWidth { get; }

    public int FrameHeight { get; }

    /// <summary>Packs <paramref name="frame"/>, cut to its visible pixels when <paramref name="trim"/> is set.</summary>
    public static PackedFrame Pack(PixelImage frame, bool trim)
    {
        var (fw, fh) = (frame.Width, frame.Height);
        var (x0, y0, x1, y1) = trim ? Visible(frame) : (0, 0, fw, fh);
        var (w, h) = (x1 - x0, y1 - y0);
        var bitmap = new PixelImage(w + 2, h + 2);
        var from = (uint*)frame.GetPixels();
        var to = (uint*)bitmap.GetPixels();
        var (fromStride, toStride) = (frame.RowBytes / 4, bitmap.RowBytes / 4);
        for (var row = -1; row <= h; row++)
        {
            var source = from + (y0 + Math.Clamp(row, 0, h - 1)) * fromStride + x0;
            var target = to + (row + 1) * toStride;
            target[0] = source[0];
            Buffer.MemoryCopy(source, target + 1, w * 4L, w * 4L);
            target[w + 1] = source[w - 1];
        }
        return new PackedFrame(bitmap, x0, y0, fw, fh);
    }

    /// <summary>
    /// The box [x0, x1) × [y0, y1) of the frame's pixels that are not all zero, one pixel more on
    /// every side that lies inside the frame; a frame with nothing visible keeps one clear pixel.
    /// A pixel is kept on any non-zero byte, not only alpha: premultiplied light with no cover adds.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Visible(PixelImage frame)
    {
        var (fw, fh) = (frame.Width, frame.Height);
        var p = (uint*)frame.GetPixels();
        var (x0, y0, x1, y1) = (fw, fh, 0, 0);
        for (var y = 0; y < fh; y++)
        {
            var row = p + (long)y * fw;
            var first = 0;
            while (first < fw && row[first] == 0)
            {
                first++;
            }
            if (first == fw)
            {
                continue;
            }
            var last = fw - 1;
            while (row[last] == 0)
            {
                last--;
            }
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last + 1);
            y0 = Math.Min(y0, y);
            y1 = y + 1;
        }
        if (x1 == 0)
        {
            return (0, 0, 1, 1);
        }
        return (Math.Max(x0 - 1, 0), Math.Max(y0 - 1, 0), Math.Min(x1 + 1, fw), Math.Min(y1 + 1, fh));
    }

    public void Dispose() => Pixels.Dispose();
}
