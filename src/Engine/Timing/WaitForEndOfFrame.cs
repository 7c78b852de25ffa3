namespace ArrowAscent.Engine;

/// <summary>Resumes at the end of the frame, after every update, tween and fixed step.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>A shared instance; it holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
