namespace ArrowAscent.Engine;

/// <summary>The clock of the thread's runtime, read the way game code expects to read it.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    /// <summary>Scaled frame time: 0 while the time scale is 0.</summary>
    public static float deltaTime => C.DeltaTime;

    /// <inheritdoc cref="Clock.UnscaledDeltaTime"/>
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    /// <inheritdoc cref="Clock.TimeScale"/>
    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    /// <inheritdoc cref="Clock.Time"/>
    public static float time => C.Time;

    /// <inheritdoc cref="Clock.UnscaledTime"/>
    public static float unscaledTime => C.UnscaledTime;

    /// <inheritdoc cref="Clock.RealtimeSinceStartup"/>
    public static float realtimeSinceStartup => (float)C.RealtimeSinceStartup;

    /// <summary>Real seconds since the host started, at full precision: differences of late times stay exact.</summary>
    public static double realtimeSinceStartupAsDouble => C.RealtimeSinceStartup;

    /// <inheritdoc cref="Clock.TimeSinceLevelLoad"/>
    public static float timeSinceLevelLoad => C.TimeSinceLevelLoad;

    /// <inheritdoc cref="Clock.FrameCount"/>
    public static int frameCount => C.FrameCount;

    /// <inheritdoc cref="Clock.FixedDeltaTime"/>
    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    /// <inheritdoc cref="Clock.FixedTime"/>
    public static float fixedTime => C.FixedTime;
}
