/*
 * Checks the character art by looking up clips and sprites in a catalogue and having
 * CharacterRaster turn them into alpha or grey pixel arrays to measure. Most tests combine the
 * skin prefixes with clip suffixes, so a skin or clip added to CharacterArt's lists is picked up
 * by the tests that walk them. They share one catalogue, while the last test creates two of its
 * own to control what has been painted before.
 */
using ArrowAscent.Content.Art;
using ArrowAscent.Content.Art.Characters;
using ArrowAscent.Engine;

namespace ArrowAscent.Content.Tests.Art.Characters;

public class CharacterArtTests
{
    /// <summary>
    /// Yields one theory row per name, so a failure points at a single clip or still. The push clip
    /// is added once at the end because it is not a product of the prefix and suffix lists.
    /// </summary>
    public static TheoryData<string> CharacterClipsAndStills()
    {
        var data = new TheoryData<string>();
        foreach (var prefix in CharacterArt.SkinPrefixes)
        {
            foreach (var suffix in CharacterArt.ClipSuffixes)
            {
                data.Add(prefix + suffix);
            }
            data.Add(prefix + CharacterArt.StillSuffix);
        }
        data.Add(CharacterArt.PushClip);
        return data;
    }

    [Theory]
    [MemberData(nameof(CharacterClipsAndStills))]
    public void Every_frame_paints_inside_its_frame(string name)
    {
        var catalog = CharacterRaster.Catalog.Value;
        var clip = catalog.FindClip(name);
        // A still is not a clip, so it falls back to a one-element array with its sprite id. A
        // name that is neither leaves a negative id, which the next assertion reports before
        // anything is painted.
        var ids = clip != null ? clip.Frames : [catalog.FindSprite(name)];
        Assert.True(ids.Length > 0 && ids[0] >= 0, $"'{name}' is not in the catalogue");
        const int Pixels = 44;
        // The raster gets a border this wide on each side, so paint that leaves the frame lands
        // there and can be counted instead of being cut off.
        const int Margin = 8;
        for (var f = 0; f < ids.Length; f++)
        {
            var alpha = CharacterRaster.Alpha(catalog, ids[f], Pixels, Margin, out var width);
            var height = alpha.Length / width;
            int inside = 0, outside = 0;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // Alpha runs from 0 to 255; anything under 16 counts as blank, so a faint edge
                    // spilling into the border does not fail the test.
                    if (alpha[y * width + x] < 16)
                    {
                        continue;
                    }
                    var inFrame = x >= Margin && x < width - Margin && y >= Margin && y < height - Margin;
                    if (inFrame)
                    {
                        inside++;
                    }
                    else
                    {
                        outside++;
                    }
                }
            }
            // Integer division gives 1936 / 40 = 48, so at least 49 visible pixels are needed; a
            // blank frame would otherwise pass the border check.
            Assert.True(inside > Pixels * Pixels / 40, $"{name} frame {f} paints almost nothing ({inside} px)");
            Assert.True(outside == 0, $"{name} frame {f} paints {outside} px outside its frame");
        }
    }

    [Fact]
    public void The_twelve_skins_walk_differently_even_squinting()
    {
        var catalog = CharacterRaster.Catalog.Value;
        var prefixes = CharacterArt.SkinPrefixes;
        Assert.Equal(12, prefixes.Count);
        var frames = new byte[prefixes.Count][];
        for (var i = 0; i < prefixes.Count; i++)
        {
            var clip = catalog.FindClip(prefixes[i] + "_Player_walk");
            Assert.NotNull(clip);
            // Only the first walk frame stands for each skin. Grey drops hue, so two skins that
            // differ in colour but not in brightness or shape count as alike.
            frames[i] = CharacterRaster.Grey(catalog, clip.Frames[0], 55);
        }
        // Compares each unordered pair once: 12 skins make 66 pairs.
        for (var a = 0; a < frames.Length; a++)
        {
            for (var b = a + 1; b < frames.Length; b++)
            {
                var differing = 0;
                for (var p = 0; p < frames[a].Length; p++)
                {
                    // The bytes widen to int before subtracting, so a negative difference is kept
                    // and Abs works. Shades up to 24 apart count as equal.
                    if (Math.Abs(frames[a][p] - frames[b][p]) > 24)
                    {
                        differing++;
                    }
                }
                Assert.True(differing > 60, $"{prefixes[a]} and {prefixes[b]} walk alike in greyscale ({differing} px differ)");
            }
        }
    }

    // A pop is one step between frames much bigger than the loop's usual step: a key that jumps, a
    // head that snaps round. Measured on the silhouette at about the size the game shows it.
    [Theory]
    [InlineData("_Player_walk")]
    [InlineData("_Player_idle")]
    [InlineData("_Player_fly")]
    [InlineData("_Player_power")]
    public void Loops_move_without_a_pop(string suffix)
    {
        var catalog = CharacterRaster.Catalog.Value;
        foreach (var prefix in CharacterArt.SkinPrefixes)
        {
            var frames = catalog.FindClip(prefix + suffix)!.Frames;
            var masks = new byte[frames.Length][];
            for (var f = 0; f < frames.Length; f++)
            {
                masks[f] = CharacterRaster.Alpha(catalog, frames[f], 60, 0, out _);
            }
            var steps = new int[frames.Length];
            for (var f = 0; f < frames.Length; f++)
            {
                // The modulo pairs the last frame with the first, so the seam where the loop
                // restarts is measured like any other step.
                var next = masks[(f + 1) % frames.Length];
                for (var p = 0; p < next.Length; p++)
                {
                    // The comparisons bind tighter than !=, so this counts pixels that turn from
                    // covered to uncovered or back, not changes in opacity.
                    if (masks[f][p] > 16 != next[p] > 16)
                    {
                        steps[f]++;
                    }
                }
            }
            var mean = steps.Average();
            var worst = Array.IndexOf(steps, steps.Max());
            // The limit scales with the clip's own motion: a mean step of 40 px allows up to 104.
            // A clip that does not move at all passes, as 0 <= 0.
            Assert.True(steps[worst] <= 2.6 * mean,
                $"{prefix}{suffix} pops from frame {worst} to the next: {steps[worst]} px change, {mean:0} px usually");
        }
    }

    // Loops never complete; the game waits for completion of the one-shot clips.
    [Theory]
    [InlineData("_Player_walk", ClipWrapMode.Loop)]
    [InlineData("_Player_idle", ClipWrapMode.Loop)]
    [InlineData("_Player_fly", ClipWrapMode.Loop)]
    [InlineData("_Player_power", ClipWrapMode.Loop)]
    [InlineData("_Player_ground_attack_1", ClipWrapMode.Once)]
    [InlineData("_Player_ground_attack_2", ClipWrapMode.Once)]
    [InlineData("_Player_ground_attack_3", ClipWrapMode.Once)]
    [InlineData("_Player_ground_attack_4", ClipWrapMode.Once)]
    [InlineData("_Player_air_attack_1", ClipWrapMode.Once)]
    [InlineData("_Player_air_attack_2", ClipWrapMode.Once)]
    [InlineData("_Player_air_attack_3", ClipWrapMode.Once)]
    [InlineData("_Player_air_attack_4", ClipWrapMode.Once)]
    [InlineData("_Player_attack_combo", ClipWrapMode.Once)]
    [InlineData("_Player_dash", ClipWrapMode.Once)]
    [InlineData("_Player_jump", ClipWrapMode.Once)]
    [InlineData("_Player_land", ClipWrapMode.Once)]
    [InlineData("_Player_death", ClipWrapMode.Once)]
    [InlineData("_Player_hit", ClipWrapMode.Once)]
    public void Every_skin_has_the_clip_with_its_wrap_and_enough_frames(string suffix, ClipWrapMode wrap)
    {
        var catalog = CharacterRaster.Catalog.Value;
        // Ties the rows above to the art's own list, so a suffix renamed there fails here by name.
        Assert.Contains(suffix, CharacterArt.ClipSuffixes);
        foreach (var prefix in CharacterArt.SkinPrefixes)
        {
            var clip = catalog.FindClip(prefix + suffix);
            Assert.NotNull(clip);
            Assert.Equal(wrap, clip.Wrap);
            // Both ranges include their ends. Together with the rate below they keep a clip
            // between 8 / 24 = 0.33 and 64 / 12 = 5.33 seconds.
            Assert.InRange(clip.Frames.Length, 8, 64);
            Assert.InRange(clip.Fps, 12f, 24f);
            Assert.True(catalog.FindSprite(prefix + "_attack0000") >= 0, $"{prefix} has no still sprite");
        }
        // The push clip is checked for skin4 alone and stands outside the loop, since it has no
        // row of its own.
        var push = catalog.FindClip("skin4_Player_push");
        Assert.NotNull(push);
        Assert.Equal(ClipWrapMode.Once, push.Wrap);
    }

    [Fact]
    public void All_frames_of_a_skin_share_one_size_and_pivot()
    {
        var catalog = CharacterRaster.Catalog.Value;
        var first = catalog.GetSprite(catalog.FindSprite("skin0_attack0000"));
        foreach (var prefix in CharacterArt.SkinPrefixes)
        {
            foreach (var suffix in CharacterArt.ClipSuffixes)
            {
                // The first frame of each clip is measured against skin0's still, so size and
                // pivot must agree across skins as well as within one.
                var info = catalog.GetSprite(catalog.FindClip(prefix + suffix)!.Frames[0]);
                Assert.Equal((first.Width, first.Height, first.PivotX, first.PivotY), (info.Width, info.Height, info.PivotX, info.PivotY));
            }
        }
    }

    [Theory]
    [InlineData("skin11_Player_walk", 7)]
    [InlineData("skin5_Player_death", 12)]
    [InlineData("skin4_Player_push", 4)]
    public void A_frame_paints_the_same_in_any_catalogue_and_order(string clipName, int frame)
    {
        // Fresh catalogues are needed: the shared one may already have been painted from by other
        // tests, and the first has to paint its frame cold.
        var first = GameArt.Create();
        var second = GameArt.Create();
        var clipA = first.FindClip(clipName)!;
        var clipB = second.FindClip(clipName)!;
        // The second catalogue paints the whole clip first, so its loose parts are simulated from a warm cache.
        foreach (var id in clipB.Frames)
        {
            CharacterRaster.Grey(second, id, 20);
        }
        // The arrays must match byte for byte. The first catalogue has painted nothing else, while
        // the second has painted the whole clip at another size, so any state carried from frame
        // to frame would show up here.
        Assert.Equal(CharacterRaster.Grey(first, clipA.Frames[frame], 60), CharacterRaster.Grey(second, clipB.Frames[frame], 60));
    }
}
