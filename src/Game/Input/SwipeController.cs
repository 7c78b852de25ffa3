/*
 * Follows touch 0 from frame to frame and dispatches one velocity when it ends. Update stores the
 * start point on Began, the displacement on Moved and a flag on Ended; the flag then lets the same
 * Update divide, dispatch and clear. The static methods classify or normalise a vector and use
 * none of that state.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Input;

/// <summary>
/// The older recogniser: reads the first touch directly and reports only the release's velocity.
/// The game's gestures come from <see cref="TouchController"/>; no scene adds this one.
/// </summary>
public sealed class SwipeController : Behaviour
{
    public const string USER_SWIPE_RIGHT = "swipeR";
    public const string USER_SWIPE_LEFT = "swipeL";
    public const string USER_SWIPE_UP = "swipeU";
    public const string USER_SWIPE_DOWN = "swipeD";
    public const string USER_CLICK = "click";
    public const string USER_INVALID = "invalid";

    /// <summary>A release's velocity; <see cref="VelocityArgs"/> reads it.</summary>
    public readonly MyEventDispatcher OnSwipe = new();

    public Vector2 startPos;

    private Vector2 _direction;
    private bool _directionChosen;
    private Touch _touch;

    public Vector2 direction => _direction;

    public static string GetTouchType(Vector2 vec) => GetTouchType(vec, 0f);

    /// <summary>
    /// A length up to the limit is a click; beyond it the larger component picks the axis and its
    /// sign the direction. For (3, -4) with limit 0 the length is 5 and 4 &gt; 3, so the result is
    /// swipeD.
    /// </summary>
    public static string GetTouchType(Vector2 vec, float minClickMagnitude)
    {
        if (vec.Length() <= minClickMagnitude)
        {
            return USER_CLICK;
        }
        var ax = MathF.Abs(vec.X);
        var ay = MathF.Abs(vec.Y);
        // Equal components count as horizontal: (5, 5) gives swipeR.
        if (ay <= ax)
        {
            return vec.X < 0f ? USER_SWIPE_LEFT : USER_SWIPE_RIGHT;
        }
        if (ax <= ay)
        {
            return vec.Y < 0f ? USER_SWIPE_DOWN : USER_SWIPE_UP;
        }
        // Reached only when a component is NaN, since every comparison above is then false.
        return USER_INVALID;
    }

    public static Vector2 NormalizeSwipe(Vector2 vec) => TouchController.NormalizeSwipe(vec);

    protected override void Update()
    {
        if (Engine.Input.touchCount > 0)
        {
            _touch = Engine.Input.GetTouch(0);
            switch (_touch.phase)
            {
                case TouchPhase.Began:
                    startPos = _touch.position;
                    _directionChosen = false;
                    break;
                case TouchPhase.Moved:
                    _direction = _touch.position - startPos;
                    break;
                // Ended only raises the flag; the displacement is the one from the last Moved
                // frame, or zero if the touch never moved.
                case TouchPhase.Ended:
                    _directionChosen = true;
                    break;
            }
        }
        if (!_directionChosen)
        {
            return;
        }
        // The same stopped-clock rule as the main recogniser: never a division by zero.
        _direction /= TouchController.GestureDeltaTime(TimeManager.deltaTime, Time.unscaledDeltaTime);
        // Listeners can still read the same velocity from direction during the dispatch; it is
        // zeroed right afterwards.
        OnSwipe.Dispatch(_direction);
        startPos = Vector2.Zero;
        _direction = Vector2.Zero;
        _directionChosen = false;
    }
}
