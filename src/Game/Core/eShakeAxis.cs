namespace ArrowAscent.Game.Core;

/// <summary>Axis of a shake; <see cref="NULL"/> in a shake request keeps the current axis.</summary>
public enum eShakeAxis
{
    X_AXIS = 0,
    Y_AXIS = 1,
    NULL = 2,
}
