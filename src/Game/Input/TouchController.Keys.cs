using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Input;

/// <summary>
/// The desktop's stand-ins for the finger, read from the binding table: the swipe actions' keys
/// are swipes, the tap and press actions' keys are taps that become a press when held. They go
/// through the same press and release steps as the pointer, so the game cannot tell them apart.
/// Outside play (menus, store, end screen, pause and revive panels) the keys belong to the
/// focused button.
/// </summary>
public sealed partial class TouchController
{
    /// <summary>A key swipe's velocity: well above the tap limit at any clock speed.</summary>
    public const float KEY_SWIPE_SPEED = 100_000f;

    private Key _keyHeld = Key.None;

    private void ReadKeys()
    {
        if (_keyHeld != Key.None && !Engine.Input.GetKey(_keyHeld))
        {
            _keyHeld = Key.None;
            if (_press)
            {
                Release(startPos);
            }
        }
        // On the screens around a run the keys move and press the focused button instead.
        if (KeyFocus.TakesKeys)
        {
            return;
        }
        HoldKey(InputAction.Tap);
        HoldKey(InputAction.Press);
        KeySwipe(InputAction.SwipeUp, new Vector2(0f, 1f));
        KeySwipe(InputAction.SwipeDown, new Vector2(0f, -1f));
        KeySwipe(InputAction.SwipeLeft, new Vector2(-1f, 0f));
        KeySwipe(InputAction.SwipeRight, new Vector2(1f, 0f));
    }

    private void HoldKey(InputAction action)
    {
        var state = Runtime.Current.Input;
        var key = state.Bindings.KeyDown(state, action);
        if (key == Key.None || _press)
        {
            return;
        }
        _keyHeld = key;
        BeginHold(Vector2.Zero);
        if (!Engine.Input.GetKey(_keyHeld))
        {
            _keyHeld = Key.None;
            Release(startPos);
        }
    }

    private void KeySwipe(InputAction action, Vector2 unit)
    {
        if (_press || !Engine.Input.GetActionDown(action))
        {
            return;
        }
        _prevDirection.Value = _direction.Value;
        MarkInputTime();
        RaisePress(false);
        var velocity = unit * KEY_SWIPE_SPEED;
        RaiseSwipe(velocity, GetTouchType(velocity), false);
    }
}
