namespace ArrowAscent.Game.Core;

/// <summary>Verdict on an input. There is no 0 or 1, so a zeroed verdict is never mistaken for a real one.</summary>
public enum eInputResult
{
    CORRECT = 2,
    WRONG = 3,
    NONE = 4,
    INVALID = 5,
}
