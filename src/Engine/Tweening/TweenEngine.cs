using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Runs the tweens of one runtime. Tween objects are pooled and reused, so once the pool is warm a
/// frame allocates nothing. New tweens wait in a pending list until the next <see cref="Update"/>;
/// kills only mark a tween, and the lists are compacted after the walk, so callbacks may start,
/// kill or complete tweens freely. Start tweens through the <see cref="Tweens"/> façade, or through
/// an engine instance directly.
/// </summary>
public sealed class TweenEngine
{
    internal const Ease DefaultEase = Ease.OutQuad;

    // First in, first out, so a finished tween's handle keeps answering IsComplete for a while.
    private readonly Queue<TweenCore> pool = new();
    private readonly List<TweenCore> pending = [];
    private TweenCore[] active = new TweenCore[64];
    private int activeCount;
    private bool updating;

    /// <summary>Top-level tweens and sequences running or waiting to start.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < activeCount; i++)
            {
                n += IsLiveTopLevel(active[i]) ? 1 : 0;
            }
            for (var i = 0; i < pending.Count; i++)
            {
                n += IsLiveTopLevel(pending[i]) ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Idle tween objects kept for reuse.</summary>
    public int PooledCount => pool.Count;

    /// <summary>Tween objects made so far, idle or in use: the most that were ever needed at once.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>
    /// Makes tween objects up front until <paramref name="count"/> exist, with room in every list
    /// for all of them at once, so that starting up to that many in a frame allocates nothing.
    /// </summary>
    public void Reserve(int count)
    {
        pool.EnsureCapacity(count);
        pending.EnsureCapacity(count);
        if (active.Length < count)
        {
            Array.Resize(ref active, count);
        }
        while (CreatedCount < count)
        {
            pool.Enqueue(new TweenCore(this));
            CreatedCount++;
        }
    }

    /// <summary>
    /// Advances every top-level tween: real-time ones by <paramref name="unscaledDeltaTime"/>, the
    /// rest by <paramref name="scaledDeltaTime"/>. Tweens whose target's object was destroyed end
    /// silently.
    /// </summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (updating)
        {
            return;
        }
        var scaled = Sanitize(scaledDeltaTime);
        var unscaled = Sanitize(unscaledDeltaTime);
        MergePending();
        updating = true;
        try
        {
            for (var i = 0; i < activeCount; i++)
            {
                var t = active[i];
                if (!IsLiveTopLevel(t))
                {
                    continue;
                }
                if (IsGone(t.target) || IsGone(t.subject))
                {
                    t.RetireSilently();
                    continue;
                }
                t.Advance(t.realtime ? unscaled : scaled);
            }
        }
        finally
        {
            updating = false;
            Compact();
        }
    }

    /// <summary>Ends every tween whose target is <paramref name="target"/>; with <paramref name="complete"/> they jump to the end and fire OnComplete.</summary>
    public void Kill(object target, bool complete = false) => KillMatching(target, 0, Match.Target, complete);

    /// <summary>Ends every tween given <paramref name="id"/> with <see cref="Tween.SetId"/>.</summary>
    public void KillById(int id, bool complete = false) => KillMatching(null, id, Match.Id, complete);

    /// <summary>Ends every tween and sequence.</summary>
    public void KillAll(bool complete = false) => KillMatching(null, 0, Match.All, complete);

    /// <summary>Jumps every tween to its end, firing OnComplete (endless ones finish their current loop).</summary>
    public void CompleteAll() => KillMatching(null, 0, Match.All, true);

    /// <summary>True while a top-level tween of <paramref name="target"/> runs or waits.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < activeCount; i++)
        {
            if (IsLiveTopLevel(active[i]) && active[i].target == target)
            {
                return true;
            }
        }
        for (var i = 0; i < pending.Count; i++)
        {
            if (IsLiveTopLevel(pending[i]) && pending[i].target == target)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Tweens a number; <paramref name="onValue"/> receives each value (cache the delegate to stay allocation-free).</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Tweens are named by what they animate (Move, Scale, Color, Float); the game calls this one by that name.")]
    public Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var c = Rent(TweenKind.Float, null, duration);
        c.from = new Vector4(from, 0f, 0f, 0f);
        c.to = new Vector4(to, 0f, 0f, 0f);
        c.onValue = onValue;
        return new Tween(c);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; killing the tween cancels it.</summary>
    public Tween Delay(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var c = Rent(TweenKind.Call, null, seconds);
        c.call = action;
        return new Tween(c);
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert and intervals.</summary>
    public Sequence Sequence() => new(Rent(TweenKind.Sequence, null, 0f));

    /// <summary>Moves the world position.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Vector(TweenKind.Position, transform, to, TweenCore.AxesXyz, duration);

    /// <summary>Moves the world x only.</summary>
    public Tween MoveX(Transform transform, float to, float duration) =>
        Vector(TweenKind.Position, transform, new Vector3(to, 0f, 0f), TweenCore.AxisX, duration);

    /// <summary>Moves the world y only.</summary>
    public Tween MoveY(Transform transform, float to, float duration) =>
        Vector(TweenKind.Position, transform, new Vector3(0f, to, 0f), TweenCore.AxisY, duration);

    /// <summary>Moves the local position.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Vector(TweenKind.LocalPosition, transform, to, TweenCore.AxesXyz, duration);

    /// <summary>Moves the local x only.</summary>
    public Tween MoveLocalX(Transform transform, float to, float duration) =>
        Vector(TweenKind.LocalPosition, transform, new Vector3(to, 0f, 0f), TweenCore.AxisX, duration);

    /// <summary>Moves the local y only.</summary>
    public Tween MoveLocalY(Transform transform, float to, float duration) =>
        Vector(TweenKind.LocalPosition, transform, new Vector3(0f, to, 0f), TweenCore.AxisY, duration);

    /// <summary>Scales the local scale.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Vector(TweenKind.LocalScale, transform, to, TweenCore.AxesXyz, duration);

    /// <summary>Scales the local scale uniformly.</summary>
    public Tween Scale(Transform transform, float to, float duration) =>
        Vector(TweenKind.LocalScale, transform, new Vector3(to), TweenCore.AxesXyz, duration);

    /// <summary>Scales the local x only.</summary>
    public Tween ScaleX(Transform transform, float to, float duration) =>
        Vector(TweenKind.LocalScale, transform, new Vector3(to, 0f, 0f), TweenCore.AxisX, duration);

    /// <summary>Scales the local y only.</summary>
    public Tween ScaleY(Transform transform, float to, float duration) =>
        Vector(TweenKind.LocalScale, transform, new Vector3(0f, to, 0f), TweenCore.AxisY, duration);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/> (no wrapping: 0 to 360 is a full turn).</summary>
    public Tween Rotate(Transform transform, float degrees, float duration) =>
        Vector(TweenKind.LocalRotation, transform, new Vector3(degrees, 0f, 0f), TweenCore.AxisX, duration);

    /// <summary>Blends a sprite's or text's colour, alpha included.</summary>
    public Tween Color(Renderer renderer, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var c = Rent(TweenKind.RendererColor, renderer, duration);
        c.to = new Vector4(to.r, to.g, to.b, to.a);
        c.axes = TweenCore.AllAxes;
        return new Tween(c);
    }

    /// <summary>Fades a sprite's or text's alpha, leaving its colour.</summary>
    public Tween Fade(Renderer renderer, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var c = Rent(TweenKind.RendererColor, renderer, duration);
        c.to = new Vector4(0f, 0f, 0f, alpha);
        c.axes = TweenCore.AxisW;
        return new Tween(c);
    }

    private Tween Vector(TweenKind kind, Transform transform, Vector3 to, int axes, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var c = Rent(kind, transform, duration);
        c.to = new Vector4(to, 0f);
        c.axes = axes;
        return new Tween(c);
    }

    internal TweenCore Rent(TweenKind kind, object? subject, float duration)
    {
        if (!pool.TryDequeue(out var c))
        {
            c = new TweenCore(this);
            CreatedCount++;
        }
        c.version++;
        c.Init(kind, subject, duration);
        c.listed = true;
        pending.Add(c);
        return c;
    }

    /// <summary>Returns a finished tween (and its children) to the pool once no list holds it.</summary>
    internal void Recycle(TweenCore c)
    {
        if (c.listed)
        {
            // Still in a list: detach it from its sequence so the list drops it into the pool.
            c.owner = null;
            return;
        }
        c.RecycleChildren();
        c.Reset();
        pool.Enqueue(c);
    }

    internal static bool IsGone(object? target) => target switch
    {
        Component component => component.IsDestroyed,
        ISceneBound bound => bound.gameObject.IsDestroyed,
        _ => false,
    };

    internal static void Invoke(Action action, TweenCore source, string hook)
    {
        try
        {
            action();
        }
        catch (Exception e) when (Runtime.HasCurrent)
        {
            Runtime.Current.ReportException(e, source.target as Component ?? source.subject as Component, hook);
        }
    }

    internal static void Invoke(Action<float> action, float value, TweenCore source)
    {
        try
        {
            action(value);
        }
        catch (Exception e) when (Runtime.HasCurrent)
        {
            Runtime.Current.ReportException(e, source.target as Component, "tween value");
        }
    }

    private static bool IsLiveTopLevel(TweenCore c) => c.alive && c.owner is null;

    private static float Sanitize(float dt) => float.IsFinite(dt) && dt > 0f ? dt : 0f;

    private enum Match
    {
        Target,
        Id,
        All,
    }

    private void KillMatching(object? target, int id, Match match, bool complete)
    {
        // Counts are taken first: tweens started by the callbacks of this kill survive it.
        var n = activeCount;
        for (var i = 0; i < n; i++)
        {
            KillIfMatch(active[i], target, id, match, complete);
        }
        var m = pending.Count;
        for (var i = 0; i < m; i++)
        {
            KillIfMatch(pending[i], target, id, match, complete);
        }
    }

    private static void KillIfMatch(TweenCore c, object? target, int id, Match match, bool complete)
    {
        if (!IsLiveTopLevel(c))
        {
            return;
        }
        var hit = match switch
        {
            Match.Target => c.target == target,
            Match.Id => c.id == id,
            _ => true,
        };
        if (!hit)
        {
            return;
        }
        if (complete)
        {
            c.CompleteNow();
        }
        else
        {
            c.Retire(false);
        }
    }

    private void MergePending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (IsLiveTopLevel(c))
            {
                if (activeCount == active.Length)
                {
                    Array.Resize(ref active, active.Length * 2);
                }
                active[activeCount++] = c;
            }
            else
            {
                Drop(c);
            }
        }
        pending.Clear();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < activeCount; r++)
        {
            var c = active[r];
            if (IsLiveTopLevel(c))
            {
                active[w++] = c;
            }
            else
            {
                Drop(c);
            }
        }
        Array.Clear(active, w, activeCount - w);
        activeCount = w;
    }

    // Leaves the lists: a sequence child now lives in its sequence; an ended tween goes to the pool.
    private void Drop(TweenCore c)
    {
        c.listed = false;
        if (!c.alive && c.owner is null)
        {
            Recycle(c);
        }
    }
}
