using Raylib_cs;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// GPU texture pages that rectangles are packed into, shelf by shelf. Pixels are premultiplied
/// RGBA8888, uploaded a rectangle at a time.
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    private const int Padding = 2;
    private readonly List<Page> pages = [];

    public AtlasPages(int pageSize) => PageSize = pageSize;

    public int PageSize { get; }

    public int PageCount => pages.Count;

    public Texture2D Texture(int page) => pages[page].Texture;

    private sealed class Page
    {
        public Texture2D Texture;
        public int ShelfX;
        public int ShelfY;
        public int ShelfHeight;
    }

    /// <summary>Reserves a w × h rectangle; returns its page and position.</summary>
    public (int page, int x, int y) Reserve(int w, int h)
    {
        w = Math.Min(w, PageSize - Padding * 2);
        h = Math.Min(h, PageSize - Padding * 2);
        for (var i = Math.Max(0, pages.Count - 2); i < pages.Count; i++)
        {
            if (TryPlace(pages[i], w, h, out var x, out var y))
            {
                return (i, x, y);
            }
        }
        var page = NewPage();
        TryPlace(page, w, h, out var px, out var py);
        return (pages.Count - 1, px, py);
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

    private Page NewPage()
    {
        // No cleared image first: that would be a page-sized copy in memory. Only the reserved
        // rectangles and the one-pixel edges around them are ever sampled.
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = new Page { Texture = texture, ShelfX = Padding, ShelfY = Padding };
        pages.Add(page);
        return page;
    }

    /// <summary>Uploads premultiplied RGBA pixels (rows of w × 4 bytes) into a reserved rectangle.</summary>
    public void Upload(int page, int x, int y, int w, int h, nint pixels)
    {
        Raylib.UpdateTextureRec(pages[page].Texture, new Rectangle(x, y, w, h), (void*)pixels);
    }

    public void Dispose()
    {
        foreach (var p in pages)
        {
            Raylib.UnloadTexture(p.Texture);
        }
        pages.Clear();
    }
}
