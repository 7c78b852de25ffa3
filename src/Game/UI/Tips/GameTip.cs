/*
 * Grows and shrinks a tip panel on real time, so it still moves while the game is frozen. ShowTip
 * admits a tip once and starts Show; an animated Hide ends in OnTipHidden, whose dispatch lets
 * TipsController lift the freeze and replay the input.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.UI.Tips;

/// <summary>A first-time tip panel: grows in over a frozen game and closes only through the tips controller.</summary>
public class GameTip : MessageBox
{
    public TipData data = new();
    private readonly Action _onTipShown;
    private readonly Action _onTipHidden;

    public GameTip()
    {
        _onTipShown = OnTweenComplete;
        _onTipHidden = OnTipHidden;
    }

    /// <summary>
    /// Stays true through the shrink, until the panel is really gone.
    /// </summary>
    public bool Showing { get; set; }

    /// <summary>Fully grown in and waiting for its input.</summary>
    public bool grown => _shown;

    protected override void OnCreate()
    {
        base.OnCreate();
        _clickToClose = false;
        _animDuration = 0.4f;
        // Clears the record held at this moment; after TipsController.Load has swapped in the
        // saved one, this would mark a seen tip as new.
        data.Shown = false;
    }

    /// <summary>Shows the tip unless it was shown before; its type, or INVALID when it was.</summary>
    public eTipType ShowTip()
    {
        if (data.Shown)
        {
            return eTipType.INVALID;
        }
        Show(string.Empty, 0f);
        Showing = true;
        data.Shown = true;
        return data.type;
    }

    public override void Show(string text, float delay)
    {
        EnsureCreated();
        // Stops only a fully grown panel; one still growing starts again from zero.
        if (_shown)
        {
            return;
        }
        Tweens.Kill(_tf);
        SetDrawn(true);
        if (text.Length > 0 && _text is not null)
        {
            _text.text = text;
        }
        _tf.localScale = _zoomZero;
        var tween = Tweens.Scale(_tf, System.Numerics.Vector3.One, _animDuration).SetEase(Ease.InOutCirc).SetRealtime().OnComplete(_onTipShown);
        if (delay > 0f)
        {
            tween.SetDelay(delay);
        }
    }

    /// <summary>
    /// Without animation onHidecomplete is not dispatched, so the caller has to lift the freeze
    /// itself, as OnPowerModeChanged does.
    /// </summary>
    public override void Hide(bool anim)
    {
        EnsureCreated();
        _shown = false;
        _clickActive = false;
        Tweens.Kill(_tf);
        if (!anim)
        {
            SetDrawn(false);
            Showing = false;
            return;
        }
        Tweens.Scale(_tf, _zoomZero, _animDuration).SetEase(Ease.InOutCirc).SetRealtime().OnComplete(_onTipHidden);
    }

    private void OnTipHidden()
    {
        // Cleared before the dispatch, so listeners already find the tip closed.
        Showing = false;
        Park();
        onHidecomplete.Dispatch(MyEventDispatcher.NoArgs);
    }

    private void SetDrawn(bool value)
    {
        var renderers = gameObject.GetComponentsInChildren<Renderer>(true);
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].enabled = value;
        }
    }
}
