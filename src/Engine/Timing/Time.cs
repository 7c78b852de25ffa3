namespace ArrowAscent.Engine;

/// <summary>The clock of the thread's runtime, read the way game code expects to read it.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    /// <summary>Scaled frame time: 0 while the time scale is 0.</summary>
    public static float deltaTime => C.DeltaTime;

    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static float time => C.Time;

    public static float unscaledTime => C.UnscaledTime;

    public static float realtimeSinceStartup => (float)C.RealtimeSinceStartup;

    public static float timeSinceLevelLoad => C.TimeSinceLevelLoad;

    public static int frameCount => C.FrameCount;

    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    public static float fixedTime => C.FixedTime;
}
