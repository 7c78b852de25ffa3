using ArrowAscent.Engine;

namespace ArrowAscent.Game.Player.Effects;

/// <summary>A flash that appears at full colour and fades out in 0.3 s.</summary>
public class FlashEffect : Effect
{
    private SpriteRenderer? _sprite;
    private Color _color = Color.white;
    private Tween _fadeout;
    private readonly Action _hide;

    public FlashEffect()
    {
        _hide = Hide;
    }

    protected override void Awake()
    {
        base.Awake();
        _sprite = GetComponent<SpriteRenderer>();
        _color = _sprite?.color ?? Color.white;
    }

    /// <summary>Shows from full colour; a flash still fading starts over.</summary>
    public override void Show()
    {
        if (_sprite is null)
        {
            return;
        }
        _fadeout.Kill();
        _sprite.enabled = true;
        _sprite.color = _color;
        _fadeout = Tweens.Fade(_sprite, 0f, 0.3f).SetDelay(0.001f).SetEase(Ease.InCirc).OnComplete(_hide);
    }

    public override void Hide()
    {
        if (_sprite is null)
        {
            return;
        }
        _sprite.color = _color;
        _sprite.enabled = false;
    }
}
