namespace ArrowAscent.Engine;

/// <summary>Waits the given seconds of scaled time (never ends while the time scale is 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    /// <summary>The wait, in seconds of scaled time.</summary>
    public float Seconds { get; } = seconds;
}
