/*
 * Checks trigger contacts between 2D colliders: when Enter and Exit are raised, and for which
 * shapes. Body builds an object from a collider factory and adds a Probe, which writes the
 * callbacks it receives to the shared journal. Tests move or toggle objects, run frames with
 * host.Step, and compare what Contacts draws from the journal.
 */
using System.Numerics;
using ArrowAscent.Engine.Tests.Fixtures;

namespace ArrowAscent.Engine.Tests.Physics;

public class TriggerTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    private GameObject Body(string name, float x, Func<GameObject, Collider2D> collider)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        collider(go);
        go.AddComponent(new Probe(journal, name));
        return go;
    }

    private static CircleCollider2D Circle(GameObject go, float r, bool trigger = true)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        c.isTrigger = trigger;
        return c;
    }

    private static BoxCollider2D Box(GameObject go, float w, float h)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(w, h);
        return c;
    }

    /// <summary>
    /// Keeps only the contact entries and cuts each at its '@', giving text like "a.Enter:b". An
    /// entry without '@' would make the range throw.
    /// </summary>
    private List<string> Contacts() => journal.FindAll(e => e.Contains("Enter") || e.Contains("Exit"))
        .ConvertAll(e => e[..e.IndexOf('@')]);

    [Fact]
    public void Overlap_raises_one_enter_on_both_sides_and_parting_one_exit()
    {
        var a = Body("a", 0f, go => Circle(go, 10f));
        Body("b", 15f, go => Circle(go, 10f));
        // Centres 15 apart with radii summing to 20 overlap all along, yet ten frames give one
        // Enter per side.
        host.Step(10);
        Assert.Equal(["a.Enter:b", "b.Enter:a"], Contacts());
        a.transform.localPosition = new Vector3(-50f, 0f, 0f);
        host.Step(3);
        Assert.Equal(["a.Enter:b", "b.Enter:a", "a.Exit:b", "b.Exit:a"], Contacts());
    }

    [Fact]
    public void A_pooled_collider_coming_back_inside_enters_again()
    {
        var a = Body("a", 0f, go => Circle(go, 10f));
        Body("b", 5f, go => Circle(go, 10f));
        host.Step(3);
        // No frame runs between the two calls, so a full new Enter is expected on both sides, with
        // no Exit. The list is sorted because the order is not part of the rule.
        a.SetActive(false);
        a.SetActive(true);
        host.Step(3);
        var contacts = Contacts();
        contacts.Sort(StringComparer.Ordinal);
        Assert.Equal(["a.Enter:b", "a.Enter:b", "b.Enter:a", "b.Enter:a"], contacts);
    }

    [Fact]
    public void Contacts_need_a_trigger_and_a_running_fixed_step()
    {
        Body("a", 0f, go => Circle(go, 10f, trigger: false));
        Body("b", 5f, go => Circle(go, 10f, trigger: false));
        Time.timeScale = 0f;
        Body("c", 0f, go => Circle(go, 10f));
        host.Step(5);
        Assert.Empty(Contacts());
        Time.timeScale = 1f;
        host.Step(2);
        // c meets both a and b, two pairs with two sides each, so 4. The solid pair a and b adds
        // nothing.
        Assert.Equal(4, Contacts().Count);
    }

    /// <summary>
    /// The box reaches 50 by 25 from its centre and the radius is 10. At (57, 32) the corner is 7
    /// and 7 away, about 9.9, so they touch. At (59, 34) it is 9 and 9, about 12.7: the bounding
    /// boxes overlap but the shapes do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(59f, 0f, true)]
    [InlineData(61f, 0f, false)]
    [InlineData(57f, 32f, true)]
    [InlineData(59f, 34f, false)]
    public void Circles_meet_boxes_at_their_true_shape(float x, float y, bool touching)
    {
        Body("box", 0f, go => Box(go, 100f, 50f));
        var dot = Body("dot", 0f, go => Circle(go, 10f));
        dot.transform.localPosition = new Vector3(x, y, 0f);
        host.Step(3);
        Assert.Equal(touching, Contacts().Count > 0);
    }
}
