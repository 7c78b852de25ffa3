namespace ArrowAscent.Game.Core;

/// <summary>The game's top-level state; <see cref="NULL"/> only marks a UI that has not applied one yet.</summary>
public enum eGameState
{
    NULL = 0,
    MENU = 1,
    IN_GAME = 2,
    END_SCREEN = 3,
}

public enum eUIScreenType
{
    MAIN = 0,
    STORE = 1,
    IN_GAME = 2,
    ENDGAME = 3,
    PAUSE = 4,
}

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

/// <summary>Verdict on an input. There is no 0 or 1, so a zeroed verdict is never mistaken for a real one.</summary>
public enum eInputResult
{
    CORRECT = 2,
    WRONG = 3,
    NONE = 4,
    INVALID = 5,
}

public enum eSkinAbility
{
    NONE = 0,
    WIDE_ATTACK_RANGE = 1,
    SUPER_DASH = 2,
    LIFE_2X = 3,
    EASY_BOSSES = 4,
    SLOWMO_RED = 5,
    SLOWMO_ROTATE = 6,
    DOUBLE_KILL = 7,
    TRIPLE_KILL = 8,
    POWER_PUSH = 9,
    DASH_EXTRA_POINTS = 10,
    FASTER_POWER_MODE = 11,
}

public enum eUnlockMode
{
    NONE = 0,
    SCORE_VALUE = 1,
    TOTAL_KILLS_VALUE = 2,
    TOTAL_BOSS_KILL = 3,
    TOTAL_POWER_USES = 4,
    KILL_BOSS_ID = 5,
}

public enum eTipType
{
    TAP_FOR_POINTS = 0,
    BASIC_ENEMY = 1,
    ROTATE_ENEMY = 2,
    SPECIAL_ENEMY = 3,
    POWER_UP = 4,
    BOSS_ENEMY = 5,
    INVALID = 6,
}

public enum eBossState
{
    ACTIVE = 0,
    INACTIVE = 1,
    ACTIVATING = 2,
    DEACTIVATING = 3,
}

public enum eSoundMode
{
    ALL = 0,
    FX_ONLY = 1,
    NO_SOUND = 2,
}

public enum eZoomState
{
    ZOOM_IN = 0,
    ZOOM_OUT = 1,
}

public enum eVariationType
{
    INCREASE = 0,
    DECREASE = 1,
}

public enum eAnimEventType
{
    NONE = 0,
    POWER_MODE = 1,
    BOSS_ATTACK = 2,
}

public enum ePlayerPosState
{
    AIRBORN = 0,
    GROUNDED = 1,
}

/// <summary>Axis of a shake; <see cref="NULL"/> in a shake request keeps the current axis.</summary>
public enum eShakeAxis
{
    X_AXIS = 0,
    Y_AXIS = 1,
    NULL = 2,
}

public enum ePointsType
{
    BONUS = 0,
    NORMAL = 1,
}

public enum eLockType
{
    TOP = 0,
    BOTTOM = 1,
}
