using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Base of everything drawn. The host draws live renderers per camera (a camera shows the layers
/// in its culling mask), ordered by <see cref="sortingLayer"/>, then <see cref="sortingOrder"/>,
/// then creation order.
/// </summary>
public abstract class Renderer : LiveBehaviour
{
    private static long nextSequence;

    private int layerInOrder;
    private int orderInLayer;

    /// <summary>Coarse draw order (higher on top).</summary>
    public int sortingLayer
    {
        get => layerInOrder;
        set
        {
            if (value != layerInOrder)
            {
                layerInOrder = value;
                OrderChanged();
            }
        }
    }

    /// <summary>Fine draw order within a sorting layer (higher on top).</summary>
    public int sortingOrder
    {
        get => orderInLayer;
        set
        {
            if (value != orderInLayer)
            {
                orderInLayer = value;
                OrderChanged();
            }
        }
    }

    private void OrderChanged()
    {
        if (IsRegistered)
        {
            gameObject.Runtime.Rendering.OrderChanged();
        }
    }

    /// <summary>Tint multiplied into what is drawn.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Creation order, the last tie-break of the draw order.</summary>
    public long Sequence { get; } = Interlocked.Increment(ref nextSequence);

    /// <summary>
    /// Seen by some camera at the last visibility pass. Only renderers whose object has a behaviour
    /// that handles OnBecameVisible or OnBecameInvisible take part in the pass.
    /// </summary>
    public bool isVisible { get; internal set; }

    private int listenersVersion = -1;
    private bool hasListeners;

    /// <summary>Whether a behaviour on this object wants visibility events (rechecked when its components change).</summary>
    internal bool HasVisibilityListeners
    {
        get
        {
            var go = gameObject;
            if (listenersVersion != go.ComponentsVersion)
            {
                listenersVersion = go.ComponentsVersion;
                hasListeners = false;
                for (var i = 0; i < go.ComponentCount; i++)
                {
                    if (go.GetComponentAt(i) is Behaviour b && HookTable.ListensToVisibility(b.GetType()))
                    {
                        hasListeners = true;
                        break;
                    }
                }
            }
            return hasListeners;
        }
    }

    internal override void CountExisting(Runtime runtime, int delta)
    {
        base.CountExisting(runtime, delta);
        runtime.Rendering.CountExisting(delta);
    }

    internal override void SetLive(bool live)
    {
        if (live)
        {
            Runtime.Current.Rendering.Add(this);
        }
        else
        {
            Runtime.Current.Rendering.Remove(this);
            isVisible = false;
        }
    }

    /// <summary>World-space bounds of what is drawn (min and max corners).</summary>
    public abstract void GetBounds(out Vector2 min, out Vector2 max);

    /// <summary>Axis-aligned bounds of a local rectangle under this object's transform.</summary>
    protected void BoundsOfLocalRect(float left, float bottom, float right, float top, out Vector2 min, out Vector2 max)
    {
        ref readonly var m = ref transform.WorldMatrix2D;
        var a = Vector2.Transform(new Vector2(left, bottom), m);
        var b = Vector2.Transform(new Vector2(right, top), m);
        if (m.M12 == 0f && m.M21 == 0f)
        {
            min = Vector2.Min(a, b);
            max = Vector2.Max(a, b);
            return;
        }
        var c = Vector2.Transform(new Vector2(left, top), m);
        var d = Vector2.Transform(new Vector2(right, bottom), m);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }
}
