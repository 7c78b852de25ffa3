/*
 * Checks when destroyed objects and components really go, and what goes with them. Tests build
 * objects on a headless host, attach probes that write each hook with its frame number into the
 * shared journal, and use probe callbacks to destroy things in the middle of a frame. Stepping the
 * host carries out the pending destroys, after which the journal and the IsDestroyed flags are
 * compared with the expected frame.
 */
using System.Collections;
using ArrowAscent.Engine.Tests.Fixtures;

namespace ArrowAscent.Engine.Tests.Core;

public class DestroyTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so host and journal start fresh; the host is made
    /// first because the objects created in the tests live in its runtime.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        child.AddComponent(new Probe(journal, "child"));
        var killer = new GameObject("killer").AddComponent(new Probe(journal, "killer"));
        var after = new GameObject("after").AddComponent(new Probe(journal, "after"));
        host.Step();
        // Clears itself first so that it acts in frame 2 only. Destroy merely queues the parent,
        // which is why IsDestroyed is still false here and the child still has its Update in that
        // frame.
        killer.OnUpdateDo = () =>
        {
            killer.OnUpdateDo = null;
            GameObject.Destroy(parent);
            Assert.False(parent.IsDestroyed);
        };
        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("child.Update@2", journal);
        Assert.Contains("child.OnDestroy@2", journal);
        Assert.Contains("after.Update@2", journal);
        Assert.Null(GameObject.Find("child"));
        host.Step();
        Assert.DoesNotContain("child.Update@3", journal);
    }

    [Fact]
    public void Destroys_requested_by_on_destroy_happen_in_the_same_pass()
    {
        var second = new GameObject("second");
        // This holds the component, not its object, so destroying it removes the renderer and
        // leaves the object alive.
        var third = new GameObject("third").AddComponent<SpriteRenderer>();
        var first = new GameObject("first").AddComponent(new Probe(journal, "first"));
        first.OnDestroyDo = () =>
        {
            GameObject.Destroy(second);
            GameObject.Destroy(third);
        };
        GameObject.Destroy(first.gameObject);
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.True(third.IsDestroyed);
        Assert.False(third.gameObject.IsDestroyed);
        Assert.Null(third.gameObject.GetComponent<SpriteRenderer>());
    }

    /// <summary>
    /// A frame lasts 1/60 s, so 0.15 s takes 9 frames and 0.5 s takes 30. With time scale 0 the
    /// delay never runs down, and -1 stands for not gone within the 120 frames tried.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.15f, 9)]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(0f, 0.15f, -1)]
    public void A_delayed_destroy_counts_scaled_time_from_the_next_frame(float timeScale, float delay, int frames)
    {
        host.Step();
        Time.timeScale = timeScale;
        var go = new GameObject("doomed");
        GameObject.Destroy(go, delay);
        host.Step();
        var gone = host.StepUntil(() => go.IsDestroyed, 120);
        Assert.Equal(frames >= 0, gone);
        if (gone)
        {
            // Destroy was called in frame 1, so a 9 frame delay must end in frame 10.
            Assert.Equal(1 + frames, Time.frameCount);
        }
    }

    [Fact]
    public void Destroy_immediate_runs_the_hooks_before_returning()
    {
        var go = new GameObject("a");
        go.AddComponent(new Probe(journal, "a"));
        GameObject.DestroyImmediate(go);
        Assert.True(go.IsDestroyed);
        // The host has not stepped, so all hooks carry frame 0 and there is no Start; OnDisable
        // comes before OnDestroy.
        Assert.Equal(["a.Awake@0", "a.OnEnable@0", "a.OnDisable@0", "a.OnDestroy@0"], journal);
    }

    [Fact]
    public void Destroying_in_update_spares_the_rest_of_the_frame_list()
    {
        var probes = new Probe[4];
        for (var i = 0; i < probes.Length; i++)
        {
            probes[i] = new GameObject("p" + i).AddComponent(new Probe(journal, "p" + i));
        }
        // Removes the next probe while the update pass is under way: p3 must not be skipped by the
        // gap, and the new object must wait a frame. The callback stays set, so it runs again in
        // the second step, on a probe already destroyed.
        probes[1].OnUpdateDo = () =>
        {
            GameObject.DestroyImmediate(probes[2].gameObject);
            new GameObject("spawned").AddComponent(new Probe(journal, "spawned"));
        };
        host.Step();
        Assert.DoesNotContain("p2.Update@1", journal);
        Assert.Contains("p3.Update@1", journal);
        Assert.DoesNotContain("spawned.Update@1", journal);
        host.Step();
        Assert.Contains("spawned.Update@2", journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_behaviour_or_its_object_ends_its_routines_and_delayed_calls(bool wholeObject)
    {
        var owner = new GameObject("owner").AddComponent(new Probe(journal, "owner"));
        var steps = 0;
        var calls = 0;
        owner.StartCoroutine(EveryFrame(() => steps++));
        owner.InvokeRepeating(() => calls++, 0.01f, 0.01f);
        host.Step(3);
        Assert.True(steps > 0 && calls > 0);
        if (wholeObject)
        {
            GameObject.Destroy(owner.gameObject);
        }
        else
        {
            GameObject.Destroy(owner);
        }
        // The destroy takes effect at the end of this frame, and routine and call may still run in
        // it, so the counts are sampled only afterwards.
        host.Step();
        var (stepsAtDestroy, callsAtDestroy) = (steps, calls);
        host.Step(5);
        Assert.Equal(stepsAtDestroy, steps);
        Assert.Equal(callsAtDestroy, calls);
        Assert.False(owner.IsInvoking());
        Assert.Equal(0, host.Runtime.Routines.Count);
        Assert.Contains("owner.OnDestroy@4", journal);
    }

    private static IEnumerator EveryFrame(Action tick)
    {
        // Never ends by itself, so only the destruction of its owner can bring the routine count
        // to 0.
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
