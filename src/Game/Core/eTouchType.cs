namespace ArrowAscent.Game.Core;

/// <summary>A recognised input, or the input an enemy asks for (enemies only ask for 1 to 4).</summary>
public enum eTouchType
{
    USER_INVALID = -1,
    USER_CLICK = 0,
    USER_SWIPE_UP = 1,
    USER_SWIPE_RIGHT = 2,
    USER_SWIPE_DOWN = 3,
    USER_SWIPE_LEFT = 4,
    POWER_MODE_CLICK = 5,
    USER_DOUBLE_CLICK = 6,
}
