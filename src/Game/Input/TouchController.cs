using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Input;

/// <summary>
/// Turns the primary pointer, and the keys and gamepad that stand in for it, into the game's
/// gestures: one tap or four-way swipe per press and release, plus a press signal for a hold.
/// </summary>
public sealed partial class TouchController : Behaviour
{
    private static RuntimeValue<float> _minClickDist = new(600f);
    private static RuntimeValue<float> _minTimeDoubleTap = new(0.4f);
    private static RuntimeValue<float> _minPressStartTime = new(0.2f);
    private static RuntimeValue<bool> _doubleClickEnabled;

    /// <summary>Bounds of the frame time a release is divided by while the game clock is stopped.</summary>
    public const float MIN_STOPPED_DT = 1f / 240f;
    public const float MAX_STOPPED_DT = 1f / 20f;

    private static RuntimeValue<Vector2> _direction;
    private static RuntimeValue<Vector2> _prevDirection;
    private static RuntimeValue<float> _lastInputTime;
    private static RuntimeValue<float> _inputInterval = new(float.MaxValue);

    public readonly MyEventDispatcher OnSwipe = new();
    public readonly MyEventDispatcher OnPress = new();

    public Vector2 startPos;

    private Vector2 _v2;
    private bool _directionChosen;
    private bool _press;
    private bool _pressDispatched;
    private float _pressTime;
    private bool _pointerIgnored;
    private float _frameDt;

    public static float minClickDist
    {
        get => _minClickDist.Value;
        set => _minClickDist.Value = value;
    }

    public static float minTimeDoubleTap
    {
        get => _minTimeDoubleTap.Value;
        set => _minTimeDoubleTap.Value = value;
    }

    public static float minPressStartTime
    {
        get => _minPressStartTime.Value;
        set => _minPressStartTime.Value = value;
    }

    public static bool doubleClickEnabled
    {
        get => _doubleClickEnabled.Value;
        set => _doubleClickEnabled.Value = value;
    }

    public static Vector2 direction => _direction.Value;

    /// <summary>When the last real or simulated input was reported, in seconds since the scene loaded.</summary>
    public static float lastInputTime => _lastInputTime.Value;

    public bool isPressed => _press;

    public static eTouchType GetTouchType(Vector2 vec) => GetTouchType(vec, minClickDist);

    public static eTouchType GetTouchType(Vector2 vec, float minClickMagnitude)
    {
        if (vec.Length() <= minClickMagnitude)
        {
            return doubleClickEnabled && _inputInterval.Value <= minTimeDoubleTap && _prevDirection.Value.Length() <= minClickMagnitude
                ? eTouchType.USER_DOUBLE_CLICK
                : eTouchType.USER_CLICK;
        }
        var ax = MathF.Abs(vec.X);
        var ay = MathF.Abs(vec.Y);
        if (ay <= ax)
        {
            return vec.X < 0f ? eTouchType.USER_SWIPE_LEFT : eTouchType.USER_SWIPE_RIGHT;
        }
        if (ax <= ay)
        {
            return vec.Y < 0f ? eTouchType.USER_SWIPE_DOWN : eTouchType.USER_SWIPE_UP;
        }
        return eTouchType.USER_INVALID;
    }

    /// <summary>Keeps the larger component only, scaled to length 1.</summary>
    public static Vector2 NormalizeSwipe(Vector2 vec)
    {
        var v = MathF.Abs(vec.X) > MathF.Abs(vec.Y) ? new Vector2(vec.X, 0f) : new Vector2(0f, vec.Y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    /// <summary>
    /// The step a release's displacement is divided by. While game time is stopped the real frame
    /// time stands in, clamped so that neither a zero step nor a load hitch distorts the gesture.
    /// </summary>
    public static float GestureDeltaTime(float gameDt, float unscaledDt) =>
        gameDt > 0f ? gameDt : Math.Clamp(float.IsFinite(unscaledDt) ? unscaledDt : 0f, MIN_STOPPED_DT, MAX_STOPPED_DT);

    /// <summary>Reports an input as if it had been recognised, flagged as simulated.</summary>
    public void SimulateInput(eTouchType touchType)
    {
        _prevDirection.Value = _direction.Value;
        MarkInputTime();
        _direction.Value = touchType switch
        {
            eTouchType.USER_CLICK => Vector2.Zero,
            eTouchType.USER_SWIPE_UP => new Vector2(0f, 10_000_000f),
            eTouchType.USER_SWIPE_RIGHT => new Vector2(10_000_000f, 0f),
            eTouchType.USER_SWIPE_DOWN => new Vector2(0f, -1_000_000f),
            eTouchType.USER_SWIPE_LEFT => new Vector2(-10_000_000f, 0f),
            _ => _direction.Value,
        };
        RaiseSwipe(_direction.Value, GetTouchType(_direction.Value), true);
    }

    protected override void Awake() => _lastInputTime.Value = Time.timeSinceLevelLoad;

    protected override void Update()
    {
        var dt = _frameDt = TimeManager.deltaTime;
        if (_press && !_pressDispatched)
        {
            _pressTime += dt;
            if (_pressTime >= minPressStartTime)
            {
                _pressDispatched = true;
                RaisePress(true);
            }
        }
        ReadPointer();
        ReadKeys();
        if (_directionChosen)
        {
            ReportGesture(dt);
        }
    }

    private void ReadPointer()
    {
        var down = Engine.Input.GetMouseButtonDown(0);
        var up = Engine.Input.GetMouseButtonUp(0);
        var state = Runtime.Current.Input;
        // A release that closes an earlier hold comes before a new press in the same frame.
        if (up && !state.PressAndReleaseThisFrame)
        {
            EndPointerHold();
        }
        if (down)
        {
            _pointerIgnored = Runtime.Current.PointerTakenByInterface;
            if (!_pointerIgnored)
            {
                BeginHold(Utils.Vector3To2(Engine.Input.pointerDownPosition));
            }
        }
        // A quick click inside one frame is still a whole gesture: its press, then its release.
        if (up && state.PressAndReleaseThisFrame)
        {
            EndPointerHold();
        }
    }

    private void EndPointerHold()
    {
        if (_pointerIgnored)
        {
            _pointerIgnored = false;
            return;
        }
        if (_press && _keyHeld == Key.None)
        {
            Release(Utils.Vector3To2(Engine.Input.pointerUpPosition));
        }
    }

    private void BeginHold(Vector2 position)
    {
        // A release earlier in this frame is reported before the new hold takes over.
        if (_directionChosen)
        {
            ReportGesture(_frameDt);
        }
        startPos = position;
        _directionChosen = false;
        _pressDispatched = false;
        _press = true;
        _pressTime = 0f;
    }

    private void Release(Vector2 position)
    {
        _press = false;
        MarkInputTime();
        _v2 = position;
        _prevDirection.Value = _direction.Value;
        _direction.Value = _v2 - startPos;
        _directionChosen = true;
        RaisePress(false);
    }

    private void ReportGesture(float dt)
    {
        _direction.Value /= GestureDeltaTime(dt, Time.unscaledDeltaTime);
        var type = GetTouchType(_direction.Value);
        var velocity = _direction.Value;
        startPos = Vector2.Zero;
        _direction.Value = Vector2.Zero;
        _directionChosen = false;
        // Undefined components give no verdict at all rather than a wrong answer.
        if (type != eTouchType.USER_INVALID)
        {
            RaiseSwipe(velocity, type, false);
        }
    }

    private static void MarkInputTime()
    {
        var now = Time.timeSinceLevelLoad;
        _inputInterval.Value = now - _lastInputTime.Value;
        _lastInputTime.Value = now;
    }

    private void RaisePress(bool value)
    {
        OnPress.Dispatch(value);
    }

    private void RaiseSwipe(Vector2 velocity, eTouchType type, bool simulated)
    {
        OnSwipe.Dispatch(velocity, type, simulated);
    }
}
