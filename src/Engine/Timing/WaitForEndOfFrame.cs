namespace ArrowAscent.Engine;

/// <summary>Resumes at the end of the frame, after every update, tween and fixed step.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
