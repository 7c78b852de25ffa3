/*
 * Tests the arrow sign over an enemy: its sprite and turn for each input, its highlight, its place
 * above the body and its colours. The turn tests call the Utils setters on a bare object, while
 * the highlight tests spawn enemies through EnemyFixture and let the queue choose who is first.
 * Scale changes are spread over frames, so tests step about 40 frames before measuring. Being
 * first in line shows as a visible back and a scale of 1.7 instead of 1.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Enemies;

public sealed class IndicatorTests
{
    [Theory]
    [InlineData(eTouchType.USER_SWIPE_UP, false, "arrowUp", 0f)]
    [InlineData(eTouchType.USER_SWIPE_RIGHT, false, "arrowUp", -90f)]
    [InlineData(eTouchType.USER_SWIPE_DOWN, false, "arrowUp", 180f)]
    [InlineData(eTouchType.USER_SWIPE_LEFT, false, "arrowUp", 90f)]
    [InlineData(eTouchType.USER_SWIPE_UP, true, "arrowUp2", 180f)]
    [InlineData(eTouchType.USER_SWIPE_RIGHT, true, "arrowUp2", 90f)]
    [InlineData(eTouchType.USER_SWIPE_DOWN, true, "arrowUp2", 0f)]
    [InlineData(eTouchType.USER_SWIPE_LEFT, true, "arrowUp2", -90f)]
    public void Arrows_turn_to_their_swipe_and_inverted_ones_against_it(eTouchType type, bool inverted, string sprite, float rotation)
    {
        // Building the fixture sets up the engine in which NewArrow creates its object.
        var f = new EnemyFixture();
        var (sr, tf) = NewArrow();
        if (inverted)
        {
            Utils.SetArrowSpriteInversed(sr, tf, type);
        }
        else
        {
            Utils.SetArrowSprite(sr, tf, type);
        }
        Assert.Equal(sprite, sr.sprite);
        // Positive angles turn left, so a left swipe is 90 and a right one -90. An inverted arrow
        // is half a turn further: right gives -90 + 180 = 90, and left gives 270, written as -90.
        Assert.Equal(rotation, tf.localRotation);
    }

    [Theory]
    [InlineData(eTouchType.USER_CLICK, "click")]
    [InlineData(eTouchType.POWER_MODE_CLICK, "arrowUp")]
    [InlineData(eTouchType.USER_INVALID, "arrowUp")]
    public void Other_inputs_keep_the_turn_of_the_last_arrow(eTouchType type, string sprite)
    {
        var f = new EnemyFixture();
        var (sr, tf) = NewArrow();
        // Leaves a turn of 90 behind, so that a later call which reset the rotation would be
        // noticed.
        Utils.SetArrowSprite(sr, tf, eTouchType.USER_SWIPE_LEFT);
        Utils.SetArrowSprite(sr, tf, type);
        // For inputs without a direction the inverted setter must not bring in its own sprite: the
        // arrow stays arrowUp, not arrowUp2.
        Utils.SetArrowSpriteInversed(sr, tf, type);
        Assert.Equal(sprite, sr.sprite);
        Assert.Equal(90f, tf.localRotation);
    }

    [Fact]
    public void Showing_then_hiding_at_once_leaves_scale_1_and_both_sprites_hidden()
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 0f);
        var ind = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, eTouchType.USER_SWIPE_UP, 900f).inputIndicator!;
        ind.ShowDetection(true);
        Assert.True(ind.arrowVisible && ind.backVisible);
        // Comes in the same frame as the showing, while the growth has hardly begun.
        ind.Hide(false);
        // Long enough for a leftover animation to spoil the scale or show a sprite again.
        f.Step(30);
        Assert.Equal(System.Numerics.Vector3.One, ind.tf.localScale);
        Assert.False(ind.arrowVisible || ind.backVisible);
    }

    [Fact]
    public void Only_the_first_in_line_wears_the_highlight_and_it_passes_on_with_each_kill()
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 0f);
        // They come within reach one after another, as a close queue does.
        var queued = new OneInputEnemy[3];
        var asks = new[] { eTouchType.USER_SWIPE_UP, eTouchType.USER_SWIPE_LEFT, eTouchType.USER_SWIPE_DOWN };
        for (var i = 0; i < queued.Length; i++)
        {
            // Heights 120, 200 and 280 all lie within the reach of 300. Spawning and stepping one
            // by one fixes the queue order, since enemies that arrive in the same frame queue last
            // spawned first.
            queued[i] = f.Spawn(Const.PREFAB_NAME_BASIC_MINION, asks[i], 120f + 80f * i);
            f.Step(2);
        }
        // Lets the growing and shrinking finish, as AssertHighlighted compares final scales.
        f.Step(40);
        AssertHighlighted(queued, 0);

        Assert.Equal(eInputResult.CORRECT, f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false).result);
        f.Step(40);
        AssertHighlighted(queued, 1);

        // A wrong answer takes the head out of line: the highlight moves on too.
        Assert.Equal(eInputResult.WRONG, f.Controller.CheckInput(eTouchType.USER_SWIPE_UP, false).result);
        f.Step(40);
        AssertHighlighted(queued, 2);
    }

    public static TheoryData<string> SignedTemplates() =>
    [
        Const.PREFAB_NAME_BASIC_MINION, Const.PREFAB_NAME_ROTATOR_MINION, Const.PREFAB_NAME_SPECIAL_MINION,
        ArrowAscent.Game.Scenes.EnemyPrefabs.FLYER_NAME, Const.PREFAB_NAME_BOSS_MINION,
    ];

    [Theory]
    [MemberData(nameof(SignedTemplates))]
    public void Every_sign_stands_above_its_body_and_grows_upwards(string template)
    {
        var f = new EnemyFixture(level: l => l.ySpeed = 0f);
        var e = f.Spawn(template, eTouchType.USER_SWIPE_UP, 200f);
        f.Step(40);
        var ind = e.inputIndicator!;
        // A lone enemy in reach is first in line, so the sign is measured at its largest, where
        // growth around the centre would push it into the body.
        Assert.Equal(1.7f, ind.tf.localScale.X, 2);
        // The ring's lower edge stays at the root, which stands on the body's top edge.
        var bottom = ind.tf.position.Y + (ind.touchTransform!.localPosition.Y - 36f) * ind.tf.localScale.Y;
        // Offsets inside the sign grow with its scale. With the ring's centre 36 above the root
        // the bracket is 0, so the lower edge does not move at any scale. The range allows for
        // bodies of different heights.
        Assert.InRange(bottom - e.tf.position.Y, 25f, 45f);
    }

    /// <summary>
    /// Expects the enemies before head to have been answered already, the one at head to be
    /// highlighted, and the later ones to show a plain arrow at normal size. Step until the
    /// animations end before calling.
    /// </summary>
    private static void AssertHighlighted(OneInputEnemy[] queued, int head)
    {
        for (var i = 0; i < queued.Length; i++)
        {
            var ind = queued[i].inputIndicator!;
            if (i < head)
            {
                // An answered enemy is out of line, so its highlight must be gone; its arrow and
                // scale are left unchecked.
                Assert.False(ind.backVisible);
                continue;
            }
            Assert.Equal(i == head, ind.firstInLine);
            Assert.Equal(i == head, ind.backVisible);
            Assert.True(ind.arrowVisible);
            Assert.Equal(i == head ? 1.7f : 1f, ind.tf.localScale.X, 2);
        }
    }

    [Fact]
    public void Colours_come_from_their_web_codes()
    {
        // No fixture is built here, so the colours have to be set up by hand before they are read.
        InputIndicator.InitColors();
        // The bytes run red, green, blue, alpha: web code FF6B53 followed by FF for full opacity.
        Assert.Equal(0xFF6B53FFu, InputIndicator.Red.ToRgba32());
        Assert.Equal(0x88EAB6FFu, InputIndicator.Green.ToRgba32());
        Assert.Equal(0xECE442FFu, InputIndicator.Yellow.ToRgba32());
    }

    private static (SpriteRenderer, Transform) NewArrow()
    {
        var go = new GameObject("Indicator");
        // Both come from the same object, so turning the transform turns the sprite that the
        // renderer draws.
        return (go.AddComponent<SpriteRenderer>(), go.transform);
    }
}
