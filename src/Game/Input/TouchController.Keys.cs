using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Input;

/// <summary>
/// The desktop's stand-ins for the finger: arrow keys, WASD and the gamepad's d-pad are swipes,
/// Space, Enter and the gamepad's A are taps that become a press when held. They go through the
/// same press and release steps as the pointer, so the game cannot tell them apart. Outside play
/// (menus, store, end screen, pause and revive panels) the keys belong to the focused button.
/// </summary>
public sealed partial class TouchController
{
    /// <summary>A key swipe's velocity: well above the tap limit at any clock speed.</summary>
    public const float KEY_SWIPE_SPEED = 100_000f;

    private static readonly Key[] TapKeys = [Key.Space, Key.Enter, Key.GamepadA];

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
        for (var i = 0; i < TapKeys.Length; i++)
        {
            if (Engine.Input.GetKeyDown(TapKeys[i]) && !_press)
            {
                _keyHeld = TapKeys[i];
                BeginHold(Vector2.Zero);
                if (!Engine.Input.GetKey(_keyHeld))
                {
                    _keyHeld = Key.None;
                    Release(startPos);
                }
            }
        }
        KeySwipe(Key.Up, Key.W, Key.GamepadUp, new Vector2(0f, 1f));
        KeySwipe(Key.Down, Key.S, Key.GamepadDown, new Vector2(0f, -1f));
        KeySwipe(Key.Left, Key.A, Key.GamepadLeft, new Vector2(-1f, 0f));
        KeySwipe(Key.Right, Key.D, Key.GamepadRight, new Vector2(1f, 0f));
    }

    private void KeySwipe(Key arrow, Key letter, Key pad, Vector2 unit)
    {
        if (_press || !(Engine.Input.GetKeyDown(arrow) || Engine.Input.GetKeyDown(letter) || Engine.Input.GetKeyDown(pad)))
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
