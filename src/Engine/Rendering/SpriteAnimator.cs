namespace ArrowAscent.Engine;

/// <summary>
/// Plays named clips of the catalogue on the <see cref="SpriteRenderer"/> of its object. A clip
/// that plays once raises <see cref="AnimationCompleted"/> when its last frame has been shown for
/// its full time; looping clips never complete. Runs on scaled time unless
/// <see cref="ignoreTimeScale"/> is set.
/// </summary>
public sealed class SpriteAnimator : Behaviour
{
    private SpriteRenderer? target;
    private float elapsed;
    private int shownFrame = -1;
    private bool completedRaised;

    /// <summary>Clip played when the animator first starts, if any.</summary>
    public string defaultClip { get; set; } = string.Empty;

    /// <summary>Plays <see cref="defaultClip"/> on Start, unless a clip was played or shown before.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>Plays on real time, so the clip runs on while the time scale is 0.</summary>
    public bool ignoreTimeScale { get; set; }

    /// <summary>Playback speed multiplier (1 = the clip's own rate).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The clip played or shown last; null before any.</summary>
    public SpriteClip? CurrentClip { get; private set; }

    /// <summary>The name the current clip was played by (one clip may have several names).</summary>
    public string CurrentClipName { get; private set; } = string.Empty;

    /// <summary>A clip is playing (a finished one-shot clip is not).</summary>
    public bool Playing { get; private set; }

    /// <summary>Held on the current frame by <see cref="Pause"/>.</summary>
    public bool Paused { get; private set; }

    /// <summary>Index of the frame shown.</summary>
    public int CurrentFrame => shownFrame < 0 ? 0 : shownFrame;

    /// <summary>Seconds since the current clip started (times the speed).</summary>
    public float ClipTime => elapsed;

    /// <summary>Raised once when a one-shot clip finishes (the animator and the clip).</summary>
    public event Action<SpriteAnimator, SpriteClip>? AnimationCompleted;

    /// <summary>Raised when the shown frame changes (the animator and the new frame index).</summary>
    public event Action<SpriteAnimator, int>? FrameChanged;

    private SpriteRenderer? Target => target ??= GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (playAutomatically && defaultClip.Length > 0 && CurrentClip is null)
        {
            Play(defaultClip);
        }
    }

    /// <summary>True when the clip of that name (or one sharing its frames) is playing.</summary>
    public bool IsPlaying(string clipName) => Playing && CurrentClip is not null &&
        (CurrentClipName == clipName || ReferenceEquals(CurrentClip, Runtime.Current.Sprites.FindClip(clipName)));

    /// <summary>
    /// Plays the named clip from its first frame. A looping clip that is already playing goes on
    /// undisturbed. An unknown name is logged once and stops the animator.
    /// </summary>
    public void Play(string clipName)
    {
        var clip = Runtime.Current.Sprites.FindClip(clipName);
        if (clip is null)
        {
            Runtime.Current.WarnMissing("clip", clipName);
            Stop();
            return;
        }
        if (Playing && ReferenceEquals(clip, CurrentClip) && clip.Wrap != ClipWrapMode.Once)
        {
            CurrentClipName = clipName;
            return;
        }
        Play(clip, clipName, 0f);
    }

    /// <summary>Plays a clip from <paramref name="startTime"/> seconds in.</summary>
    public void Play(SpriteClip clip, string? clipName = null, float startTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CurrentClip = clip;
        CurrentClipName = clipName ?? clip.Name;
        elapsed = Math.Max(0f, startTime);
        Playing = true;
        Paused = false;
        completedRaised = false;
        shownFrame = -1;
        ShowFrame(FrameAt(elapsed));
    }

    /// <summary>Plays the named clip starting at frame <paramref name="frame"/>.</summary>
    public void PlayFromFrame(string clipName, int frame)
    {
        var clip = Runtime.Current.Sprites.FindClip(clipName);
        if (clip is null)
        {
            Runtime.Current.WarnMissing("clip", clipName);
            Stop();
            return;
        }
        Play(clip, clipName, Math.Clamp(frame, 0, clip.Frames.Length - 1) / clip.Fps);
    }

    /// <summary>Stops playing and holds the frame shown.</summary>
    public void Stop()
    {
        Playing = false;
        Paused = false;
    }

    /// <summary>Holds the current frame until <see cref="Resume"/>.</summary>
    public void Pause() => Paused = true;

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void Resume() => Paused = false;

    /// <summary>Shows one frame of a clip without playing it.</summary>
    public void SetFrame(string clipName, int frame)
    {
        var clip = Runtime.Current.Sprites.FindClip(clipName);
        if (clip is null)
        {
            Runtime.Current.WarnMissing("clip", clipName);
            return;
        }
        CurrentClip = clip;
        CurrentClipName = clipName;
        Playing = false;
        shownFrame = -1;
        ShowFrame(Math.Clamp(frame, 0, clip.Frames.Length - 1));
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var clip = CurrentClip;
        if (!Playing || Paused || clip is null)
        {
            return;
        }
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        elapsed += dt * speed;
        ShowFrame(FrameAt(elapsed));
        if (clip.Wrap == ClipWrapMode.Once && !completedRaised && elapsed >= clip.Duration)
        {
            completedRaised = true;
            Playing = false;
            AnimationCompleted?.Invoke(this, clip);
        }
    }

    private int FrameAt(float t)
    {
        var clip = CurrentClip!;
        var n = clip.Frames.Length;
        if (n <= 1)
        {
            return 0;
        }
        // Negative speeds play backwards, so the raw index may be below zero.
        var raw = (int)MathF.Floor(t * clip.Fps);
        return clip.Wrap switch
        {
            ClipWrapMode.Loop => Wrap(raw, n),
            ClipWrapMode.PingPong => PingPong(raw, n),
            _ => Math.Clamp(raw, 0, n - 1),
        };
    }

    private static int Wrap(int raw, int n)
    {
        var m = raw % n;
        return m < 0 ? m + n : m;
    }

    private static int PingPong(int raw, int n)
    {
        var period = 2 * n - 2;
        var m = Wrap(raw, period);
        return m < n ? m : period - m;
    }

    private void ShowFrame(int frame)
    {
        var clip = CurrentClip;
        if (clip is null || clip.Frames.Length == 0 || frame == shownFrame)
        {
            return;
        }
        shownFrame = frame;
        Target?.SetSpriteId(clip.Frames[frame]);
        FrameChanged?.Invoke(this, frame);
    }
}
