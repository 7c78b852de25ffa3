namespace ArrowAscent.Engine;

/// <summary>
/// The timeline of a sequence. Children are kept sorted by start time. Moving forward seeks every
/// reached, unfinished child in order (so a later child starts from where an earlier one left its
/// target); moving back rewinds in reverse order. Callbacks fire on forward moves only.
/// </summary>
internal sealed partial class TweenCore
{
    internal TweenCore? owner;
    internal List<TweenCore>? children;
    internal float seqStart;
    internal bool seqReached;
    internal bool seqDone;
    private float seqPosition;
    private float lastAppendStart;

    /// <summary>Makes <paramref name="child"/> part of this sequence, starting at <paramref name="at"/>.</summary>
    internal void Adopt(TweenCore child, float at, bool isAppend)
    {
        if (child.engine != engine)
        {
            throw new ArgumentException("the tween belongs to another engine", nameof(child));
        }
        for (var s = this; s is not null; s = s.owner)
        {
            if (s == child)
            {
                throw new ArgumentException("a sequence cannot contain itself", nameof(child));
            }
        }
        if (child.owner is not null)
        {
            throw new ArgumentException("the tween is already in a sequence", nameof(child));
        }
        if (child.loops < 0)
        {
            throw new ArgumentException("a tween with endless loops cannot go in a sequence", nameof(child));
        }
        child.owner = this;
        child.started = false;
        child.paused = false;
        child.loop = 0;
        child.loopTime = 0f;
        child.seqStart = MathF.Max(0f, at) + child.delay;
        child.delay = 0f;
        child.delayLeft = 0f;
        child.seqReached = false;
        child.seqDone = false;
        if (isAppend)
        {
            lastAppendStart = MathF.Max(0f, at);
        }
        children ??= [];
        var i = children.Count;
        while (i > 0 && children[i - 1].seqStart > child.seqStart)
        {
            i--;
        }
        children.Insert(i, child);
        duration = MathF.Max(duration, child.seqStart + child.Span);
    }

    /// <summary>Where the next joined tween starts: the start of the latest append.</summary>
    internal float JoinTime => lastAppendStart;

    internal void AppendInterval(float seconds) => duration += seconds;

    internal void PrependInterval(float seconds)
    {
        if (children is not null)
        {
            for (var i = 0; i < children.Count; i++)
            {
                children[i].seqStart += seconds;
            }
        }
        lastAppendStart += seconds;
        duration += seconds;
    }

    private void SequenceGoTo(int l, float time, bool fire)
    {
        if (l < loop)
        {
            // Going back across loops (a parent playing in reverse): rewind, then replay quietly.
            MoveTimeline(0f, false);
            loop = 0;
            fire = false;
        }
        while (loop < l)
        {
            MoveTimeline(TimelineAt(loop, duration), fire);
            if (!alive)
            {
                return;
            }
            if (loopType != LoopType.Yoyo)
            {
                MoveTimeline(0f, false);
            }
            loop++;
        }
        MoveTimeline(TimelineAt(l, time), fire);
    }

    private float TimelineAt(int l, float time) =>
        loopType == LoopType.Yoyo && (l & 1) == 1 ? duration - time : time;

    private void MoveTimeline(float t, bool fire)
    {
        var list = children;
        if (list is not null && t >= seqPosition)
        {
            for (var i = 0; i < list.Count && alive; i++)
            {
                var c = list[i];
                if (c.seqStart > t)
                {
                    break;
                }
                if (!c.seqDone)
                {
                    // At the timeline's end every child ends, whatever the rounding of its start.
                    var end = c.seqStart + c.Span;
                    c.seqReached = true;
                    c.Seek(t >= end || t >= duration ? c.Span : t - c.seqStart, fire);
                }
            }
        }
        else if (list is not null)
        {
            for (var i = list.Count - 1; i >= 0 && alive; i--)
            {
                var c = list[i];
                if (!c.seqReached || (t > 0f && t >= c.seqStart + c.Span))
                {
                    continue;
                }
                c.Seek(MathF.Max(0f, t - c.seqStart), false);
                c.seqDone = false;
                if (t <= 0f || t < c.seqStart)
                {
                    c.seqReached = false;
                }
            }
        }
        seqPosition = t;
    }

    private void RetireChildren()
    {
        if (children is null)
        {
            return;
        }
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.alive)
            {
                c.alive = false;
                c.retiredCompleted = c.seqDone;
                c.version++;
                c.RetireChildren();
            }
        }
    }

    /// <summary>Hands the children back to the engine's pool with this sequence.</summary>
    internal void RecycleChildren()
    {
        if (children is null)
        {
            return;
        }
        for (var i = 0; i < children.Count; i++)
        {
            engine.Recycle(children[i]);
        }
        children.Clear();
    }

    private void ResetSequence()
    {
        owner = null;
        seqStart = 0f;
        seqReached = false;
        seqDone = false;
        seqPosition = 0f;
        lastAppendStart = 0f;
    }
}
