namespace ArrowAscent.Game.UI;

/// <summary>Argument arrays of the one-boolean events, made once so raising them allocates nothing.</summary>
public static class BoolArgs
{
    public static readonly object[] True = [true];
    public static readonly object[] False = [false];
}
