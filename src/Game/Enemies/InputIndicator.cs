using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>
/// The sign above an enemy naming the input that destroys it: an arrow sprite ("Indicator") over a
/// background ("IndicatorBack") shown while the enemy waits for input.
/// </summary>
public class InputIndicator : Behaviour
{
    public const string INDICATOR_CHILD = "Indicator";
    public const string INDICATOR_BACK_CHILD = "IndicatorBack";
    private const float SHOW_SCALE_TIME = 0.4f;
    // Quick: a struck enemy's shrinking sign must not sit over the strike.
    private const float HIDE_SCALE_TIME = 0.12f;

    private static RuntimeValue<Color> _red = new(Color.white);
    private static RuntimeValue<Color> _green = new(Color.white);
    private static RuntimeValue<Color> _yellow = new(Color.white);
    private static RuntimeValue<bool> _colorsParsed;

    public Color showColor;
    public Color hideColor;

    private SpriteRenderer? _touchSprite;
    private Transform? _touchTransform;
    private Transform? _indicatorBack;
    private SpriteRenderer? _indicatorBackSp;
    private Transform _transform = null!;
    private Vector3 _vec2;
    private Tween _scaleTween;
    private Action? _onHideComplete;
    private bool _detecting;
    private bool _firstInLine = true;
    private Tween _wrongTween;
    private bool _wrongShown;
    private Vector3 _touchRest;
    private Vector3 _backRest;
    private readonly Action<float> _setWrongShake;
    private readonly Action _wrongDone;
    private const float WRONG_TIME = 0.6f;
    private const float WRONG_SHAKE = 12f;
    private const float WRONG_SWINGS = 5f;

    public InputIndicator()
    {
        // Colours are parsed once at start-up; an indicator made before that still gets the real green.
        if (!_colorsParsed.Value)
        {
            InitColors();
        }
        showColor = Green;
        hideColor = Green;
        _setWrongShake = SetWrongShake;
        _wrongDone = WrongDone;
    }

    /// <summary>The arrow colour of an inverted sequence item; white until <see cref="InitColors"/> runs.</summary>
    public static Color Red
    {
        get => _red.Value;
        set => _red.Value = value;
    }

    /// <summary>The default arrow colour; white until <see cref="InitColors"/> runs.</summary>
    public static Color Green
    {
        get => _green.Value;
        set => _green.Value = value;
    }

    public static Color Yellow
    {
        get => _yellow.Value;
        set => _yellow.Value = value;
    }

    public SpriteRenderer? fronSprite => _touchSprite;

    public SpriteRenderer? backSprite => _indicatorBackSp;

    public Transform tf => _transform;

    public Transform? touchTransform => _touchTransform;

    public Color frontColor
    {
        get => _touchSprite?.color ?? Color.white;
        set
        {
            if (_touchSprite is not null)
            {
                _touchSprite.color = ArrowPalette.Shown(value);
            }
        }
    }

    public Color backColor
    {
        get => _indicatorBackSp?.color ?? Color.white;
        set
        {
            if (_indicatorBackSp is not null)
            {
                _indicatorBackSp.color = value;
            }
        }
    }

    /// <summary>Untrimmed size of the background times its own x scale; the boss stacks indicators by it.</summary>
    public Vector2 size => _indicatorBackSp is null || _indicatorBack is null
        ? Vector2.Zero
        : _indicatorBackSp.NativeSize * _indicatorBack.localScale.X;

    /// <summary>Parses the three arrow colours from their web codes.</summary>
    public static void InitColors()
    {
        _colorsParsed.Value = true;
        Red = Parse(Const.color_arrow_red);
        Green = Parse(Const.color_arrow_green);
        Yellow = Parse(Const.color_arrow_yellow);
    }

    private static Color Parse(string code) => Color.TryParseHex(code, out var c) ? c : Color.white;

    protected override void Awake()
    {
        _transform = transform;
        _touchTransform = _transform.Find(INDICATOR_CHILD);
        _touchSprite = _touchTransform?.gameObject.GetComponent<SpriteRenderer>();
        _indicatorBack = _transform.Find(INDICATOR_BACK_CHILD);
        _indicatorBackSp = _indicatorBack?.gameObject.GetComponent<SpriteRenderer>();
        backColor = Color.white;
        _vec2 = new Vector3(1.7f, 1.7f, 1.7f);
        _onHideComplete = HideSprites;
        _touchRest = _touchTransform?.localPosition ?? Vector3.Zero;
        _backRest = _indicatorBack?.localPosition ?? Vector3.Zero;
    }

    protected override void OnEnable()
    {
        // A reused enemy must not lose its new arrow to the hide of its previous life.
        _scaleTween.Kill();
        _detecting = false;
        _firstInLine = true;
        StopWrong();
        if (_touchTransform is not null)
        {
            _touchTransform.localScale = Vector3.One;
        }
    }

    public void SetTouchType(eTouchType type, bool inverted)
    {
        if (_touchSprite is null || _touchTransform is null)
        {
            return;
        }
        if (inverted)
        {
            Utils.SetArrowSpriteInversed(_touchSprite, _touchTransform, type);
        }
        else
        {
            Utils.SetArrowSprite(_touchSprite, _touchTransform, type);
        }
    }

    public void SetTouchTypeHidden()
    {
        if (_touchSprite is not null)
        {
            _touchSprite.sprite = Const.SPRITE_QUESTION;
        }
    }

    public virtual void ShowDetection(bool val)
    {
        _scaleTween.Kill();
        _detecting = val;
        _transform.localScale = Vector3.One;
        SetVisible(_touchSprite, true);
        SetVisible(_indicatorBackSp, val && _firstInLine);
        if (val)
        {
            frontColor = showColor;
            if (_firstInLine)
            {
                _scaleTween = Tweens.Scale(_transform, _vec2, SHOW_SCALE_TIME).SetEase(Ease.OutCirc);
            }
        }
        else
        {
            frontColor = hideColor;
        }
    }

    /// <summary>
    /// Only the first enemy in line wears the highlight (ring and growth); the others within reach
    /// keep their plain size in the waiting colour, so a close queue's signs stay apart. Every
    /// indicator counts as first until told otherwise.
    /// </summary>
    public void SetFirstInLine(bool first)
    {
        if (first == _firstInLine)
        {
            return;
        }
        _firstInLine = first;
        if (_detecting)
        {
            ShowDetection(true);
        }
    }

    public bool firstInLine => _firstInLine;

    /// <summary>
    /// The answer was wrong: the sign flashes red at its full size with its ring and shakes from
    /// side to side, then stays red, plain, on the enemy left drifting. Only the look changes.
    /// </summary>
    public void ShowWrong()
    {
        _scaleTween.Kill();
        StopWrong();
        _detecting = false;
        _transform.localScale = _vec2;
        SetVisible(_touchSprite, true);
        SetVisible(_indicatorBackSp, true);
        // A red arrow on the light ring: the shape still says which swipe it wanted.
        frontColor = Red;
        _wrongShown = true;
        _wrongTween = Tweens.Float(0f, 1f, WRONG_TIME, _setWrongShake).SetEase(Ease.Linear).OnComplete(_wrongDone);
    }

    /// <summary>The wrong-answer cue is playing.</summary>
    public bool showingWrong => _wrongTween.IsActive;

    private void SetWrongShake(float t)
    {
        var dx = WRONG_SHAKE * MathF.Sin(t * WRONG_SWINGS * MathF.Tau) * (1f - t);
        if (_touchTransform is not null)
        {
            _touchTransform.localPosition = _touchRest + new Vector3(dx, 0f, 0f);
        }
        if (_indicatorBack is not null)
        {
            _indicatorBack.localPosition = _backRest + new Vector3(dx, 0f, 0f);
        }
    }

    private void WrongDone()
    {
        SetWrongShake(1f);
        backColor = Color.white;
        SetVisible(_indicatorBackSp, false);
        _transform.localScale = Vector3.One;
    }

    private void StopWrong()
    {
        if (!_wrongShown)
        {
            return;
        }
        _wrongShown = false;
        _wrongTween.Kill();
        SetWrongShake(1f);
        backColor = Color.white;
    }

    public virtual void Hide(bool anim)
    {
        _scaleTween.Kill();
        StopWrong();
        _detecting = false;
        if (!anim)
        {
            HideSprites();
            return;
        }
        _scaleTween = Tweens.Scale(_transform, 0f, HIDE_SCALE_TIME).SetEase(Ease.OutCubic).OnComplete(_onHideComplete);
    }

    /// <summary>Both sprites shown or not (for tests and the boss's rows).</summary>
    public bool arrowVisible => _touchSprite is { enabled: true };

    public bool backVisible => _indicatorBackSp is { enabled: true };

    private void HideSprites()
    {
        SetVisible(_touchSprite, false);
        SetVisible(_indicatorBackSp, false);
    }

    protected static void SetVisible(SpriteRenderer? sprite, bool value)
    {
        if (sprite is not null)
        {
            sprite.enabled = value;
        }
    }
}
