/*
 * Exercises the score popup (BobbleObject) and the caption (DualText) on objects built by hand in
 * an otherwise blank scene. EmptyScene boots a headless host and is called before any object is
 * made. Tests that watch an animation keep that host and step it past the animation's length,
 * while the style tests check results straight after the call. MakeBobble supplies a popup with
 * three styles whose colours and scales all differ, so a wrong pick shows up in either value.
 */
using System.Numerics;

namespace ArrowAscent.Game.Tests.UI.Texts;

public sealed class FloatingTextTests
{
    private static readonly Color Small = new(0.2f, 0.4f, 1f);
    private static readonly Color Medium = new(0.2f, 1f, 0.4f);
    private static readonly Color Large = new(1f, 0.8f, 0.2f);

    private static HeadlessHost EmptyScene()
    {
        var host = new HeadlessHost();
        host.RegisterScene("Empty", () => { });
        host.Boot(0);
        host.Step();
        return host;
    }

    private static BobbleObject MakeBobble()
    {
        // Stays inactive until states and bouble_time are filled in, so whatever runs on
        // activation finds them ready.
        var go = new GameObject("Bobble");
        go.SetActive(false);
        go.AddComponent<TextMesh>();
        new GameObject("Badge", go.transform).AddComponent<SpriteRenderer>();
        var bobble = go.AddComponent<BobbleObject>();
        bobble.states = [new BobbleState { color = Small, scale = 1f }, new BobbleState { color = Medium, scale = 1.2f }, new BobbleState { color = Large, scale = 1.5f }];
        bobble.bouble_time = 0.5f;
        go.SetActive(true);
        return bobble;
    }

    /// <summary>
    /// 75 and 100 are the lowest scores of styles 1 and 2: 74 still gives 0 and 99 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(74, 0)]
    [InlineData(75, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    public void Points_pick_the_small_medium_or_large_style(int points, int style) =>
        Assert.Equal(style, Utils.PointsToBobbleFormat(points));

    /// <summary>
    /// MakeBobble has three states, so 0 to 2 are valid; 5 and -1 both fall back to state 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void A_style_past_the_list_uses_the_first(int index, int applied)
    {
        EmptyScene();
        var bobble = MakeBobble();
        bobble.SetState(index);
        Assert.Same(bobble.states[applied], bobble.currentState);
        var badge = bobble.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(bobble.states[applied].color, badge.color);
        Assert.Equal(bobble.states[applied].scale, badge.transform.localScale.X);
    }

    [Fact]
    public void A_bobble_pops_drifts_shrinks_and_the_pool_gets_it_back_once()
    {
        var host = EmptyScene();
        var bobble = MakeBobble();
        var returned = 0;
        // Unsubscribes from inside the event's own call, so the event has to cope with a listener
        // leaving while it is being raised.
        void Return(object[] args)
        {
            returned++;
            bobble.onReturnToPool.AddListener -= Return;
        }
        bobble.onReturnToPool.AddListener += Return;

        bobble.ShowBobble("+75", new Vector3(10f, 20f, 0f), new Vector3(10f, 60f, 0f), 1);
        Assert.Equal("+75", bobble.textMesh!.text);
        // Style 1 has scale 1.2, but that goes to the badge child; the root starts at 1 and
        // shrinks to 0.5.
        Assert.Equal(1f, bobble.tf.localScale.X);
        // 0.7 s outlasts the bouble_time of 0.5 s, so the end position and scale are final when
        // checked.
        host.StepSeconds(0.7f);

        Assert.Equal(1, returned);
        Assert.Equal(new Vector3(10f, 60f, 0f), bobble.tf.localPosition);
        Assert.Equal(0.5f, bobble.tf.localScale.X, 3);
    }

    [Fact]
    public void A_caption_with_only_a_front_layer_shows_and_hides_that_layer_and_rises()
    {
        var host = EmptyScene();
        var go = new GameObject("Caption");
        go.SetActive(false);
        var front = new GameObject("Front", go.transform).AddComponent<TextMesh>();
        // Switched off first, so that the enabled check after Show proves Show turned it on.
        front.enabled = false;
        var caption = go.AddComponent<DualText>();
        caption.textFront = front;
        caption.YEnd = 30f;
        caption.animTime = 0.5f;
        go.SetActive(true);
        host.Step();

        caption.Show("GAME OVER");
        Assert.True(front.enabled);
        Assert.Equal("GAME OVER", front.text);
        // The enlarged scale is there at once, before any frame has run.
        Assert.Equal(1.2f, front.transform.localScale.X, 3);
        host.StepSeconds(0.6f);
        Assert.Equal(30f, go.transform.localPosition.Y, 3);

        caption.Hide();
        Assert.False(front.enabled);
    }
}
