/*
 * Checks how wall tiles and decorations are recycled while the camera climbs. Wall and Area each
 * build a WorldFixture and configure one generator inside its callback, then hand back the fixture
 * with the generator. A test displaces a child or moves the camera, calls Step to run frames, and
 * reads childList, whose order from bottom to top is part of what is checked for the wall.
 * MoveCamera adds to the camera's height, so repeated calls accumulate into a long climb. The last
 * test runs walls, decorations and moving background layers together and measures allocations.
 */
using System.Numerics;

namespace ArrowAscent.Game.Tests.World;

/// <summary>Tiles are 100 units tall; the camera starts at the origin, so the view's bottom is at −568.</summary>
public sealed class RecyclingTests
{
    private const float Margin = 500f;
    /// <summary>
    /// With the view's bottom at −568 this is −568 − 500 = −1068. It holds only while the camera is
    /// at height 0; after a climb of 200 the real limit is Limit + 200.
    /// </summary>
    private static readonly float Limit = -Screen.height * 0.5f - Margin;

    private static (WorldFixture w, VerticalTileGenerator wall) Wall(params float[] ys)
    {
        // Assigned inside the fixture's callback, so it is set by the time the tuple is returned.
        VerticalTileGenerator wall = null!;
        var w = new WorldFixture(f =>
        {
            wall = WorldFixture.Make<VerticalTileGenerator>("Wall", g =>
            {
                for (var i = 0; i < ys.Length; i++)
                {
                    var tile = new GameObject("Tile" + i, g.transform);
                    tile.AddComponent<SpriteRenderer>().sprite = "tile";
                    // The x of 5 is there to be checked later: recycling may change the height but
                    // not the column.
                    tile.transform.localPosition = new Vector3(5f, ys[i], 0f);
                }
                // Must equal Margin, or Limit no longer marks the height at which this wall
                // recycles a tile.
                g.invisibleMargin = Margin;
            });
        });
        return (w, wall);
    }

    private static float[] Heights(TileGenerator g) => [.. g.childList.Select(t => t.localPosition.Y)];

    [Fact]
    public void Tiles_are_sorted_bottom_to_top_renamed_and_set_back_by_their_index()
    {
        // The heights are out of order on purpose: the tile at −100 was made second but must
        // become child0, and the one at 300 was made first but must become child2.
        var (_, wall) = Wall(300f, -100f, 100f);
        Assert.Equal(["child0", "child1", "child2"], wall.childList.Select(t => t.name));
        Assert.Equal([-100f, 100f, 300f], Heights(wall));
        Assert.Equal([0f, 1f, 2f], wall.childList.Select(t => t.localPosition.Z));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.01f, true)]
    public void A_tile_at_the_limit_stays_and_one_just_below_goes_on_top(float belowLimit, bool moved)
    {
        var (w, wall) = Wall(Limit + 10f, Limit + 100f, Limit + 200f);
        var first = wall.childList[0];
        // Only this tile is pushed down, after the wall has been built and sorted. At Limit
        // exactly it must stay, so the comparison is strict; at Limit − 0.01 it must move.
        first.localPosition = new Vector3(5f, Limit + belowLimit, 0f);
        w.Step();
        // A moved tile lands one tile height above the highest one, Limit + 200 + 100, whatever
        // depth it had fallen to. The last argument is a tolerance in decimal places.
        Assert.Equal(moved ? Limit + 300f : Limit + belowLimit, first.localPosition.Y, 3);
        // A moved tile must also go from the first place in the list to the last, because the next
        // recycling relies on that order.
        Assert.Equal(moved ? first : wall.childList[0], wall.childList[moved ? 2 : 0]);
        Assert.Equal(5f, first.localPosition.X);
    }

    [Fact]
    public void Two_tiles_below_in_one_frame_both_go_on_top_in_order()
    {
        var (w, wall) = Wall(Limit + 50f, Limit + 150f, Limit + 250f, Limit + 350f);
        // The limit rises to Limit + 200, so the tiles at +50 and +150 are below it and the one at
        // +250 is not. The first goes to 350 + 100 = 450 and the second stacks on it at 550.
        w.MoveCamera(200f);
        w.Step();
        // The two lowest fell at once; the list stays bottom to top, each tile one height above the last.
        Assert.Equal([Limit + 250f, Limit + 350f, Limit + 450f, Limit + 550f], Heights(wall));
    }

    [Fact]
    public void The_wall_keeps_the_view_covered_as_the_camera_climbs_for_ever()
    {
        // Fourteen tiles from the view's bottom cover the view plus the margin below.
        var ys = new float[14];
        for (var i = 0; i < ys.Length; i++)
        {
            // The extra 50 is half a tile: the first centre is at −518, which puts its lower edge
            // exactly on the view's bottom at −568.
            ys[i] = -Screen.height * 0.5f + 50f + 100f * i;
        }
        var (w, wall) = Wall(ys);
        // Replaces the 500 set by Wall. A tile's centre may now sink 100 below the view, which
        // leaves the top edge at least 1350 − 100 = 1250 above the view's bottom, enough for a
        // view 1136 high. With 500 it could be as little as 850, and a gap would open at the top.
        wall.invisibleMargin = 100f;
        for (var frame = 0; frame < 600; frame++)
        {
            // 37 does not divide the tile height of 100, so tiles cross the limit at many
            // different offsets.
            w.MoveCamera(37f);
            w.Step();
            var hs = Heights(wall);
            for (var i = 1; i < hs.Length; i++)
            {
                Assert.Equal(100f, hs[i] - hs[i - 1], 2);
            }
            // Heights are tile centres; 50 down or up gives the outer edges that must reach past
            // the view.
            Assert.True(hs[0] - 50f <= CameraController.GetMinVisibleY, "a gap below the wall");
            Assert.True(hs[^1] + 50f >= CameraController.GetMaxVisibleY, "a gap above the wall");
        }
    }

    /// <summary>
    /// Builds a generator with its pool on the same object, so the pool's transform is also the
    /// parent of the placed decorations. The single Step lets the generator place its first
    /// decorations before a test reads childList.
    /// </summary>
    private static (WorldFixture w, AreaGenerator area, ObjectPool pool) Area(int templates = 2, int onScreen = 3)
    {
        AreaGenerator area = null!;
        ObjectPool pool = null!;
        var w = new WorldFixture(f =>
        {
            area = WorldFixture.Make<AreaGenerator>("Decorations", g =>
            {
                pool = g.gameObject.AddComponent<ObjectPool>();
                var prefabs = new Prefab[templates];
                for (var i = 0; i < templates; i++)
                {
                    prefabs[i] = new Prefab("Deco" + i, d => d.AddComponent<SpriteRenderer>().sprite = "deco");
                }
                pool.objectPrefabs = prefabs;
                // One entry per template, in the order of objectPrefabs. Each is as large as the
                // whole count on screen, so picking the same template every time still stays
                // within its buffer.
                pool.amountToBuffer = [.. Enumerable.Repeat(onScreen, templates)];
                g.startChildOnScreen = onScreen;
            });
        });
        w.Step();
        return (w, area, pool);
    }

    [Fact]
    public void Decorations_start_inside_the_view_under_the_generator()
    {
        var (_, area, _) = Area(onScreen: 4);
        Assert.Equal(4, area.childList.Count);
        foreach (var d in area.childList)
        {
            Assert.Same(area.transform, d.parent);
            Assert.True(d.gameObject.activeInHierarchy);
            Assert.InRange(d.localPosition.X, -Screen.width * 0.5f, Screen.width * 0.5f);
            Assert.InRange(d.localPosition.Y, -Screen.height * 0.5f, Screen.height * 0.5f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fallen_decoration_is_replaced_above_the_view_only_while_the_generator_is_enabled(bool enabled)
    {
        var (w, area, pool) = Area();
        var fallen = area.childList[0];
        // One unit past Limit, that is 501 below the view's bottom.
        fallen.localPosition = new Vector3(0f, Limit - 1f, 0f);
        area.enabled = enabled;
        w.Step();
        Assert.Equal(3, area.childList.Count);
        // When enabled, the fallen object leaves the list and is switched off; when disabled, it
        // keeps its place, its height and its active state.
        Assert.Equal(enabled, !area.childList.Contains(fallen));
        Assert.Equal(enabled, !fallen.gameObject.activeSelf);
        if (enabled)
        {
            // The replacement is looked for at the end of the list, where new decorations are
            // added.
            var fresh = area.childList[^1];
            var top = Screen.height * 0.5f;
            Assert.InRange(fresh.localPosition.Y, top, top + area.spawnTopHeight);
            Assert.True(fresh.gameObject.activeInHierarchy);
        }
        else
        {
            Assert.Equal(Limit - 1f, fallen.localPosition.Y);
        }
    }

    [Fact]
    public void Streaming_for_a_long_climb_keeps_the_pool_and_the_count_steady()
    {
        var (w, area, pool) = Area();
        // Counted once the first decorations are out. An unchanged count after 3000 steps of 50
        // units shows that objects were reused, with none created or destroyed on balance.
        var objects = pool.transform.childCount;
        for (var i = 0; i < 3000; i++)
        {
            w.MoveCamera(50f);
            w.Step();
        }
        Assert.Equal(3, area.childList.Count);
        Assert.Equal(objects, pool.transform.childCount);
    }

    [Fact]
    public void A_pool_without_templates_places_nothing_and_says_so_once()
    {
        var (w, area, _) = Area(templates: 0);
        // A climb this long would call for new decorations, so the generator meets the empty pool
        // again on later frames; the message must still appear exactly once over all of them.
        w.MoveCamera(5000f);
        w.Step(3);
        Assert.Empty(area.childList);
        Assert.Single(w.Host.Log.Lines, l => l.Contains("no decoration templates"));
    }

    [Fact]
    public void Climbing_through_recycled_walls_and_decorations_allocates_nothing_once_warm()
    {
        var (w, wall) = Wall(-500f, -400f, -300f, -200f, -100f, 0f, 100f, 200f, 300f, 400f, 500f, 600f, 700f, 800f);
        var area = WorldFixture.Make<AreaGenerator>("Decorations", g =>
        {
            var pool = g.gameObject.AddComponent<ObjectPool>();
            pool.objectPrefabs = [new Prefab("Cloud", d =>
            {
                d.AddComponent<SpriteRenderer>().sprite = "deco";
                d.AddComponent<HoverBehavior>();
                d.AddComponent<ChangeAlphaOnEnable>();
            })];
            pool.amountToBuffer = [4];
            g.startChildOnScreen = 4;
        });
        // The parallax layer and the scrolling sprite run in the same frames, so their per-frame
        // work falls under the allocation check too.
        var layer = WorldFixture.Make<ParallaxMovement>("Layer", l => l.transform.localPosition = new Vector3(0f, 0f, 500f));
        var scroll = WorldFixture.Make<MoveBackground>("Wisps", m => m.gameObject.AddComponent<SpriteRenderer>().drawMode = SpriteDrawMode.Tiled);
        scroll.speed = 0.1f;
        // The warm-up lets one-time allocations, such as growing lists and first calls, happen
        // before the count begins.
        for (var i = 0; i < 300; i++)
        {
            w.MoveCamera(60f);
            w.Step();
        }
        // The counter covers the current thread only, so the frames must run on this thread to be
        // measured. Nothing between the two readings may allocate, which is why the other
        // assertions come after.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            w.MoveCamera(60f);
            w.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, area.childList.Count);
        // Guards against an idle run: 900 frames of 60 units climb to 54000, so the lowest tile
        // can pass 50000 only if the wall was really recycled.
        Assert.True(wall.childList[0].localPosition.Y > 50000f);
    }
}
