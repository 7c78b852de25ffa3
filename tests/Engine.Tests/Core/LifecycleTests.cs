/*
 * Checks the order and the frame of lifecycle hooks as objects are created, switched on and off,
 * paused and destroyed, and which objects the lookups find. Probes write their hooks into the
 * journal as "label.Hook@frame", and the tests compare it with exact lists. Changes made between
 * steps carry the number of the last finished frame, and hooks that wait for a frame carry the
 * next one.
 */
using ArrowAscent.Engine.Tests.Fixtures;

namespace ArrowAscent.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// The dot after the label keeps a label from also matching longer ones that begin with it.
    /// </summary>
    private List<string> Hooks(string label) => journal.FindAll(e => e.StartsWith(label + ".", StringComparison.Ordinal));

    [Fact]
    public void Hooks_run_in_the_documented_order_over_a_life()
    {
        var go = new GameObject("a");
        go.AddComponent(new Probe(journal, "a"));
        host.Step(2);
        go.SetActive(false);
        GameObject.Destroy(go);
        host.Step();
        // Awake and OnEnable run inside AddComponent, before any frame. FixedUpdate follows
        // LateUpdate and falls only in the second of these two frames. OnDisable is immediate, so
        // it bears frame 2, while OnDestroy waits for the end of frame 3.
        Assert.Equal(
            ["a.Awake@0", "a.OnEnable@0", "a.Start@1", "a.Update@1", "a.LateUpdate@1",
             "a.Update@2", "a.LateUpdate@2", "a.FixedUpdate@2", "a.OnDisable@2", "a.OnDestroy@3"],
            journal);
    }

    [Fact]
    public void A_behaviour_added_during_a_frame_starts_and_updates_from_the_next_frame()
    {
        var first = new GameObject("first").AddComponent(new Probe(journal, "first"));
        host.Step();
        first.OnUpdateDo = () =>
        {
            first.OnUpdateDo = null;
            new GameObject("late").AddComponent(new Probe(journal, "late"));
        };
        host.Step(2);
        // FixedUpdate does not fall in each frame, so it is filtered out to keep the list about
        // the other hooks.
        Assert.Equal(["late.Awake@2", "late.OnEnable@2", "late.Start@3", "late.Update@3", "late.LateUpdate@3"],
            Hooks("late").FindAll(e => !e.Contains("Fixed")));
    }

    [Fact]
    public void Objects_created_inactive_awake_on_first_activation_with_their_children()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        child.AddComponent(new Probe(journal, "child"));
        // A child under an inactive parent gets no hook at all, not even Awake, however many
        // frames pass.
        host.Step(3);
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(["child.Awake@3", "child.OnEnable@3"], journal);
        host.Step();
        Assert.Contains("child.Start@4", journal);
    }

    [Fact]
    public void A_behaviour_disabled_in_awake_waits_for_enabling_before_start()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var probe = go.AddComponent(new Probe(journal, "a"));
        // Disabled before its object is first activated, so activation brings Awake alone.
        // Enabling it later runs OnEnable at once, in frame 2, and Start waits for frame 3.
        probe.enabled = false;
        go.SetActive(true);
        host.Step(2);
        Assert.Equal(["a.Awake@0"], journal);
        probe.enabled = true;
        host.Step();
        Assert.Equal(["a.Awake@0", "a.OnEnable@2", "a.Start@3", "a.Update@3", "a.LateUpdate@3"], journal.FindAll(e => !e.Contains("Fixed")));
    }

    [Fact]
    public void Deactivating_in_on_enable_keeps_the_children_inactive()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var probe = parent.AddComponent(new Probe(journal, "parent"));
        var child = new GameObject("child", parent.transform);
        child.AddComponent(new Probe(journal, "child"));
        // Switches the parent off from inside its own activation. The walk down to the children
        // must notice this, so the child never gets even its Awake.
        probe.OnEnableDo = () =>
        {
            probe.OnEnableDo = null;
            parent.SetActive(false);
        };
        parent.SetActive(true);
        Assert.False(parent.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Empty(Hooks("child"));
    }

    [Fact]
    public void Deactivation_stops_routines_for_good_and_disabling_does_not()
    {
        var go = new GameObject("a");
        var runner = go.AddComponent<Counter>();
        runner.StartCoroutine(runner.CountForever());
        host.Step(3);
        runner.enabled = false;
        host.Step(2);
        // The routine runs to its first yield when started, then counts once a frame: 3 enabled
        // frames and 2 disabled ones give 5.
        Assert.Equal(5, runner.Count);
        go.SetActive(false);
        host.Step(2);
        // Reactivation must not revive the routine, so the count stays at 5.
        go.SetActive(true);
        host.Step(2);
        Assert.Equal(5, runner.Count);
    }

    [Fact]
    public void Application_pause_is_told_on_changes_and_quit_once()
    {
        new GameObject("a").AddComponent(new Probe(journal, "a"));
        host.Step();
        host.SetApplicationPaused(true);
        // Repeats the current state, so no second Pause hook may appear; the second Quit below is
        // likewise silent.
        host.SetApplicationPaused(true);
        host.SetApplicationPaused(false);
        host.Quit();
        host.Quit();
        Assert.Equal(["a.Pause:True@1", "a.Pause:False@1", "a.Quit@1"], journal.FindAll(e => e.Contains("Pause") || e.Contains("Quit")));
        Assert.True(Application.isFocused);
    }

    [Fact]
    public void Finds_see_active_objects_by_name_path_tag_and_type()
    {
        var root = new GameObject("Root") { tag = "Panel" };
        var child = new GameObject("Child", root.transform);
        child.AddComponent<Counter>();
        var hidden = new GameObject("Hidden") { tag = "Panel" };
        hidden.AddComponent<Counter>();
        hidden.SetActive(false);
        Assert.Same(child, GameObject.Find("Child"));
        Assert.Same(child, GameObject.Find("Root/Child"));
        Assert.Null(GameObject.Find("Root/Nope"));
        // Inactive objects are invisible to lookups by name and tag, and to lookups by type unless
        // includeInactive is passed, which is why the type count goes from 1 to 2.
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(root, GameObject.FindWithTag("Panel"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Panel"));
        Assert.Single(GameObject.FindObjectsOfType<Counter>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Counter>(includeInactive: true).Count);
        Assert.Same(child.GetComponent<Counter>(), root.GetComponentInChildren<Counter>());
    }

    private sealed class Counter : Behaviour
    {
        public int Count { get; private set; }

        public System.Collections.IEnumerator CountForever()
        {
            while (true)
            {
                // Yields before counting, so starting the routine leaves Count at 0.
                yield return null;
                Count++;
            }
        }
    }
}
