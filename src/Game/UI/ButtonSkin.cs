/*
 * Shows a held button by changing the sprite name on the button's own object. Awake finds both
 * components and subscribes to the button's down and up events; OnDown then sets the derived name,
 * OnUp puts the normal one back, and OnDestroy unsubscribes.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI;

/// <summary>Swaps a button's sprite for its "_pressed" twin while it is held.</summary>
public sealed class ButtonSkin : Behaviour
{
    public string normalSprite = string.Empty;
    private string _pressedSprite = string.Empty;
    private string _pressedFor = string.Empty;
    private Button? _button;
    private SpriteRenderer? _sprite;
    private readonly Action _down;
    private readonly Action _up;

    public ButtonSkin()
    {
        _down = OnDown;
        _up = OnUp;
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _sprite = GetComponent<SpriteRenderer>();
        // A name set before waking wins; otherwise the sprite shown at that moment becomes the
        // normal one.
        if (normalSprite.Length == 0 && _sprite is not null)
        {
            normalSprite = _sprite.sprite;
        }
        if (_button is not null)
        {
            _button.onDown += _down;
            _button.onUp += _up;
        }
    }

    /// <summary>
    /// A button disabled while held returns to its normal sprite here, without waiting for a
    /// release.
    /// </summary>
    protected override void OnDisable() => OnUp();

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.onDown -= _down;
            _button.onUp -= _up;
        }
    }

    private void OnDown()
    {
        if (_sprite is not null && normalSprite.Length > 0)
        {
            // Named once per sprite, not once per press.
            if (!ReferenceEquals(_pressedFor, normalSprite))
            {
                // A changed normalSprite is picked up at the next press: "play" gives
                // "play_pressed".
                _pressedFor = normalSprite;
                _pressedSprite = normalSprite + "_pressed";
            }
            _sprite.sprite = _pressedSprite;
        }
    }

    private void OnUp()
    {
        if (_sprite is not null && normalSprite.Length > 0)
        {
            _sprite.sprite = normalSprite;
        }
    }
}
