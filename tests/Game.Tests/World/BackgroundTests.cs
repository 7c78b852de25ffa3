/*
 * Pins down how BackgroundController picks a scenery set and a sky, and what each sky does to the
 * weather particles and the moon. The picks are random, so Draws repeats them on a second
 * generator with the same seed, and SeedWhere searches for a seed that gives the draw a test
 * needs. Build then creates the controller with that seed and with chosen values for the previous
 * picks, which live in static fields and carry over from game to game. The choice is already made
 * when Build returns, so tests just read the result.
 */
using System.Numerics;

namespace ArrowAscent.Game.Tests.World;

/// <summary>Which set and sky a new game gets, from the controller's own random draws (set first, then sky).</summary>
public sealed class BackgroundTests
{
    /// <summary>
    /// Same order as weatherList in Build: 0 and 1 have no particles, 2 and 3 do. Tests use these
    /// numbers directly, and the length sets the range of the sky draw.
    /// </summary>
    private static readonly string[] Skies = ["clear0", "clear1", "rain", "snow"];

    /// <summary>
    /// Handles to the objects made inside Build's callbacks, kept so a test can look at them
    /// afterwards.
    /// </summary>
    private sealed class Scene
    {
        public BackgroundController Background = null!;
        public SpriteRenderer Front = null!, Mid = null!, Back = null!, Sky = null!;
        public Transform Moon = null!;
        public ParticleEmitter Rain = null!, Snow = null!;
    }

    /// <summary>The set and sky draws a controller created right after seeding with <paramref name="seed"/> will make.</summary>
    private static (int set, int sky) Draws(int seed, int sets)
    {
        // Works because equal seeds give equal sequences. The tuple is evaluated from left to
        // right, so the set is drawn before the sky, as in the controller; swapping them would
        // predict wrong values.
        var r = new SeededRandom(seed);
        return (r.Range(0, sets), r.Range(0, Skies.Length));
    }

    private static Scene Build(string[] sets, int seed, int prevSet, int prevSky)
    {
        var s = new Scene();
        // The fixture itself is not needed later; constructing it runs the callback, which fills
        // s.
        _ = new WorldFixture(w =>
        {
            ParticleEmitter Weather(string name)
            {
                var go = new GameObject(name);
                var p = go.AddComponent<ParticleEmitter>();
                // Set up as a running emitter, so a controller that picks a clear sky has
                // something to switch off.
                p.looping = true;
                p.emissionRate = 50f;
                return p;
            }
            s.Rain = Weather("Rain");
            s.Snow = Weather("Snow");
            // Static, so without this the picks of an earlier test would decide whether a draw
            // counts as a repeat.
            BackgroundController.prevIndex = prevSet;
            BackgroundController.prevIndex2 = prevSky;
            // Seeded right before the controller is made, so that its two draws are the first from
            // this seed. A random draw added in between would break the match with Draws.
            w.Host.Random.Seed(seed);
            s.Background = WorldFixture.Make<BackgroundController>("Background", b =>
            {
                SpriteRenderer Layer(string name) => new GameObject(name, b.transform).AddComponent<SpriteRenderer>();
                s.Front = Layer("Front");
                s.Mid = Layer("Mid");
                s.Back = Layer("Back");
                s.Sky = Layer("Sky");
                s.Moon = new GameObject("Moon", b.transform).transform;
                b.backgroundBaseNames = sets;
                b.frontSprite = s.Front;
                b.midSprite = s.Mid;
                b.backSprite = s.Back;
                b.skySprite = s.Sky;
                b.moon = s.Moon;
                b.weatherList =
                [
                    new WeatherSkin { skinName = Skies[0] },
                    new WeatherSkin { skinName = Skies[1] },
                    new WeatherSkin { skinName = Skies[2], weatherPS = s.Rain },
                    new WeatherSkin { skinName = Skies[3], weatherPS = s.Snow },
                ];
            });
        });
        return s;
    }

    /// <summary>A seed whose draws satisfy <paramref name="want"/>.</summary>
    private static int SeedWhere(int sets, Func<int, int, bool> want)
    {
        // Tries seeds in rising order and returns the first match, so a test gets the same seed on
        // every run.
        for (var seed = 1; seed < 10000; seed++)
        {
            var (a, b) = Draws(seed, sets);
            if (want(a, b))
            {
                return seed;
            }
        }
        throw new InvalidOperationException("no such seed");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_one_base_name_every_game_gets_it(int seed)
    {
        var s = Build(["solo"], seed, 0, 0);
        Assert.Equal(["solo_front", "solo_mid", "solo_back"], new[] { s.Front.sprite, s.Mid.sprite, s.Back.sprite });
        // With one set the draw is 0, the same as the previous pick, and the index still ends at 0
        // instead of stepping out of the array.
        Assert.Equal(0, BackgroundController.prevIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_draw_equal_to_last_time_steps_to_the_next_index_and_the_last_wraps_to_the_first(bool last)
    {
        string[] sets = ["a", "b", "c"];
        // With last true the set draw must be 2, otherwise 0 or 1. The sky draw is held to 0 or 1
        // so that its own step to the next index stays within the list.
        var seed = SeedWhere(sets.Length, (a, b) => (a == sets.Length - 1) == last && b is 0 or 1);
        var (set, sky) = Draws(seed, sets.Length);
        // Passes the predicted draws as the previous picks, which forces a repeat for both set and
        // sky.
        var s = Build(sets, seed, set, sky);
        // A repeated 1 becomes 2, and a repeated 2, the last of three, becomes 0.
        var expected = last ? 0 : set + 1;
        Assert.Equal(expected, BackgroundController.prevIndex);
        Assert.Equal(sets[expected] + "_front", s.Front.sprite);
        Assert.Equal(sky + 1, BackgroundController.prevIndex2);
        Assert.Equal(Skies[sky + 1], s.Sky.sprite);
    }

    [Fact]
    public void The_desert_with_a_weather_sky_drawn_gets_the_first_sky_without_weather()
    {
        // A draw of 2 or 3 differs from the previous sky 0, so the repeat rule stays out of it and
        // the desert rule alone changes the sky.
        var seed = SeedWhere(1, (_, b) => b is 2 or 3);
        var s = Build([BackgroundController.DESERT_SET], seed, 0, 0);
        Assert.Equal(Skies[0], s.Sky.sprite);
        // The sky actually used is remembered, not the one drawn.
        Assert.Equal(0, BackgroundController.prevIndex2);
        Assert.Equal(BackgroundController.UP_MOON_POS, s.Moon.localPosition.Y);
        Assert.False(s.Rain.gameObject.activeSelf || s.Snow.gameObject.activeSelf);
        Assert.Null(s.Background.activeWeather);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_weather_sky_plays_its_particles_and_lowers_the_moon(int weatherSky)
    {
        // The previous sky is 0, so a draw of 2 or 3 is no repeat and stands as drawn.
        var seed = SeedWhere(1, (_, b) => b == weatherSky);
        var s = Build(["skin0"], seed, 0, 0);
        var ps = weatherSky == 2 ? s.Rain : s.Snow;
        var other = weatherSky == 2 ? s.Snow : s.Rain;
        Assert.Equal(Skies[weatherSky], s.Sky.sprite);
        Assert.Same(ps, s.Background.activeWeather);
        Assert.True(ps.gameObject.activeSelf && ps.IsEmitting);
        // The emitter of the other weather was made active too, so the controller must have
        // switched it off.
        Assert.False(other.gameObject.activeSelf);
        Assert.Equal(BackgroundController.DOWN_MOON_POS, s.Moon.localPosition.Y);
    }

    [Fact]
    public void A_clear_sky_switches_off_weather_left_playing_and_keeps_the_moon_up()
    {
        // Asks for 1, not 0: a draw of 0 would repeat the previous sky and be moved on.
        var seed = SeedWhere(1, (_, b) => b == 1);
        var s = Build(["skin0"], seed, 0, 0);
        Assert.False(s.Rain.gameObject.activeSelf || s.Snow.gameObject.activeSelf);
        Assert.Equal(BackgroundController.UP_MOON_POS, s.Moon.localPosition.Y);
    }
}
