/*
 * Checks a disk cache of drawn glyphs, and the glyph atlas that can start from it. Contents builds
 * a small record by hand; the tests write it and read it through a newly opened cache, with the
 * files left alone, damaged or changed in between. The log separates two kinds of miss: a cache
 * file that is found but rejected adds one line and is deleted, while a changed typeface finds no
 * cache at all and logs nothing.
 */
using ArrowAscent.Desktop.Rendering;

namespace ArrowAscent.Desktop.Tests;

public sealed class GlyphCacheTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "aa-glyphcache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];
    private readonly string typeface;
    private readonly string fallback;

    public GlyphCacheTests()
    {
        Directory.CreateDirectory(root);
        // Files standing in for typefaces: the cache only tells them apart, it never reads them.
        typeface = Path.Combine(root, "Bold.ttf");
        fallback = Path.Combine(root, "Han.ttc");
        File.WriteAllText(typeface, "not a typeface");
        File.WriteAllText(fallback, "not one either");
    }

    public void Dispose() => Directory.Delete(root, true);

    private GlyphCache Open() => GlyphCache.Open(root, "v1", typeface, log.Add)!;

    /// <summary>
    /// The arrays run in parallel: sizes, heights and ascents have one entry per bucket, and
    /// CoveredBy has one per letter in Covered. There 'A' has -1 and 0x4E2D has 0, the position of
    /// the only fallback file.
    /// </summary>
    private GlyphCache.Contents Contents()
    {
        var n = GlyphAtlas.Buckets.Length;
        // The factor comes from no font. The atlas test looks for size times 1.17 again, which
        // shows that the height came out of the cache.
        var heights = Enumerable.Range(0, n).Select(i => GlyphAtlas.Buckets[i] * 1.17f).ToArray();
        var ascents = Enumerable.Range(0, n).Select(i => GlyphAtlas.Buckets[i] * 0.93f).ToArray();
        // Each glyph carries width times height alpha values: 3 × 2 gives six, 2 × 1 gives two,
        // and the space has none.
        GlyphCache.Glyph[] glyphs =
        [
            new(2, 'A', -1.5f, -25.25f, 21.875f, 3, 2, [0, 128, 255, 64, 32, 16]),
            // A space: an advance and no pixels.
            new(2, ' ', 0f, 0f, 10.125f, 0, 0, []),
            new(5, 0x4E2D, -2f, -80f, 96f, 2, 1, [7, 9]),
        ];
        return new GlyphCache.Contents([.. GlyphAtlas.Buckets], heights, ascents, [fallback], ['A', 0x4E2D], [-1, 0], glyphs);
    }

    /// <summary>
    /// Single throws unless exactly one file is there, so its callers also check that a write
    /// leaves nothing else in the folder.
    /// </summary>
    private string File1() => Directory.GetFiles(Path.Combine(root, "glyphs")).Single();

    [Fact]
    public void What_was_written_reads_back_as_it_was()
    {
        var written = Contents();
        Assert.True(Open().Write(written));

        var read = Open().TryRead();

        Assert.NotNull(read);
        Assert.Equal(written.Sizes, read.Sizes);
        Assert.Equal(written.LineHeights, read.LineHeights);
        Assert.Equal(written.Ascents, read.Ascents);
        Assert.Equal(written.FallbackFiles, read.FallbackFiles);
        Assert.Equal(written.Covered, read.Covered);
        Assert.Equal(written.CoveredBy, read.CoveredBy);
        Assert.Equal(written.Glyphs.Length, read.Glyphs.Length);
        for (var i = 0; i < written.Glyphs.Length; i++)
        {
            // Record equality does not look inside an array, so the pixels are taken out on both
            // sides here and compared by content on the next line.
            Assert.Equal(written.Glyphs[i] with { Alpha = [] }, read.Glyphs[i] with { Alpha = [] });
            Assert.Equal(written.Glyphs[i].Alpha, read.Glyphs[i].Alpha);
        }
        Assert.Empty(log);
    }

    public static TheoryData<string> Damage => new() { "truncated", "scribbled", "empty", "fallback changed", "fallback gone" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_outdated_file_is_not_trusted_and_is_removed(string damage)
    {
        Open().Write(Contents());
        var file = File1();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "scribbled":
                // XOR with a value other than zero is sure to change the byte, while the file
                // keeps its length.
                bytes[^6] ^= 0x5a;
                File.WriteAllBytes(file, bytes);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "fallback changed":
                // What it drew may have changed with it.
                File.AppendAllText(fallback, " updated");
                break;
            case "fallback gone":
                // In both fallback cases the cache file is whole; it is refused because of the
                // state of another file that it names.
                File.Delete(fallback);
                break;
        }

        Assert.Null(Open().TryRead());
        Assert.False(File.Exists(file));
        Assert.Single(log);
    }

    [Fact]
    public void A_changed_typeface_file_has_a_cache_of_its_own()
    {
        Open().Write(Contents());
        File.WriteAllText(typeface, "another typeface now");

        Assert.Null(Open().TryRead());
        // The empty log shows that the older cache was passed over, not rejected as damaged.
        Assert.Empty(log);
    }

    [Fact]
    public void A_warm_cache_tells_which_letters_draw_without_the_typeface()
    {
        Open().Write(Contents());

        using var atlas = GlyphAtlas.Open(typeface, Open(), new ArtCounters(), log.Add);

        // The file given as the typeface is none: only the cache can answer for the letters it knows.
        Assert.NotNull(atlas);
        Assert.True(atlas.Warm);
        // 'A' and 0x4E2D are listed as covered in the record. The space and the line break are
        // not, and must not turn the answer to false.
        Assert.True(atlas.Draws("A A\n\u4E2D"));
        Assert.Contains(log, l => l.Contains("fallback typeface from " + fallback, StringComparison.Ordinal));
        Assert.Equal(GlyphAtlas.Buckets[2] * 1.17f, atlas.LineHeight(2));
        // 'B' is not in the record, and the fake typeface file cannot supply it.
        Assert.False(atlas.Draws("AB"));
        Assert.Null(atlas.Typeface);
    }
}
