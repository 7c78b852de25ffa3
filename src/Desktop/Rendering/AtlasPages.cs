using Raylib_cs;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// GPU texture pages that rectangles are packed into, shelf by shelf. A rectangle more than half
/// a page wide or tall gets a texture of its own, just its size: packed, such a picture leaves
/// most of a page unusable, and under a software renderer every page's pixels are resident.
/// Pages whose rectangles are all released are unloaded; a page left mostly empty is named
/// sparse, so its owner can move what is left elsewhere. Pixels are premultiplied RGBA8888,
/// uploaded a rectangle at a time.
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    private const int Padding = 2;
    // Shared pages still taking rectangles: the newest ones (older ones are nearly full).
    private const int OpenPages = 2;
    private readonly List<Page?> pages = [];
    private readonly List<int> open = [];
    private readonly Func<int, int, Texture2D> load;
    private readonly Action<Texture2D> unload;

    /// <param name="pageSize">Side of a shared page in pixels.</param>
    /// <param name="load">Makes an empty texture of the given size (the GPU's by default).</param>
    /// <param name="unload">Gives a texture back (the GPU's by default).</param>
    public AtlasPages(int pageSize, Func<int, int, Texture2D>? load = null, Action<Texture2D>? unload = null)
    {
        PageSize = pageSize;
        this.load = load ?? LoadTexture;
        this.unload = unload ?? Raylib.UnloadTexture;
    }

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
        public bool Single;
        public bool Kept;
        public long Area;
        public int ShelfX;
        public int ShelfY;
        public int ShelfHeight;
        // Shelves above the current one, with the room left at their right ends.
        public readonly List<Shelf> Closed = [];
    }

    private sealed class Shelf(int x, int y, int height)
    {
        public int X = x;
        public readonly int Y = y;
        public readonly int Height = height;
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
            single.Single = true;
            return (pages.IndexOf(single), 1, 1);
        }
        foreach (var i in open)
        {
            var p = pages[i]!;
            if (TryPlace(p, w, h, out var x, out var y))
            {
                p.Rectangles++;
                p.Area += Footprint(w, h);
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
        page.Area = Footprint(w, h);
        return (index, px, py);
    }

    /// <summary>Gives back the w × h rectangle reserved on <paramref name="page"/>; a page left with none is unloaded.</summary>
    public void Release(int page, int w, int h)
    {
        var p = pages[page]!;
        p.Area -= p.Single ? 0 : Footprint(Math.Min(w, PageSize - Padding * 2), Math.Min(h, PageSize - Padding * 2));
        if (--p.Rectangles > 0)
        {
            return;
        }
        if (open.Contains(page))
        {
            // Still being filled: start it afresh rather than load another.
            p.ShelfX = p.ShelfY = Padding;
            p.ShelfHeight = 0;
            p.Closed.Clear();
            return;
        }
        Unload(p);
        pages[page] = null;
    }

    /// <summary>
    /// A shared page no longer being filled whose rectangles cover less than
    /// <paramref name="fill"/> of it; -1 when there is none.
    /// </summary>
    public int FindSparse(float fill)
    {
        var limit = (long)(fill * PageSize * PageSize);
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i] is { Single: false, Kept: false } p && p.Area < limit && !open.Contains(i))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Leaves <paramref name="page"/> out of <see cref="FindSparse"/> from now on (what is on it cannot be moved).</summary>
    public void Keep(int page) => pages[page]!.Kept = true;

    private static long Footprint(int w, int h) => (long)(w + Padding) * (h + Padding);

    private bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        // The least tall closed shelf the rectangle fits at the end of: the room there is otherwise lost.
        Shelf? best = null;
        foreach (var shelf in p.Closed)
        {
            if (shelf.X + w + Padding <= PageSize && h <= shelf.Height && (best is null || shelf.Height < best.Height))
            {
                best = shelf;
            }
        }
        if (best is not null)
        {
            x = best.X;
            y = best.Y;
            best.X += w + Padding;
            return true;
        }
        if (p.ShelfX + w + Padding > PageSize)
        {
            p.Closed.Add(new Shelf(p.ShelfX, p.ShelfY, p.ShelfHeight));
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

    private static Texture2D LoadTexture(int width, int height)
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
        return texture;
    }

    private Page NewPage(int width, int height)
    {
        var page = new Page { Texture = load(width, height), ShelfX = Padding, ShelfY = Padding };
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
        unload(p.Texture);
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
