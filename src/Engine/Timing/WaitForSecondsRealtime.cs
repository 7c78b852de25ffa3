namespace ArrowAscent.Engine;

/// <summary>Waits the given seconds of real time, whatever the time scale. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    /// <summary>The wait, in real seconds.</summary>
    public float Seconds { get; } = seconds;
}
