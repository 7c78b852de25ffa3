using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Base of everything drawn. The host draws live renderers per camera (a camera shows the layers
/// in its culling mask), ordered by <see cref="sortingLayer"/>, then <see cref="sortingOrder"/>,
/// then creation order.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long nextSequence;

    /// <summary>Coarse draw order (higher on top).</summary>
    public int sortingLayer { get; set; }

    /// <summary>Fine draw order within a sorting layer (higher on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>Tint multiplied into what is drawn.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Creation order, the last tie-break of the draw order.</summary>
    public long Sequence { get; } = Interlocked.Increment(ref nextSequence);

    /// <summary>Seen by some camera at the last visibility pass.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Index in the runtime's live renderer list (−1 when not drawn).</summary>
    internal int LiveIndex { get; set; } = -1;

    internal override void SetLive(bool live)
    {
        if (live)
        {
            Runtime.Current.AddRenderer(this);
        }
        else
        {
            Runtime.Current.RemoveRenderer(this);
            isVisible = false;
        }
    }

    /// <summary>World-space bounds of what is drawn (min and max corners).</summary>
    public abstract void GetBounds(out Vector2 min, out Vector2 max);

    /// <summary>Axis-aligned bounds of a local rectangle under this object's transform.</summary>
    protected void BoundsOfLocalRect(float left, float bottom, float right, float top, out Vector2 min, out Vector2 max)
    {
        var t = transform;
        var a = t.TransformPoint(new Vector3(left, bottom, 0f));
        var b = t.TransformPoint(new Vector3(right, top, 0f));
        if (t.rotation == 0f)
        {
            min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
            max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            return;
        }
        var c = t.TransformPoint(new Vector3(left, top, 0f));
        var d = t.TransformPoint(new Vector3(right, bottom, 0f));
        min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
