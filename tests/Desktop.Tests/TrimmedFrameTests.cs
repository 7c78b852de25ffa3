using System.Numerics;
using ArrowAscent.Desktop.Rendering;
using Raylib_cs;

namespace ArrowAscent.Desktop.Tests;

public sealed class TrimmedFrameTests
{
    private const uint Ink = 0xFF102030;

    /// <summary>A 10 × 8 clear frame with the given pixels inked.</summary>
    private static unsafe PixelImage Frame(params (int X, int Y, uint Value)[] inked)
    {
        var frame = new PixelImage(10, 8);
        frame.GetPixelSpan().Clear();
        var p = (uint*)frame.GetPixels();
        foreach (var (x, y, value) in inked)
        {
            p[y * 10 + x] = value;
        }
        return frame;
    }

    public static TheoryData<(int X, int Y, uint Value)[], bool, (int X, int Y, int W, int H)> Cuts => new()
    {
        // One clear pixel is kept round the ink, where the frame has one.
        { [(4, 3, Ink), (6, 5, Ink)], true, (3, 2, 5, 5) },
        { [(0, 0, Ink), (9, 7, Ink)], true, (0, 0, 10, 8) },
        { [(9, 2, Ink)], true, (8, 1, 2, 3) },
        // Light with no cover still adds when blended, so it is kept.
        { [(2, 6, 0x00000040)], true, (1, 5, 3, 3) },
        { [], true, (0, 0, 1, 1) },
        { [(4, 3, Ink)], false, (0, 0, 10, 8) },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public unsafe void A_frame_is_cut_to_its_ink_and_a_clear_pixel_and_bordered_by_its_kept_edge((int X, int Y, uint Value)[] inked, bool trim,
        (int X, int Y, int W, int H) expected)
    {
        using var frame = Frame(inked);
        using var packed = PackedFrame.Pack(frame, trim);

        Assert.Equal(expected, (packed.X, packed.Y, packed.Width, packed.Height));
        Assert.Equal((10, 8), (packed.FrameWidth, packed.FrameHeight));
        var from = (uint*)frame.GetPixels();
        var to = (uint*)packed.Pixels.GetPixels();
        var stride = packed.Width + 2;
        for (var y = -1; y <= packed.Height; y++)
        {
            for (var x = -1; x <= packed.Width; x++)
            {
                // Inside: the frame's pixel; the border repeats the nearest kept one.
                var fx = packed.X + Math.Clamp(x, 0, packed.Width - 1);
                var fy = packed.Y + Math.Clamp(y, 0, packed.Height - 1);
                Assert.Equal(from[fy * 10 + fx], to[(y + 1) * stride + x + 1]);
            }
        }
    }

    public static TheoryData<Rectangle, bool, bool> Parts => new()
    {
        { new Rectangle(0, 0, 10, 8), false, false },
        { new Rectangle(0, 0, 10, 8), true, false },
        { new Rectangle(0, 0, 10, 8), false, true },
        { new Rectangle(0, 0, 10, 8), true, true },
        // A clipped bar's part, and a tile piece cut at the texture's wrap.
        { new Rectangle(0, 2.5f, 5.5f, 5.5f), true, false },
        { new Rectangle(6, 0, 4, 4), false, true },
    };

    /// <summary>
    /// Every kept pixel lands where the whole frame would have put it, flipped or not, with the
    /// rotation's centre where it was: a point of the frame goes to the same place either way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void A_cut_frame_puts_every_kept_pixel_where_the_whole_frame_had_it(Rectangle part, bool flipX, bool flipY)
    {
        // Kept: x 3..8, y 2..7 of a 10 × 8 frame, at (100, 50) on its page.
        var e = new SpriteAtlas.Entry { Source = new Rectangle(100, 50, 5, 5), TrimX = 3, TrimY = 2, FrameWidth = 10, FrameHeight = 8 };
        var dest = new Rectangle(300, 200, part.Width * 3, part.Height * 2);
        var origin = new Vector2(7, 4);

        Assert.True(SceneDrawer.Cut(in e, part, dest, origin, flipX, flipY, out var src, out var placed, out var shifted));

        Assert.True(src.X >= 100 && src.Y >= 50 && src.X + src.Width <= 105 && src.Y + src.Height <= 55);
        foreach (var (fx, fy) in new[] { (src.X - 97, src.Y - 48), (src.X + src.Width - 97, src.Y + src.Height - 48), (5.25f, 4.75f) })
        {
            var wholeAt = Place(fx - part.X, fy - part.Y, part.Width, part.Height, dest, origin, flipX, flipY);
            var cutAt = Place(fx - 3 + 100 - src.X, fy - 2 + 50 - src.Y, src.Width, src.Height, placed, shifted, flipX, flipY);
            Assert.Equal(wholeAt.X, cutAt.X, 3);
            Assert.Equal(wholeAt.Y, cutAt.Y, 3);
        }
    }

    [Fact]
    public void A_part_that_is_all_cut_away_draws_nothing()
    {
        var e = new SpriteAtlas.Entry { Source = new Rectangle(100, 50, 5, 5), TrimX = 3, TrimY = 2, FrameWidth = 10, FrameHeight = 8 };

        Assert.False(SceneDrawer.Cut(in e, new Rectangle(0, 0, 3, 8), new Rectangle(0, 0, 9, 16), Vector2.Zero, false, false, out _, out _, out _));
        Assert.False(SceneDrawer.Cut(in e, new Rectangle(0, 7, 10, 1), new Rectangle(0, 0, 30, 2), Vector2.Zero, true, true, out _, out _, out _));
    }

    /// <summary>
    /// Where raylib's textured quad puts point (u, v) of its source (width × height), before the
    /// rotation about the destination's corner: relative to that corner, less the origin.
    /// </summary>
    private static Vector2 Place(float u, float v, float width, float height, Rectangle dest, Vector2 origin, bool flipX, bool flipY)
    {
        var x = (flipX ? width - u : u) / width * dest.Width;
        var y = (flipY ? height - v : v) / height * dest.Height;
        return new Vector2(dest.X + x - origin.X, dest.Y + y - origin.Y);
    }
}
