namespace ArrowAscent.Engine;

/// <summary>How a clip behaves after its last frame.</summary>
public enum ClipWrapMode
{
    /// <summary>Starts over from the first frame; never completes.</summary>
    Loop,
    /// <summary>Stops on the last frame and raises the clip-completed callback once.</summary>
    Once,
    /// <summary>Plays forward then backward, forever; never completes.</summary>
    PingPong,
}
