namespace ArrowAscent.Engine;

/// <summary>
/// A handle to a timeline of tweens and callbacks. Appended tweens belong to the sequence and play
/// only as it plays; configure a tween (duration, delay, loops) before adding it. A tween's delay
/// moves its start within the sequence. Callbacks fire when the timeline passes them going forward,
/// once per loop. Yoyo plays the timeline back and forth; Incremental counts as Restart here.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween handle;

    internal Sequence(TweenCore core) => handle = new Tween(core);

    /// <summary>The sequence as a tween, e.g. to nest it in another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    /// <summary>The sequence as a tween handle.</summary>
    public Tween AsTween() => handle;

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => handle.IsActive;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => handle.IsPlaying;

    /// <summary>True once the sequence played to its end.</summary>
    public bool IsComplete => handle.IsComplete;

    /// <summary>Seconds played, across loops, without the delay.</summary>
    public float Elapsed => handle.Elapsed;

    /// <summary>Length of one pass of the timeline.</summary>
    public float Duration => handle.Duration;

    private TweenCore? Editable => handle.Live;

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Editable is { } s && tween.Live is { } c)
        {
            s.Adopt(c, s.duration, true);
        }
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> alongside the latest appended one (same start time).</summary>
    public Sequence Join(Tween tween)
    {
        if (Editable is { } s && tween.Live is { } c)
        {
            s.Adopt(c, s.JoinTime, false);
        }
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Editable is { } s && tween.Live is { } c)
        {
            s.Adopt(c, Clean(atTime), false);
        }
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Editable?.AppendInterval(Clean(seconds));
        return this;
    }

    /// <summary>Adds an empty stretch at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Editable?.PrependInterval(Clean(seconds));
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action action)
    {
        if (Editable is { } s)
        {
            s.Adopt(Callback(s, action), s.duration, false);
        }
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action action)
    {
        if (Editable is { } s)
        {
            s.Adopt(Callback(s, action), Clean(atTime), false);
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the timeline starts.</summary>
    public Sequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays the timeline <paramref name="loops"/> times; −1 loops forever.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        handle.SetLoops(loops, type);
        return this;
    }

    /// <summary>Runs on unscaled time, so it goes on while the time scale is 0.</summary>
    public Sequence SetRealtime(bool realtime = true)
    {
        handle.SetRealtime(realtime);
        return this;
    }

    /// <summary>The object <see cref="TweenEngine.Kill"/> and <see cref="TweenEngine.IsTweening"/> match.</summary>
    public Sequence SetTarget(object? target)
    {
        handle.SetTarget(target);
        return this;
    }

    /// <summary>A number for <see cref="TweenEngine.KillById"/>.</summary>
    public Sequence SetId(int id)
    {
        handle.SetId(id);
        return this;
    }

    /// <summary>Called once after the last loop, or on Kill(true) / Complete.</summary>
    public Sequence OnComplete(Action? action)
    {
        handle.OnComplete(action);
        return this;
    }

    /// <summary>Called after every update of the timeline.</summary>
    public Sequence OnUpdate(Action? action)
    {
        handle.OnUpdate(action);
        return this;
    }

    /// <summary>Called when the sequence ends for any reason but a destroyed target.</summary>
    public Sequence OnKill(Action? action)
    {
        handle.OnKill(action);
        return this;
    }

    /// <summary>Holds the timeline where it is.</summary>
    public Sequence Pause()
    {
        handle.Pause();
        return this;
    }

    /// <summary>Resumes a paused timeline.</summary>
    public Sequence Play()
    {
        handle.Play();
        return this;
    }

    /// <summary>Rewinds every child to its start and plays again after the delay.</summary>
    public Sequence Restart()
    {
        handle.Restart();
        return this;
    }

    /// <summary>Ends the sequence; with <paramref name="complete"/> it first plays to the end, firing the callbacks it passes and OnComplete.</summary>
    public void Kill(bool complete = false) => handle.Kill(complete);

    /// <summary>Plays to the end at once, firing the callbacks it passes and OnComplete.</summary>
    public void Complete() => handle.Kill(true);

    /// <summary>True when both handles name the same run of the same pooled sequence.</summary>
    public bool Equals(Sequence other) => handle.Equals(other.handle);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => handle.GetHashCode();

    /// <inheritdoc cref="Equals(Sequence)"/>
    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    /// <summary>The handles name different sequences or runs.</summary>
    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private static float Clean(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private static TweenCore Callback(TweenCore sequence, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var c = sequence.engine.Rent(TweenKind.Call, null, 0f);
        c.call = action;
        return c;
    }
}
