/*
 * Covers two properties of SpriteRenderer: the wrapping of its texture offset, and which changes
 * move the runtime's RenderOrderVersion. Each case makes its own host current before creating
 * objects, because the version is read from that host's runtime.
 */
using System.Numerics;

namespace ArrowAscent.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    /// <summary>
    /// Whole units are dropped downwards, so -0.25 becomes 0.75 and 3 becomes 0; NaN also becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.25f, 0.5f)]
    [InlineData(1.75f, -0.25f, 0.75f, 0.75f)]
    [InlineData(3f, float.NaN, 0f, 0f)]
    public void A_tile_texture_offset_is_kept_in_the_unit_square(float x, float y, float ex, float ey)
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var r = new GameObject("Tiled").AddComponent<SpriteRenderer>();
        r.textureOffset = new Vector2(x, y);
        Assert.Equal(new Vector2(ex, ey), r.textureOffset);
    }

    /// <summary>
    /// Each row is a label, a change and whether the version must move. Assigning the value already
    /// held must not count, nor must position or tint, which leave the stacking alone.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer>, bool> OrderChanges => new()
    {
        { "sorting order", r => r.sortingOrder = 3, true },
        { "sorting layer", r => r.sortingLayer = -2, true },
        { "object layer", r => r.gameObject.layer = 5, true },
        { "disabled", r => r.enabled = false, true },
        { "object deactivated", r => r.gameObject.SetActive(false), true },
        { "another renderer", r => new GameObject("Other").AddComponent<SpriteRenderer>(), true },
        { "same sorting order", r => r.sortingOrder = r.sortingOrder, false },
        { "same object layer", r => r.gameObject.layer = r.gameObject.layer, false },
        { "moved and tinted", r => { r.transform.localPosition = Vector3.One; r.color = Color.red; }, false },
    };

    // Hosts keep their sorted draw lists while the version holds: a change it missed would draw stale stacking.
    [Theory]
    [MemberData(nameof(OrderChanges))]
    public void The_render_order_version_changes_with_what_decides_the_draw_order(string change, Action<SpriteRenderer> act, bool changes)
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var r = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        // Read after the renderer is added, since adding one moves the version too.
        var before = host.Runtime.RenderOrderVersion;
        act(r);
        // Fails both for a missed change and for a needless one; the label names the row.
        Assert.True(changes == (host.Runtime.RenderOrderVersion != before), change);
    }
}

