using Raylib_cs;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// GPU texture pages that rectangles are packed into, shelf by shelf. A rectangle more than half
/// a page wide or tall gets a texture of its own, just its size: packed, such a picture leaves
/// most of a page unusable, and under a software renderer every page's pixels are resident.
/// Pages whose rectangles are all released are unloaded. Pixels are premultiplied RGBA8888,
/// uploaded a rectangle at a time.
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    private const int Padding = 2;
    // Shared pages still taking rectangles: the newest ones (older ones are nearly full).
    private const int OpenPages = 2;
    private readonly List<Page?> pages = [];
    private readonly List<int> open = [];

    public AtlasPages(int pageSize) => PageSize = pageSize;

    public int PageSize { get; }

    /// <summary>Textures loaded now.</summary>
    public int PageCount { get; private set; }

    /// <summary>Bytes of pixels in the loaded textures.</summary>
    public long Bytes { get; private set; }

    public Texture2D Texture(int page) => pages[page]!.Texture;

    private sealed class Page
    {
        public Texture2D Texture;
        public int Rectangles;
        public int ShelfX;
        public int ShelfY;
        public int ShelfHeight;
    }

    /// <summary>Reserves a w × h rectangle (with room for a one-pixel edge around it); returns its page and position.</summary>
    public (int page, int x, int y) Reserve(int w, int h)
    {
        w = Math.Min(w, PageSize - Padding * 2);
        h = Math.Min(h, PageSize - Padding * 2);
        if (w * 2 > PageSize || h * 2 > PageSize)
        {
            var single = NewPage(w + 2, h + 2);
            single.Rectangles = 1;
            return (pages.IndexOf(single), 1, 1);
        }
        foreach (var i in open)
        {
            var p = pages[i]!;
            if (TryPlace(p, w, h, out var x, out var y))
            {
                p.Rectangles++;
                return (i, x, y);
            }
        }
        var page = NewPage(PageSize, PageSize);
        var index = pages.IndexOf(page);
        open.Add(index);
        if (open.Count > OpenPages)
        {
            open.RemoveAt(0);
        }
        TryPlace(page, w, h, out var px, out var py);
        page.Rectangles = 1;
        return (index, px, py);
    }

    /// <summary>Gives back a rectangle reserved on <paramref name="page"/>; a page left with none is unloaded.</summary>
    public void Release(int page)
    {
        var p = pages[page]!;
        if (--p.Rectangles > 0)
        {
            return;
        }
        if (open.Contains(page))
        {
            // Still being filled: start it afresh rather than load another.
            p.ShelfX = p.ShelfY = Padding;
            p.ShelfHeight = 0;
            return;
        }
        Unload(p);
        pages[page] = null;
    }

    private bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        if (p.ShelfX + w + Padding > PageSize)
        {
            p.ShelfY += p.ShelfHeight + Padding;
            p.ShelfX = Padding;
            p.ShelfHeight = 0;
        }
        if (p.ShelfY + h + Padding > PageSize)
        {
            x = y = 0;
            return false;
        }
        x = p.ShelfX;
        y = p.ShelfY;
        p.ShelfX += w + Padding;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }

    private Page NewPage(int width, int height)
    {
        // No cleared image first: that would be a page-sized copy in memory. Only the reserved
        // rectangles and the one-pixel edges around them are ever sampled.
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = new Page { Texture = texture, ShelfX = Padding, ShelfY = Padding };
        var slot = pages.IndexOf(null);
        if (slot < 0)
        {
            pages.Add(page);
        }
        else
        {
            pages[slot] = page;
        }
        PageCount++;
        Bytes += (long)width * height * 4;
        return page;
    }

    private void Unload(Page p)
    {
        Raylib.UnloadTexture(p.Texture);
        PageCount--;
        Bytes -= (long)p.Texture.Width * p.Texture.Height * 4;
    }

    /// <summary>Uploads premultiplied RGBA pixels (rows of w × 4 bytes) into a reserved rectangle.</summary>
    public void Upload(int page, int x, int y, int w, int h, nint pixels)
    {
        Raylib.UpdateTextureRec(pages[page]!.Texture, new Rectangle(x, y, w, h), (void*)pixels);
    }

    public void Dispose()
    {
        foreach (var p in pages)
        {
            if (p is not null)
            {
                Unload(p);
            }
        }
        pages.Clear();
        open.Clear();
    }
}
