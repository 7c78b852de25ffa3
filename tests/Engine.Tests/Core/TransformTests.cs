/*
 * Checks the 2D transform hierarchy and the camera conversions built on it. Most tests use a small
 * chain of a rotated, scaled root and a child with its own rotation and uneven scale, and compare
 * positions worked out by hand. The last one applies thousands of random changes to a dozen linked
 * transforms and compares the world values with the Fresh helpers, which walk the parents anew on
 * each call. That is meant to catch any world value left stale after a change higher up.
 */
using System.Numerics;

namespace ArrowAscent.Engine.Tests.Core;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Allows a distance of 0.001, for results that went through sines and divisions.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Returns the child, whose world position is (100, 70): its local (10, 0) is doubled to (20,
    /// 0), turned 90° to (0, 20) and moved by (100, 50).
    /// </summary>
    private static Transform Chain()
    {
        var root = new GameObject("root").transform;
        root.localPosition = new Vector3(100f, 50f, 0f);
        root.localRotation = 90f;
        root.localScale = new Vector3(2f, 2f, 1f);
        var mid = new GameObject("mid", root).transform;
        mid.localPosition = new Vector3(10f, 0f, 0f);
        mid.localRotation = -30f;
        mid.localScale = new Vector3(0.5f, 3f, 1f);
        return mid;
    }

    [Fact]
    public void Points_go_through_rotated_and_scaled_parents()
    {
        var mid = Chain();
        Near(new Vector3(100f, 70f, 0f), mid.position);
        Assert.Equal(60f, mid.rotation, 3);
        // (1, 0) under mid: scaled to (0.5, 0), turned −30°, moved by (10, 0); then doubled, turned 90°, moved.
        Near(new Vector3(100.5f, 70.866f, 0f), mid.TransformPoint(new Vector3(1f, 0f, 0f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(13f, -7f)]
    [InlineData(-250f, 400f)]
    public void World_and_local_round_trip(float x, float y)
    {
        var mid = Chain();
        var world = new Vector3(x, y, 0f);
        Near(world, mid.TransformPoint(mid.InverseTransformPoint(world)));
        var leaf = new GameObject("leaf", mid).transform;
        leaf.position = world;
        Near(world, leaf.position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one()
    {
        var root = Chain().parent!;
        var item = new GameObject("item").transform;
        item.localPosition = new Vector3(30f, 40f, 0f);
        item.localRotation = 10f;
        item.localScale = new Vector3(4f, 4f, 1f);
        // Keeps the world pose by default, so the local one is recomputed: (30, 40) is (-70, -10)
        // from the root, which turned back by 90° and halved gives a local position of (-5, 35).
        item.SetParent(root);
        Near(new Vector3(30f, 40f, 0f), item.position);
        Assert.Equal(10f, item.rotation, 3);
        Near(new Vector3(4f, 4f, 1f), item.lossyScale);
        // Keeps the local pose instead, so the object jumps to (-5, 35) in the world.
        item.SetParent(null, worldPositionStays: false);
        Near(item.localPosition, item.position);
        // Making a transform the child of its own child would close a loop, so it is refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root.GetChild(0)));
    }

    [Fact]
    public void Find_follows_paths_and_find_deep_searches_every_level()
    {
        var mid = Chain();
        var leaf = new GameObject("leaf", mid).transform;
        Assert.Same(leaf, mid.parent!.Find("mid/leaf"));
        // Find takes a name as a direct child only, and leaf is one level further down.
        Assert.Null(mid.parent.Find("leaf"));
        Assert.Same(leaf, mid.parent.FindDeep("leaf"));
    }

    [Fact]
    public void Cameras_convert_between_world_view_and_viewport_at_any_zoom()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.localPosition = new Vector3(0f, 1000f, 0f);
        cam.zoomFactor = 2f;
        Near(new Vector3(320f, 568f, 0f), cam.WorldToScreenPoint(new Vector3(0f, 1000f, 0f)));
        // Zoom 2 halves what the screen shows, to 320 by 568 units. Screen zero is the lower left
        // corner, 160 left of and 284 below the camera: (-160, 716).
        Near(new Vector3(-160f, 716f, 0f), cam.ScreenToWorldPoint(Vector3.Zero));
        Assert.Equal(1284f, cam.VisibleTop, 3);
        Assert.Equal(716f, cam.VisibleBottom, 3);
        var p = new Vector3(37f, 1111f, 0f);
        Near(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)));
        Near(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_values_read_after_any_change_are_what_the_chain_gives_to_the_bit(int seed)
    {
        // Local values change, parents move and objects change parents in a random order, and
        // world values are read in between: each must equal a walk of the chain done afresh.
        var random = new Random(seed);
        var all = new List<Transform>();
        for (var i = 0; i < 12; i++)
        {
            // Parents come only from transforms already made, so the starting hierarchy has no
            // loops.
            var parent = i == 0 || random.Next(4) == 0 ? null : all[random.Next(all.Count)];
            all.Add(new GameObject($"t{i}", parent).transform);
        }
        // A third of the values are exactly 0, to reach the unrotated branch and collapsed scales
        // often; the rest lie between -range and range.
        float Value(float range) => random.Next(3) == 0 ? 0f : (float)(random.NextDouble() * 2.0 - 1.0) * range;
        for (var step = 0; step < 3000; step++)
        {
            var t = all[random.Next(all.Count)];
            switch (random.Next(6))
            {
                case 0:
                    t.localPosition = new Vector3(Value(300f), Value(300f), Value(5f));
                    break;
                case 1:
                    t.localRotation = Value(720f);
                    break;
                case 2:
                    t.localScale = new Vector3(Value(3f), Value(3f), 1f);
                    break;
                case 3:
                    var other = all[random.Next(all.Count)];
                    // Skips parents taken from below t, since SetParent throws on a loop.
                    if (!other.IsChildOf(t))
                    {
                        t.SetParent(random.Next(5) == 0 ? null : other, random.Next(2) == 0);
                    }
                    break;
                // Takes the rolls 4 and 5, so about a third of the steps read. The comparison has
                // no tolerance: the helpers must do their float operations in the engine's order,
                // as an equal formula written differently can change the last bit.
                default:
                    var read = all[random.Next(all.Count)];
                    Assert.Equal(FreshPosition(read), read.position);
                    Assert.Equal(FreshRotation(read), read.rotation);
                    Assert.Equal(FreshScale(read), read.lossyScale);
                    Assert.Equal(FreshMatrix(read), read.LocalToWorld2D());
                    break;
            }
        }
    }

    // The chain walked from scratch, each level's sine and cosine worked out anew.
    private static Vector3 FreshPosition(Transform t)
    {
        var p = t.localPosition;
        // Goes from the nearest parent up to the root, and at each level scales, then turns, then
        // moves the point; another order gives another position.
        for (var a = t.parent; a is not null; a = a.parent)
        {
            var sx = p.X * a.localScale.X;
            var sy = p.Y * a.localScale.Y;
            if (a.localRotation != 0f)
            {
                var (sin, cos) = MathF.SinCos(a.localRotation * Mathf.Deg2Rad);
                (sx, sy) = (sx * cos - sy * sin, sx * sin + sy * cos);
            }
            p = new Vector3(sx + a.localPosition.X, sy + a.localPosition.Y, p.Z * a.localScale.Z + a.localPosition.Z);
        }
        return p;
    }

    /// <summary>
    /// Adds from the root downwards and does not wrap at 360°, so sums may exceed a full turn.
    /// </summary>
    private static float FreshRotation(Transform t) => t.parent is null ? t.localRotation : FreshRotation(t.parent) + t.localRotation;

    /// <summary>
    /// Multiplies axis by axis and ignores rotation: for the chain above, (2, 2, 1) and (0.5, 3, 1)
    /// give (1, 6, 1).
    /// </summary>
    private static Vector3 FreshScale(Transform t) => t.parent is null ? t.localScale : FreshScale(t.parent) * t.localScale;

    private static Matrix3x2 FreshMatrix(Transform t)
    {
        static Matrix3x2 Local(Transform a)
        {
            var (sx, sy) = (a.localScale.X, a.localScale.Y);
            if (a.localRotation == 0f)
            {
                return new Matrix3x2(sx, 0f, 0f, sy, a.localPosition.X, a.localPosition.Y);
            }
            var (sin, cos) = MathF.SinCos(a.localRotation * Mathf.Deg2Rad);
            return new Matrix3x2(sx * cos, sx * sin, -sy * sin, sy * cos, a.localPosition.X, a.localPosition.Y);
        }
        var m = Local(t);
        for (var a = t.parent; a is not null; a = a.parent)
        {
            // Matrix3x2 works on row vectors, so the left factor applies first: the local step,
            // then each parent outwards.
            m *= Local(a);
        }
        return m;
    }
}
