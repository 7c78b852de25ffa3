namespace ArrowAscent.Engine;

/// <summary>
/// A handle to a running tween. It is a small value: copying it is free, and once the tween ends
/// (its pooled object may be reused) every call on it does nothing. <c>default(Tween)</c> is inert.
/// The setters return the handle so they chain. While the tween is in a <see cref="Sequence"/> the
/// sequence controls it: Pause, Play, Kill, Complete and Restart on the child do nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { paused: false };

    /// <summary>True once the tween played to its end (a sequence child: once the sequence passed its end).</summary>
    public bool IsComplete => core is not null &&
        ((core.version == version && core.alive && core.seqDone) || (core.version == version + 1 && core.retiredCompleted));

    /// <summary>Seconds played, across loops, without the delay.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    /// <summary>Length of one loop in seconds (a sequence: its whole timeline).</summary>
    public float Duration => Live?.duration ?? 0f;

    internal TweenCore? Live => core is not null && core.version == version && core.alive ? core : null;

    private TweenCore? Free => Live is { owner: null } c ? c : null;

    /// <summary>The curve of the progress; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.ease = ease;
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (and before capturing the start value).</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times; −1 (or any negative) loops forever, 0 counts as 1.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.loops = loops < 0 ? -1 : Math.Max(loops, 1);
            c.loopType = type;
        }
        return this;
    }

    /// <summary>Runs on unscaled time, so it goes on while the time scale is 0.</summary>
    public Tween SetRealtime(bool realtime = true)
    {
        if (Live is { } c)
        {
            c.realtime = realtime;
        }
        return this;
    }

    /// <summary>The object <see cref="TweenEngine.Kill"/> and <see cref="TweenEngine.IsTweening"/> match; a destroyed scene object ends the tween.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c)
        {
            c.target = target;
        }
        return this;
    }

    /// <summary>A number for <see cref="TweenEngine.KillById"/>.</summary>
    public Tween SetId(int id)
    {
        if (Live is { } c)
        {
            c.id = id;
        }
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value captured when the tween starts.</summary>
    public Tween SetRelative()
    {
        if (Live is { started: false } c)
        {
            c.relative = true;
        }
        return this;
    }

    /// <summary>Called once after the last loop, or on Kill(true) / Complete.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } c)
        {
            c.onComplete = action;
        }
        return this;
    }

    /// <summary>Called after every update of the value.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Live is { } c)
        {
            c.onUpdate = action;
        }
        return this;
    }

    /// <summary>Called when the tween ends for any reason but a destroyed target (after OnComplete when it completes).</summary>
    public Tween OnKill(Action? action)
    {
        if (Live is { } c)
        {
            c.onKill = action;
        }
        return this;
    }

    /// <summary>Holds the tween where it is (top-level tweens only).</summary>
    public Tween Pause()
    {
        if (Free is { } c)
        {
            c.paused = true;
        }
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Free is { } c)
        {
            c.paused = false;
        }
        return this;
    }

    /// <summary>Back to the start (the captured start value), then plays again after the delay.</summary>
    public Tween Restart()
    {
        Free?.Restart();
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Free is not { } c)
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

    /// <summary>Jumps to the end, fires OnComplete and ends (an endless tween finishes its current loop).</summary>
    public void Complete() => Kill(true);

    /// <summary>
    /// True when both handles name the same run of the same pooled tween (a handle kept past its tween's end
    /// matches no new one).
    /// </summary>
    public bool Equals(Tween other) => core == other.core && version == other.version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(core, version);

    /// <inheritdoc cref="Equals(Tween)"/>
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    /// <summary>The handles name different tweens or runs.</summary>
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
