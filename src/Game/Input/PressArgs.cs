namespace ArrowAscent.Game.Input;

/// <summary><see cref="TouchController.OnPress"/>: [0] true when a hold passes the press threshold, false at every release.</summary>
public readonly record struct PressArgs(bool Pressed)
{
    public static PressArgs From(object[] args) => new((bool)args[0]);
}
