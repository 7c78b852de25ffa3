using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// The pooled object behind <see cref="Tween"/> and <see cref="Sequence"/> handles. Its state is a
/// function of (loop, time in loop), so a sequence can seek its children forward and back; the
/// engine only advances top-level tweens. <see cref="version"/> rises when the tween ends and again
/// when the object is reused, which makes old handles inert.
/// </summary>
internal sealed partial class TweenCore
{
    internal const int AxisX = 1;
    internal const int AxisY = 2;
    internal const int AxisZ = 4;
    internal const int AxisW = 8;
    internal const int AxesXyz = AxisX | AxisY | AxisZ;
    internal const int AllAxes = AxesXyz | AxisW;

    internal readonly TweenEngine engine;
    internal int version;
    internal bool alive;
    internal bool retiredCompleted;

    // In the engine's active or pending list; only unlisted objects go back to the pool.
    internal bool listed;

    internal TweenKind kind;
    internal object? subject;
    internal object? target;
    internal int id;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = TweenEngine.DefaultEase;
    internal bool realtime;
    internal bool relative;
    internal bool paused;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal Action? onKill;
    internal Action? call;
    internal Action<float>? onValue;
    internal Vector4 from;
    internal Vector4 to;
    internal int axes;

    internal float delayLeft;
    internal bool started;
    internal int loop;
    internal float loopTime;

    internal TweenCore(TweenEngine engine) => this.engine = engine;

    /// <summary>Time played, without the delay, across loops.</summary>
    internal float Elapsed => loop * duration + loopTime;

    /// <summary>Length of all loops; a sequence child is never endless.</summary>
    internal float Span => duration * Math.Max(loops, 1);

    internal void Init(TweenKind newKind, object? driven, float length)
    {
        kind = newKind;
        subject = driven;
        target = driven;
        duration = float.IsFinite(length) && length > 0f ? length : 0f;
        alive = true;
        retiredCompleted = false;
    }

    internal void SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (!started)
        {
            delayLeft = delay;
        }
    }

    /// <summary>Advances a top-level tween by <paramref name="dt"/> seconds of its clock.</summary>
    internal void Advance(float dt)
    {
        if (paused)
        {
            return;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }
            dt = -delayLeft;
            delayLeft = 0f;
        }
        Begin();
        if (!alive)
        {
            return;
        }
        if (loops < 0)
        {
            AdvanceEndless(dt);
            return;
        }
        var pos = loop * duration + loopTime + dt;
        if (pos >= duration * loops)
        {
            RenderAt(loops - 1, duration, true);
            if (alive)
            {
                Retire(true);
            }
            return;
        }
        var l = Math.Min((int)(pos / duration), loops - 1);
        RenderAt(l, MathF.Max(0f, pos - l * duration), true);
    }

    private void AdvanceEndless(float dt)
    {
        if (duration <= 0f)
        {
            RenderAt(loop, 0f, true);
            return;
        }
        // Loop index and time in loop are kept apart so an endless tween keeps its precision.
        var l = loop;
        var t = loopTime + dt;
        if (t >= duration)
        {
            var k = (int)(t / duration);
            l += k;
            t = MathF.Max(0f, t - k * duration);
        }
        RenderAt(l, t, true);
    }

    /// <summary>Captures the start value the first time the tween plays.</summary>
    internal void Begin()
    {
        if (started)
        {
            return;
        }
        started = true;
        if (kind >= TweenKind.Position)
        {
            from = Read();
        }
        if (relative)
        {
            to += from;
        }
    }

    /// <summary>Shows the state at <paramref name="time"/> into loop <paramref name="l"/>.</summary>
    internal void RenderAt(int l, float time, bool fire)
    {
        if (kind == TweenKind.Sequence)
        {
            SequenceGoTo(l, time, fire);
        }
        else if (kind != TweenKind.Call)
        {
            var t = duration > 0f ? time / duration : 1f;
            if (loopType == LoopType.Yoyo && (l & 1) == 1)
            {
                t = 1f - t;
            }
            var e = Easing.Evaluate(ease, t);
            if (loopType == LoopType.Incremental)
            {
                e += l;
            }
            Write(from + (to - from) * e);
        }
        loop = l;
        loopTime = time;
        if (alive && onUpdate is not null)
        {
            TweenEngine.Invoke(onUpdate, this, "tween update");
        }
    }

    /// <summary>Seeks a sequence child to <paramref name="t"/> seconds after its start.</summary>
    internal void Seek(float t, bool fire)
    {
        Begin();
        var n = Math.Max(loops, 1);
        if (t >= duration * n)
        {
            RenderAt(n - 1, duration, fire);
            if (!seqDone)
            {
                seqDone = true;
                if (fire)
                {
                    FireComplete();
                }
            }
            return;
        }
        var l = duration > 0f ? Math.Min((int)(t / duration), n - 1) : 0;
        RenderAt(l, MathF.Max(0f, t - l * duration), fire);
    }

    /// <summary>Jumps to the end (of the current loop when endless), fires OnComplete and ends.</summary>
    internal void CompleteNow()
    {
        if (!alive)
        {
            return;
        }
        delayLeft = 0f;
        paused = false;
        Begin();
        if (alive)
        {
            RenderAt(loops < 0 ? loop : loops - 1, duration, true);
        }
        if (alive)
        {
            Retire(true);
        }
    }

    /// <summary>Ends the tween: handles go stale first, so callbacks that touch it do nothing.</summary>
    internal void Retire(bool completed)
    {
        alive = false;
        retiredCompleted = completed;
        version++;
        RetireChildren();
        if (completed)
        {
            FireComplete();
        }
        if (onKill is not null)
        {
            TweenEngine.Invoke(onKill, this, "tween kill");
        }
    }

    internal void RetireSilently()
    {
        alive = false;
        version++;
        RetireChildren();
    }

    private void FireComplete()
    {
        if (call is not null)
        {
            TweenEngine.Invoke(call, this, "delayed call");
        }
        if (onComplete is not null)
        {
            TweenEngine.Invoke(onComplete, this, "tween complete");
        }
    }

    /// <summary>Back to the start state, keeping the captured start value.</summary>
    internal void Restart()
    {
        if (started)
        {
            RenderAt(0, 0f, false);
        }
        loop = 0;
        loopTime = 0f;
        delayLeft = delay;
        paused = false;
    }

    /// <summary>Clears every setting and reference, ready for the pool.</summary>
    internal void Reset()
    {
        alive = false;
        kind = TweenKind.Float;
        subject = null;
        target = null;
        id = 0;
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = TweenEngine.DefaultEase;
        realtime = false;
        relative = false;
        paused = false;
        onComplete = null;
        onUpdate = null;
        onKill = null;
        call = null;
        onValue = null;
        from = default;
        to = default;
        axes = 0;
        delayLeft = 0f;
        started = false;
        loop = 0;
        loopTime = 0f;
        ResetSequence();
    }
}
