namespace ArrowAscent.Engine;

/// <summary>
/// The host's clock. The desktop feeds it real frame times; tests step it by hand, so two tests
/// never share time.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Multiplier of scaled time; 0 freezes scaled time (real-time tweens and routines still run).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The longest frame time counted, so a hitch never makes the game jump further.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled time step of the current frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled length of this frame, in seconds (the frame's, even inside a fixed step).</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real length of this frame in seconds, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Sum of the capped real frame times since start.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started (not capped).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float TimeSinceLevelLoad { get; private set; }

    /// <summary>Frames stepped since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Length of a fixed step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of fixed steps run since start.</summary>
    public float FixedTime { get; private set; }

    /// <summary>True while fixed steps run, so <see cref="DeltaTime"/> is the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float realDeltaTime)
    {
        if (!float.IsFinite(realDeltaTime) || realDeltaTime < 0f)
        {
            realDeltaTime = 0f;
        }
        RealtimeSinceStartup += realDeltaTime;
        var capped = Math.Min(realDeltaTime, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        UnscaledTime += capped;
        FrameDeltaTime = capped * timeScale;
        Time += FrameDeltaTime;
        TimeSinceLevelLoad += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void OnSceneLoaded() => TimeSinceLevelLoad = 0f;
}
