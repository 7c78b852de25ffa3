namespace ArrowAscent.Engine;

/// <summary>Base of the values a timed routine may yield. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
}
