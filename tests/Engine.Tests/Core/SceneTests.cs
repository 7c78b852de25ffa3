/*
 * Checks how scenes replace one another: when a requested load takes place, what survives it, and
 * when the new scene's Start hooks run. The constructor registers three scene builders, and tests
 * boot scene 0, ask for a load and step the host, which carries it out at the end of the frame.
 * The two helper behaviours cover a panel that hides itself in Start and an object kept across
 * loads that removes later copies of itself.
 */
using System.Collections;

namespace ArrowAscent.Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new();
    private readonly List<(string name, int frame)> started = [];

    public SceneTests()
    {
        // Registration order gives the build index: Load is 0, Game is 1 and Panels is 2, so
        // inserting a scene here shifts the numbers the tests use.
        host.RegisterScene("Load", () => new GameObject("Settings").AddComponent<KeptSingleton>());
        host.RegisterScene("Game", () => _ = new GameObject("Level"));
        host.RegisterScene("Panels", () =>
        {
            var panel = new GameObject("Panel");
            panel.AddComponent<SpriteRenderer>();
            var hider = panel.AddComponent<HiddenAtStart>();
            hider.Started = started;
            hider.SpawnOnStart = true;
            var child = new GameObject("Label", panel.transform);
            child.AddComponent<SpriteRenderer>();
        });
    }

    [Fact]
    public void A_loaded_scene_starts_before_its_first_draw_and_so_does_what_its_starts_make()
    {
        host.Boot(0);
        host.Step();
        SceneManager.LoadScene("Panels");
        // Read after the request but before the step, so frame + 1 is the frame that loads the
        // scene; the Start hooks must run within that same step.
        var frame = Time.frameCount;
        host.Step();
        // The host draws the live renderers right after the step: none of the panels may be among them.
        Assert.Equal([("Panel", frame + 1), ("Spawned", frame + 1)], started);
        Assert.DoesNotContain(host.Runtime.Renderers, r => r.gameObject.name is "Panel" or "Label" or "Spawned");
        Assert.NotNull(GameObject.Find("Settings"));
    }

    [Fact]
    public void A_load_at_the_end_of_the_frame_keeps_only_persistent_objects()
    {
        host.Boot(0);
        var kept = GameObject.Find("Settings")!;
        // Not marked persistent itself; it survives because its root was marked in
        // KeptSingleton.Awake.
        var keptChild = new GameObject("KeptChild", kept.transform);
        var dropped = new GameObject("Dropped");
        host.Step();
        SceneManager.LoadScene("Game");
        // LoadScene only makes a request, so the old scene stays whole until the step.
        Assert.False(dropped.IsDestroyed);
        host.Step();
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.NotNull(GameObject.Find("Level"));
        Assert.Equal(new SceneInfo("Game", 1), SceneManager.GetActiveScene());
        Assert.Equal(0f, Time.timeSinceLevelLoad);
    }

    [Fact]
    public void Loading_the_boot_scene_again_removes_the_duplicate_after_its_delay()
    {
        host.Boot(0);
        var first = GameObject.Find("Settings")!;
        host.Step();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        host.Step();
        // The second Settings object has woken and scheduled its own removal, but its 0.15 s have
        // not passed, so both exist for now.
        Assert.Equal(2, GameObject.FindObjectsOfType<KeptSingleton>().Count);
        host.StepSeconds(0.15f);
        var left = Assert.Single(GameObject.FindObjectsOfType<KeptSingleton>());
        Assert.Same(first, left.gameObject);
        Assert.Same(left, KeptSingleton.Instance);
    }

    [Fact]
    public void A_background_load_waits_for_activation_and_can_be_awaited_by_a_routine()
    {
        host.Boot(0);
        // The waiting routine runs on the persistent object; on an ordinary object it would end
        // with the old scene.
        var waiter = GameObject.Find("Settings")!.GetComponent<KeptSingleton>()!;
        host.Step();
        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        var resumed = false;
        waiter.StartCoroutine(Await(op, () => resumed = true));
        host.Step(3);
        Assert.False(op.isDone);
        Assert.Equal("Load", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        // The load finishes in the step before, and the routine waiting on it resumes one frame
        // later.
        host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_their_name()
    {
        // The refusal comes from the call itself, not from a later step. Assert.Throws wants the
        // exact type, so an unknown name and an index out of range must stay different exceptions.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
    }

    private static IEnumerator Await(SceneLoadOperation op, Action done)
    {
        yield return op;
        done();
    }

    /// <summary>Hides its object in Start, as panels shown only later do; one may make another such object.</summary>
    private sealed class HiddenAtStart : Behaviour
    {
        public List<(string name, int frame)> Started { get; set; } = [];

        public bool SpawnOnStart { get; set; }

        protected override void Start()
        {
            // Noted before the object hides itself, and into a list shared with the test, so the
            // order of entries is the order of the Start calls.
            Started.Add((name, Time.frameCount));
            gameObject.SetActive(false);
            // The spawned copy leaves SpawnOnStart false, so the chain ends after one.
            if (SpawnOnStart)
            {
                var spawned = new GameObject("Spawned");
                spawned.AddComponent<SpriteRenderer>();
                spawned.AddComponent<HiddenAtStart>().Started = Started;
            }
        }
    }

    /// <summary>Kept across loads; a second copy removes itself 0.15 s later.</summary>
    private sealed class KeptSingleton : Behaviour
    {
        /// <summary>
        /// Each thread has its own value, so hosts running on different threads do not see each
        /// other's instance.
        /// </summary>
        [ThreadStatic]
        public static KeptSingleton? Instance;

        protected override void Awake()
        {
            GameObject.DontDestroyOnLoad(gameObject);
            // The search counts this object too, so more than 1 means an earlier copy exists. The
            // later copy then leaves Instance alone and stays alive until its delay is over.
            if (GameObject.FindObjectsOfType<KeptSingleton>().Count > 1)
            {
                GameObject.Destroy(gameObject, 0.15f);
                return;
            }
            Instance = this;
        }
    }
}
