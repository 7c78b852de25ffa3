/*
 * Runs the whole gameplay scene through GameHost and checks its backdrop. One test reloads the
 * scene twelve times, comparing each set and sky with those of the scene just before and making
 * sure the old tile generators are stopped. The other compares sorting values of named objects to
 * confirm what is drawn over what.
 */
namespace ArrowAscent.Game.Tests.World;

/// <summary>The world as the gameplay scene builds it, over reloads.</summary>
public sealed class WorldSceneTests
{
    /// <summary>
    /// Looked up again after each reload, because the new scene has its own controller.
    /// </summary>
    private static BackgroundController Background() => GameObject.FindObjectOfType<BackgroundController>()!;

    [Fact]
    public void Every_new_game_gets_another_set_and_sky_and_the_ending_scene_stops_its_generators()
    {
        var g = new GameHost();
        var background = Background();
        string set = background.frontSprite!.sprite, sky = background.skySprite!.sprite;
        var decorations = GameObject.Find("Decorations")!.transform.childCount;
        for (var i = 0; i < 12; i++)
        {
            // Copied to an array so that the ending scene's generators can still be examined after
            // the reload.
            var generators = g.Game.tileGenerators.ToArray();
            Assert.Equal(2, generators.Length);
            Assert.All(generators, t => Assert.True(t.enabled));
            g.Game.ReloadScene();
            // The reload happens at the end of the next frame; the new scene starts the frame after.
            g.Host.Step(2);
            g.WaitForScene();
            Assert.All(generators, t => Assert.False(t.enabled));

            background = Background();
            var nextSet = background.frontSprite!.sprite;
            var nextSky = background.skySprite!.sprite;
            Assert.NotEqual(set, nextSet);
            // Only the desert's fallback to the first, clear sky may repeat a sky.
            Assert.True(nextSky != sky || (nextSet.StartsWith(BackgroundController.DESERT_SET, StringComparison.Ordinal) && nextSky == "sky_dusk"),
                $"{sky} again over {nextSet}");
            (set, sky) = (nextSet, nextSky);
            // Compared with the first scene's count, so decorations that pile up over reloads
            // would show.
            Assert.Equal(decorations, GameObject.Find("Decorations")!.transform.childCount);
            Assert.Equal(0, g.Host.Runtime.ExceptionCount);
        }
    }

    [Fact]
    public void The_backdrop_draws_below_play_in_its_order()
    {
        _ = new GameHost();
        int Order(string name) => GameObject.Find(name)!.GetComponent<Renderer>()!.sortingOrder;
        // Listed from back to front. Each neighbouring pair must differ strictly, since equal
        // orders would leave the overlap undecided.
        string[] order = ["Sky", "Child", "Moon", "Back", "Mid", "Front", "child0"];
        for (var i = 1; i < order.Length; i++)
        {
            Assert.True(Order(order[i - 1]) < Order(order[i]), $"{order[i - 1]} should draw below {order[i]}");
        }
        // Decorations must also be drawn over the wall's tiles, the last entry in the list.
        var deco = GameObject.Find("Decorations")!.GetComponentInChildren<SpriteRenderer>()!;
        Assert.True(Order("child0") < deco.sortingOrder);
        Assert.All(GameObject.FindObjectsOfType<Renderer>(), r =>
        {
            // Only renderers on both the background layer and the backdrop's sorting layer are
            // held to this; others on the background layer may sort elsewhere.
            if (r.gameObject.layer == GameLayers.BACKGROUND && r.sortingLayer == GameplayScene.BackdropSortingLayer)
            {
                Assert.True(r.sortingLayer < GameObject.Find("Player")!.GetComponent<Renderer>()!.sortingLayer);
            }
        });
    }
}
