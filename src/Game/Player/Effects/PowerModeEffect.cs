/*
 * Runs two independent layers, a background fade with its lines and a foreground that rises and
 * then shakes; callers may show them separately, and HideAll takes both down. Awake finds the
 * sprites, then Start works out the foreground's resting height and makes both transparent, so the
 * show methods rely on both having run.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Player.Effects;

/// <summary>
/// The backdrop of power mode and of the boss attack: a darkened background with speed lines and
/// a foreground that slides up and trembles.
/// </summary>
public class PowerModeEffect : Behaviour
{
    public GameObject? lines;
    private SpriteRenderer? _powerBackground;
    private SpriteRenderer? _powerForeground;
    private Transform? _powerForegroundTransform;
    private ShakeIt? _powerShake;
    private float _powerForegroundInitY;
    private readonly Action _startShake;

    public PowerModeEffect()
    {
        _startShake = StartShake;
    }

    protected override void Awake()
    {
        // The backdrop's own children are searched first, then the scene by name; if neither has
        // the sprite, the field stays null and its part of the effect is skipped.
        _powerBackground = transform.FindDeep("Background_power")?.gameObject.GetComponent<SpriteRenderer>()
            ?? GameObject.Find("Background_power")?.GetComponent<SpriteRenderer>();
        _powerForeground = transform.FindDeep("Foreground_power")?.gameObject.GetComponent<SpriteRenderer>()
            ?? GameObject.Find("Foreground_power")?.GetComponent<SpriteRenderer>();
        _powerShake = _powerForeground?.GetComponent<ShakeIt>();
    }

    protected override void Start()
    {
        _powerForegroundTransform = _powerForeground?.transform;
        if (_powerForegroundTransform is not null)
        {
            // The backdrop rides on the camera, so the lowest visible y is taken in its parent's frame.
            var parent = _powerForegroundTransform.parent;
            var bottom = new System.Numerics.Vector3(0f, CameraController.GetMinVisibleY, 0f);
            _powerForegroundInitY = parent is null ? bottom.Y : parent.InverseTransformPoint(bottom).Y;
            SetLocalY(_powerForegroundTransform, _powerForegroundInitY);
        }
        // Hiding is done by alpha alone: the renderers are not disabled, so a show only has to
        // raise the alpha.
        SetAlpha(_powerBackground, 0f);
        SetAlpha(_powerForeground, 0f);
        lines?.SetActive(false);
    }

    public void ShowBackground()
    {
        lines?.SetActive(true);
        if (_powerBackground is not null)
        {
            // An unfinished fade would keep writing the alpha against the new one. The new fade
            // starts from the current alpha, so a quick hide and show does not jump.
            Tweens.Kill(_powerBackground);
            Tweens.Fade(_powerBackground, 0.8f, 0.2f).SetEase(Ease.InCirc);
        }
    }

    public void HideBackground()
    {
        lines?.SetActive(false);
        if (_powerBackground is not null)
        {
            Tweens.Kill(_powerBackground);
            Tweens.Fade(_powerBackground, 0f, 0.2f).SetEase(Ease.InCirc);
        }
    }

    public void ShowPower()
    {
        Runtime.Current.Services.Audio.Play("powerupON", 1f);
        SetAlpha(_powerForeground, 0.8f);
        if (_powerForegroundTransform is null)
        {
            return;
        }
        Tweens.Kill(_powerForegroundTransform);
        // Starts 100 below the resting height and climbs for 0.8 s, for example from -420 to -320.
        // Shaking waits for the end of the climb so that the two do not move the foreground at
        // once.
        SetLocalY(_powerForegroundTransform, _powerForegroundInitY - 100f);
        Tweens.MoveLocalY(_powerForegroundTransform, _powerForegroundInitY, 0.8f).SetEase(Ease.OutCubic).OnComplete(_startShake);
    }

    public void HidePower()
    {
        if (_powerForeground is not null)
        {
            Tweens.Kill(_powerForeground);
        }
        if (_powerForegroundTransform is not null)
        {
            // Killing the rise also drops its completion, which would otherwise start the shake on
            // a hidden foreground.
            Tweens.Kill(_powerForegroundTransform);
        }
        _powerShake?.StopShaking();
        SetAlpha(_powerForeground, 0f);
    }

    public void HideAll()
    {
        HidePower();
        HideBackground();
    }

    private void StartShake() => _powerShake?.StartShaking(-1f, -1f, -1f, Core.eShakeAxis.NULL);

    private static void SetAlpha(SpriteRenderer? sprite, float alpha)
    {
        if (sprite is not null)
        {
            sprite.color = sprite.color.WithAlpha(alpha);
        }
    }

    private static void SetLocalY(Transform t, float y)
    {
        var p = t.localPosition;
        t.localPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
