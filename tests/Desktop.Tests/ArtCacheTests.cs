/*
 * Puts an on-disk art cache through writing, reading, damage and cleanup in a real temporary
 * folder. A test writes a small clip of images, then reads it back through a newly opened cache or
 * after harming the file or its folder. xUnit builds a new instance for each test, so every test
 * has its own root and log, and Dispose removes the folder. The log is part of what is checked: a
 * good round trip leaves it empty, a rejected file or a failed write adds one line.
 */
using ArrowAscent.Desktop.Rendering;

namespace ArrowAscent.Desktop.Tests;

public sealed class ArtCacheTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "aa-artcache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];

    private static readonly (int W, int H)[] Sizes = [(7, 5), (3, 9)];

    public void Dispose() => Directory.Delete(root, true);

    private ArtCache Open(string version = "v1") => ArtCache.Open(root, version, 0.875f, log.Add)!;

    private static PixelImage[] Frames()
    {
        var frames = new PixelImage[Sizes.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = new PixelImage(Sizes[i].W, Sizes[i].H);
            var pixels = frames[i].GetPixelSpan();
            for (var b = 0; b < pixels.Length; b++)
            {
                // The value depends on position and frame, so shifted bytes or swapped frames
                // would show. The cast keeps the low eight bits: byte 37 of frame 0 is 259, stored
                // as 3.
                pixels[b] = (byte)(b * 7 + i);
            }
        }
        return frames;
    }

    [Fact]
    public void A_written_clip_reads_back_pixel_for_pixel()
    {
        var frames = Frames();
        Open().Write("skin0_Player_walk", frames);

        var read = Open().TryRead("skin0_Player_walk", Sizes);

        Assert.NotNull(read);
        for (var i = 0; i < frames.Length; i++)
        {
            Assert.True(frames[i].GetPixelSpan().SequenceEqual(read[i].GetPixelSpan()));
        }
        Assert.Empty(log);
    }

    public static TheoryData<string> Damage => new() { "truncated", "scribbled", "empty", "other sizes" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_mismatched_file_is_ignored_and_removed(string damage)
    {
        var cache = Open();
        cache.Write("Enemy_idle", Frames());
        // Single also fails the test if one write left more than one .px file.
        var file = Directory.GetFiles(root, "*.px", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "scribbled":
                // The length stays the same, so the file's size cannot give the damage away.
                bytes[^8] ^= 0x5a;
                File.WriteAllBytes(file, bytes);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
        }
        (int, int)[] sizes = damage == "other sizes" ? [(7, 5), (3, 8)] : Sizes;

        // For "other sizes" the file itself is intact: only the second frame's height differs, 8
        // asked against 9 written, and the file must still go.
        Assert.Null(cache.TryRead("Enemy_idle", sizes));
        Assert.False(File.Exists(file));
        Assert.Single(log);
    }

    [Fact]
    public void Another_versions_art_is_not_read_and_is_forgotten_once_no_copy_has_written_it_for_a_day()
    {
        Open("old").Write("Enemy_idle", Frames());
        Open("running").Write("Enemy_idle", Frames());
        var old = Path.Combine(root, "art", "old");
        var dayAndMore = DateTime.UtcNow - TimeSpan.FromHours(25);
        // The version's folder and its direct subfolders are all dated back, while "running" keeps
        // its fresh times.
        foreach (var folder in Directory.EnumerateDirectories(old).Append(old))
        {
            Directory.SetLastWriteTimeUtc(folder, dayAndMore);
        }

        Assert.Null(Open("new").TryRead("Enemy_idle", Sizes));
        ArtCache.ForgetOtherVersions(root, "new");
        Assert.False(Directory.Exists(old));
        // Another build beside this one is still writing its own: it keeps them.
        Assert.True(Directory.Exists(Path.Combine(root, "art", "running")));
        Assert.True(Directory.Exists(Path.Combine(root, "art", "new")));
    }

    [Fact]
    public void A_write_that_fails_says_so()
    {
        var cache = Open("gone");
        // Open has already made this folder, or Delete would throw. Taking it away leaves Write no
        // place for its file.
        Directory.Delete(Path.Combine(root, "art", "gone"), true);

        Assert.False(cache.Write("Enemy_idle", Frames()));
        Assert.Single(log);
    }
}
