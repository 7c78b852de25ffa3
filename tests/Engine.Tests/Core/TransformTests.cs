using System.Numerics;

namespace ArrowAscent.Engine.Tests.Core;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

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
        item.SetParent(root);
        Near(new Vector3(30f, 40f, 0f), item.position);
        Assert.Equal(10f, item.rotation, 3);
        Near(new Vector3(4f, 4f, 1f), item.lossyScale);
        item.SetParent(null, worldPositionStays: false);
        Near(item.localPosition, item.position);
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root.GetChild(0)));
    }

    [Fact]
    public void Find_follows_paths_and_find_deep_searches_every_level()
    {
        var mid = Chain();
        var leaf = new GameObject("leaf", mid).transform;
        Assert.Same(leaf, mid.parent!.Find("mid/leaf"));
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
        Near(new Vector3(-160f, 716f, 0f), cam.ScreenToWorldPoint(Vector3.Zero));
        Assert.Equal(1284f, cam.VisibleTop, 3);
        Assert.Equal(716f, cam.VisibleBottom, 3);
        var p = new Vector3(37f, 1111f, 0f);
        Near(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)));
        Near(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)));
    }
}
