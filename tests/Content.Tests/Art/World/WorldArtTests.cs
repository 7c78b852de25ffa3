/*
 * Registers the world art in one catalog and checks it by painting sprites into small bitmaps and
 * reading the pixels back. Names come from the family lists, so the sweeps follow what is listed
 * there, while the tests on looping, arrows and the tower's foot name their art directly. Raster
 * counts pixels in and out of a frame, and Render draws the half-size image that Pixels and Mask
 * turn into comparable strings. The catalog is built once and shared; bitmaps are made per call.
 */
using ArrowAscent.Content.Art;
using ArrowAscent.Content.Art.World;
using ArrowAscent.Engine;
using SkiaSharp;

namespace ArrowAscent.Content.Tests.Art.World;

public sealed class WorldArtTests
{
    // Small rasters keep the sweep over every frame fast; the margin catches drawing outside the frame.
    private const float Scale = 0.25f;
    /// <summary>
    /// Counted in output pixels, so at a scale of 0.25 it shows strays up to 32 sprite units beyond
    /// the frame.
    /// </summary>
    private const int Margin = 8;

    private static readonly ArtCatalog Catalog = Build();

    private static ArtCatalog Build()
    {
        var catalog = new ArtCatalog();
        WorldArt.Register(catalog);
        return catalog;
    }

    /// <summary>
    /// Flattens the families into one test case per name, so a failure points at a single piece of
    /// art.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var (_, names) in WorldArt.Families)
        {
            foreach (var name in names)
            {
                data.Add(name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_frame_paints_pixels_inside_its_frame_and_none_outside(string name)
    {
        // A name may stand for a clip or a still sprite; FindClip gives null and FindSprite a
        // negative id when there is no match.
        var clip = Catalog.FindClip(name);
        var sprite = Catalog.FindSprite(name);
        Assert.True(clip != null || sprite >= 0, $"'{name}' is listed but not registered");

        // A still is checked as a clip of one frame, so both kinds take the same path below.
        var frames = clip?.Frames ?? [sprite];
        var painted = 0;
        foreach (var id in frames)
        {
            var (inside, outside) = Raster(id);
            Assert.True(outside == 0, $"'{name}' frame {id} paints {outside} pixels outside its frame");
            painted += inside > 0 ? 1 : 0;
        }
        // A one-shot burst may fade to nothing on its last frame; every other frame shows something.
        Assert.True(painted >= frames.Length - 1, $"'{name}' has {frames.Length - painted} empty frames");
    }

    [Fact]
    public void Clips_animate_with_enough_frames_at_a_steady_rate()
    {
        foreach (var (_, names) in WorldArt.Families)
        {
            foreach (var name in names)
            {
                // Stills have no frame count or rate to check, so names without a clip are passed
                // over.
                if (Catalog.FindClip(name) is { } clip)
                {
                    Assert.True(clip.Frames.Length >= 8, $"'{name}' has only {clip.Frames.Length} frames");
                    Assert.InRange(clip.Fps, 12f, 24f);
                }
            }
        }
    }

    /// <summary>
    /// A name with no clip yields null, which is not Once, so a missing or renamed clip fails here
    /// too.
    /// </summary>
    [Theory]
    [InlineData("Enemy_attack")]
    [InlineData("Enemy_death")]
    [InlineData("Super_attack")]
    [InlineData("Rotator_attack")]
    [InlineData("Bullet_death")]
    [InlineData("Boss_Bullet_death")]
    [InlineData("nemesis_attack1")]
    [InlineData("nemesis_death")]
    [InlineData("boss_skin2_death")]
    [InlineData("Explosion")]
    public void Clips_the_game_waits_on_play_once(string name)
    {
        // Enemies return to their pool, and attacks hand back to idle, when these clips complete.
        Assert.Equal(ClipWrapMode.Once, Catalog.FindClip(name)?.Wrap);
    }

    [Theory]
    [InlineData("Enemy_idle")]
    [InlineData("nemesis_run")]
    [InlineData("boss_skin1_idle")]
    [InlineData("Bullet_idle")]
    [InlineData("hint_RotatorEnemy")]
    public void Idle_loops_join_their_last_frame_to_their_first(string name)
    {
        // A loop's frames sample t in [0, 1): the frame after the last is the first again, so the
        // last frame must differ from the first (no held duplicate at the seam).
        var clip = Catalog.FindClip(name);
        Assert.NotNull(clip);
        Assert.Equal(ClipWrapMode.Loop, clip.Wrap);
        Assert.NotEqual(Pixels(clip.Frames[0]), Pixels(clip.Frames[^1]));
    }

    [Fact]
    public void Inverted_arrow_differs_from_the_plain_arrow_in_shape_not_only_in_colour()
    {
        // Mask keeps one bit per pixel, so the arrows must differ in where their bright opaque
        // pixels lie; a mere change of tint that leaves those bits alone would not pass.
        Assert.NotEqual(Mask(Catalog.FindSprite("arrowUp")), Mask(Catalog.FindSprite("arrowUp2")));
    }

    [Fact]
    public void The_towers_foot_laid_side_by_side_shows_no_seam_where_two_copies_meet()
    {
        var id = Catalog.FindSprite("wall_base");
        var info = Catalog.GetSprite(id);
        var w = (int)info.Width;
        using var bitmap = new SKBitmap(new SKImageInfo(2 * w, (int)info.Height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Catalog.Paint(id, canvas);
            // Moving by the whole width puts the second copy's first column at x = w, right after
            // the first copy's last column at w - 1.
            canvas.Translate(w, 0f);
            Catalog.Paint(id, canvas);
        }
        // Mortar joints are staggered, so a column inside is never much darker than another; a
        // rim or a shade where two copies meet would be.
        float Column(int x)
        {
            // Averages red + green + blue down the column, from 0 for black or transparent to 765
            // for white.
            var sum = 0f;
            for (var y = 0; y < bitmap.Height; y++)
            {
                var p = bitmap.GetPixel(x, y);
                sum += p.Red + p.Green + p.Blue;
            }
            return sum / bitmap.Height;
        }
        // Takes the darkest column of the first copy's middle half as the yardstick, well away
        // from the edges under test: for w = 200 that is columns 50 to 149.
        var inside = float.MaxValue;
        for (var x = w / 4; x < w * 3 / 4; x++)
        {
            inside = MathF.Min(inside, Column(x));
        }
        // Covers 24 columns on either side of the join. The tenth of slack means that with a
        // darkest inside column of 300, a column at the join must reach 270.
        for (var x = w - 24; x < w + 24; x++)
        {
            Assert.True(Column(x) >= inside * 0.9f, $"column {x} at the join is darker ({Column(x):F0}) than any inside ({inside:F0})");
        }
        // The bottom left corner must be fully opaque, so the foot reaches the edge of its frame
        // there.
        Assert.Equal(255, bitmap.GetPixel(0, bitmap.Height - 1).Alpha);
    }

    /// <summary>
    /// Paints the sprite with a margin round its frame and counts visible pixels within and beyond
    /// the frame. Sizes are rounded up so a fractional edge still belongs to the frame.
    /// </summary>
    private static (int Inside, int Outside) Raster(int id)
    {
        var info = Catalog.GetSprite(id);
        var w = (int)MathF.Ceiling(info.Width * Scale);
        var h = (int)MathF.Ceiling(info.Height * Scale);
        using var bitmap = new SKBitmap(new SKImageInfo(w + 2 * Margin, h + 2 * Margin, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Margin, Margin);
            canvas.Scale(Scale);
            Catalog.Paint(id, canvas);
        }
        int inside = 0, outside = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Alpha of 8 or less out of 255 counts as unpainted, so faint antialiasing is
                // neither a stray nor proof that a frame shows something.
                if (bitmap.GetPixel(x, y).Alpha <= 8)
                {
                    continue;
                }
                // One pixel of antialiasing may spill past an edge drawn flush with the frame.
                var within = x >= Margin - 1 && x <= Margin + w && y >= Margin - 1 && y <= Margin + h;
                // For a frame 40 units wide, w is 10: the frame covers columns 8 to 17, columns 7
                // to 18 are accepted, and the rest of the 26 count as outside.
                if (within)
                {
                    inside++;
                }
                else
                {
                    outside++;
                }
            }
        }
        return (inside, outside);
    }

    /// <summary>
    /// Turns the raw bytes into hex text, so two sprites compare equal only when their rendered
    /// bytes match.
    /// </summary>
    private static string Pixels(int id)
    {
        using var bitmap = Render(id);
        return Convert.ToHexString(bitmap.Bytes);
    }

    private static string Mask(int id)
    {
        using var bitmap = Render(id);
        var bits = new char[bitmap.Width * bitmap.Height];
        for (var i = 0; i < bits.Length; i++)
        {
            // Walks the bitmap row by row: at width 10, index 23 is x = 3, y = 2.
            var p = bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width);
            // A pixel is set when it is more than half opaque and strong in red, which white also
            // satisfies.
            bits[i] = p.Alpha > 128 && p.Red > 200 ? '1' : '0';
        }
        return new string(bits);
    }

    /// <summary>
    /// Draws at half size without a margin, so anything beyond the frame is cut off. The caller
    /// owns the bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Render(int id)
    {
        var info = Catalog.GetSprite(id);
        var bitmap = new SKBitmap(new SKImageInfo((int)MathF.Ceiling(info.Width * 0.5f), (int)MathF.Ceiling(info.Height * 0.5f)));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(0.5f);
        Catalog.Paint(id, canvas);
        return bitmap;
    }
}
