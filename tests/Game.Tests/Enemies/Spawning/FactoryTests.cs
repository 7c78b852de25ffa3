/*
 * Tests the two factories that spawn objects from a pool on the same game object. The plain one is
 * timed over many frames to see its first delay and the spread of the later gaps; the weighted one
 * is asked for picks directly, without spawning. Both results are random, so they are checked as
 * ranges.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Enemies;

namespace ArrowAscent.Game.Tests.Enemies.Spawning;

public sealed class FactoryTests
{
    /// <summary>
    /// Adds the pool and fills in its settings before adding the factory beside it. Each name gets
    /// 40 copies.
    /// </summary>
    private static T WithPool<T>(params string[] names) where T : Factory, new()
    {
        var go = new GameObject("Factory");
        var pool = go.AddComponent<ObjectPool>();
        pool.objectPrefabs = names.Select(n => new Prefab(n, _ => { })).ToArray();
        pool.amountToBuffer = names.Select(_ => 40).ToArray();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Nothing may spawn until the factory is enabled, even after 200 frames. Reset takes the stage
    /// back to empty and disables it again.
    /// </summary>
    [Fact]
    public void A_factory_waits_to_be_enabled_then_spawns_after_its_interval_and_at_jittered_gaps()
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 0f);
        var factory = WithPool<Factory>("Thing");
        factory.prefabDataList = [new PrefabSpawnData("Thing", 1f)];
        f.Step(200);
        Assert.False(factory.enabled);
        Assert.Empty(factory.onStage);

        factory.enabled = true;
        var frames = new List<int>();
        for (var frame = 1; frame <= 60 * 40; frame++)
        {
            f.Step();
            // Notes the frame in which the count on stage rises, so the list holds one frame
            // number per spawn.
            if (factory.onStage.Count > frames.Count)
            {
                frames.Add(frame);
            }
        }
        Assert.InRange(frames[0], 120, 121);
        // Gaps in seconds. Even at the longest allowed gap of 2.62 s, the 38 s after the first
        // spawn have room for 14. The spread check rules out a fixed interval.
        var gaps = frames.Zip(frames.Skip(1), (a, b) => (b - a) / 60f).ToList();
        Assert.True(gaps.Count >= 14);
        Assert.All(gaps, g => Assert.InRange(g, 1.4f, 2.62f));
        Assert.True(gaps.Max() - gaps.Min() > 0.2f);

        factory.Reset();
        Assert.Empty(factory.onStage);
        Assert.False(factory.enabled);
    }

    /// <summary>
    /// Weights of 0.5 and 0.4 leave 0.1 uncovered, and a draw landing there throws "Unexpected".
    /// Over 400 draws that means about 200, 160 and 40.
    /// </summary>
    [Fact]
    public void Weights_short_of_one_warn_and_still_pick_by_weight()
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 0f);
        var factory = WithPool<ProbabilityFactory>("A", "B");
        factory.prefabDataList = [new PrefabSpawnData("A", 0.5f), new PrefabSpawnData("B", 0.4f)];
        // Cleared first, so the warning found below must come from CalcProbs.
        f.Host.Log.Clear();
        factory.CalcProbs();
        Assert.True(f.Host.Log.Contains("WARNING : Total probability != 100"));

        var picks = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["Unexpected"] = 0 };
        for (var i = 0; i < 400; i++)
        {
            try
            {
                picks[factory.getNewData().prefabName]++;
            }
            catch (Exception e) when (e.Message == "Unexpected")
            {
                picks["Unexpected"]++;
            }
        }
        Assert.InRange(picks["A"], 160, 240);
        Assert.InRange(picks["B"], 120, 200);
        Assert.InRange(picks["Unexpected"], 15, 70);
    }
}
