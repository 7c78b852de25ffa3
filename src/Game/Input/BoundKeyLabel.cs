using ArrowAscent.Engine;

namespace ArrowAscent.Game.Input;

/// <summary>
/// A text naming the key that does <see cref="action"/>: the pad's button once a pad is in use,
/// else the first keyboard key. It follows rebinding and the device the player picks up.
/// </summary>
public sealed class BoundKeyLabel : Behaviour
{
    public InputAction action;
    private TextMesh? _text;
    private int _version = -1;
    private InputDevice _device;

    protected override void Awake() => _text = GetComponent<TextMesh>();

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (input.Bindings.Version != _version || Device(input) != _device)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var input = Runtime.Current.Input;
        _version = input.Bindings.Version;
        _device = Device(input);
        if (_text is not null)
        {
            _text.text = KeyInfo.Name(input.Bindings.Shown(action, _device));
        }
    }

    private static InputDevice Device(InputState input) => input.LastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;
}
