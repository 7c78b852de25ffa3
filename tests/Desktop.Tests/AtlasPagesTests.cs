/*
 * Checks how rectangles are packed into 256-pixel texture pages, without a graphics device. The
 * constructor hands the pages two callbacks that only record which textures were loaded and
 * unloaded. The tests then make Reserve and Release calls in a fixed order and compare positions,
 * page numbers and byte counts, so changing that order changes the expected numbers.
 */
using ArrowAscent.Desktop.Rendering;
using Raylib_cs;

namespace ArrowAscent.Desktop.Tests;

public sealed class AtlasPagesTests : IDisposable
{
    private readonly List<(int W, int H)> loaded = [];
    private readonly List<uint> unloaded = [];
    private readonly AtlasPages pages;

    public AtlasPagesTests()
    {
        pages = new AtlasPages(256, (w, h) =>
        {
            loaded.Add((w, h));
            // Count is read after the Add, so ids run from 1 in load order, and id 2 below is the
            // big picture's texture.
            return new Texture2D { Id = (uint)loaded.Count, Width = w, Height = h };
        }, t => unloaded.Add(t.Id));
    }

    public void Dispose() => pages.Dispose();

    [Fact]
    public void A_picture_over_half_a_page_gets_a_texture_its_size_with_a_pixel_of_edge_and_gives_it_back()
    {
        var small = pages.Reserve(40, 40);
        var big = pages.Reserve(200, 60);

        Assert.Equal([(256, 256), (202, 62)], loaded);
        Assert.NotEqual(small.page, big.page);
        Assert.Equal((1, 1), (big.x, big.y));
        // Four bytes a pixel: 262144 for the shared page and 50096 for the big picture, 312240
        // together.
        Assert.Equal(256 * 256 * 4 + 202 * 62 * 4, pages.Bytes);

        pages.Release(big.page, 200, 60);

        Assert.Equal([2u], unloaded);
        Assert.Equal(1, pages.PageCount);
        Assert.Equal(256 * 256 * 4, pages.Bytes);
    }

    [Fact]
    public void The_room_left_at_the_end_of_a_shelf_above_takes_a_rectangle_that_fits_there()
    {
        var first = pages.Reserve(120, 100);
        var second = pages.Reserve(120, 50);
        // Too wide for what is left of the first shelf: it starts the next one.
        var below = pages.Reserve(120, 60);
        var small = pages.Reserve(8, 40);

        Assert.Equal((2, 2), (first.x, first.y));
        // Two pixels are kept free at the edges and between neighbours: 2 + 120 + 2 = 124, then
        // 124 + 120 + 2 = 246. The 8 wide one ends at 254, just inside the page.
        Assert.Equal((124, 2), (second.x, second.y));
        Assert.Equal((2, 104), (below.x, below.y));
        Assert.Equal((246, 2), (small.x, small.y));
        Assert.Single(loaded);
    }

    [Fact]
    public void An_old_page_mostly_let_go_is_sparse_and_one_let_go_entirely_is_unloaded()
    {
        // 100 × 100 rectangles: four to a page, pages 0, 1 and 2 filled in turn.
        var placed = new List<(int page, int x, int y)>();
        for (var i = 0; i < 9; i++)
        {
            placed.Add(pages.Reserve(100, 100));
        }
        Assert.Equal(3, pages.PageCount);
        // The last page holds a single rectangle, yet it is not reported, because it is the one
        // still being filled.
        Assert.Equal(-1, pages.FindSparse(0.5f));

        pages.Release(placed[0].page, 100, 100);
        pages.Release(placed[1].page, 100, 100);
        pages.Release(placed[2].page, 100, 100);

        // One rectangle of four is left on the first page, well under the half asked about.
        Assert.Equal(placed[0].page, pages.FindSparse(0.5f));
        Assert.Empty(unloaded);

        pages.Release(placed[3].page, 100, 100);

        Assert.Single(unloaded);
        Assert.Equal(2, pages.PageCount);
        Assert.Equal(-1, pages.FindSparse(0.5f));
        // The open page takes three more; the next page takes the freed slot.
        var next = Enumerable.Range(0, 4).Select(_ => pages.Reserve(100, 100)).ToList();
        Assert.Equal(placed[8].page, next[2].page);
        Assert.Equal(placed[0].page, next[3].page);
        Assert.Equal(3, pages.PageCount);
    }
}
