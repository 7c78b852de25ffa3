using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>
/// A big enemy's sequence on screen: a column of its arrow indicators fixed to the camera, item 0
/// lowest, each fading in after the one below it, held a moment, then faded out. One timing
/// tween at a time says when a stage ends (the fades run beside it, each with its own delay, so no
/// sequence is built per display); clearing kills it with the fades and puts every indicator back
/// under its owner.
/// </summary>
public sealed class SequenceDisplay
{
    /// <summary>Depth of the column in front of the camera.</summary>
    public const float COLUMN_Z = 50f;

    private readonly List<BossInputIndicator> _indicators = [];
    private readonly Action _onShown;
    private readonly Action _onHidden;
    private Tween _tween;
    private int _count;

    public SequenceDisplay(Action onShown, Action onHidden)
    {
        _onShown = onShown;
        _onHidden = onHidden;
    }

    public IReadOnlyList<BossInputIndicator> indicators => _indicators;

    /// <summary>True from the start of a display until the hide has finished.</summary>
    public bool showing { get; set; }

    /// <summary>Items laid out by the last display.</summary>
    public int count => _count;

    public void Take(Transform owner)
    {
        _indicators.Clear();
        owner.gameObject.GetComponentsInChildren(_indicators, true);
    }

    /// <summary>
    /// Lays out and fades in one indicator per item, red and inverted with probability
    /// <paramref name="redProb"/>; false when there is nothing to show it with.
    /// </summary>
    public bool Show(List<eTouchType> items, Transform cam, float redProb, float duration, float delay, float hold)
    {
        _count = Math.Min(items.Count, _indicators.Count);
        if (_count == 0)
        {
            return false;
        }
        var s = _indicators[0].size.Y;
        var y = -0.5f * s * _count;
        StopTweens();
        for (var i = 0; i < _count; i++)
        {
            var ind = _indicators[i];
            var red = Rng.Range(0f, 1f) <= redProb;
            ind.showColor = red ? InputIndicator.Red : InputIndicator.Green;
            ind.hideColor = ind.showColor;
            ind.SetTouchType(items[i], red);
            ind.transform.SetParent(cam, false);
            ind.transform.localPosition = new Vector3(0f, y, COLUMN_Z);
            y += ind.size.Y;
            ind.ShowDetection(true);
            FadeIn(ind.fireSp, i * delay, duration);
            FadeIn(ind.backSprite, i * delay, duration);
            FadeIn(ind.fronSprite, i * delay, duration);
        }
        showing = true;
        _tween = Tweens.Delay((_count - 1) * delay + duration + hold, _onShown);
        return true;
    }

    /// <summary>Fades the items out, item i starting at i × <paramref name="delay"/> (0: all together).</summary>
    public void Hide(float duration, float delay)
    {
        StopTweens();
        for (var i = 0; i < _count; i++)
        {
            var ind = _indicators[i];
            FadeOut(ind.fireSp, i * delay, duration);
            FadeOut(ind.backSprite, i * delay, duration);
            FadeOut(ind.fronSprite, i * delay, duration);
        }
        _tween = Tweens.Delay(Math.Max(_count - 1, 0) * delay + duration, _onHidden);
    }

    /// <summary>Stops the display and hides every indicator back under <paramref name="owner"/>.</summary>
    public void Clear(Transform owner)
    {
        StopTweens();
        showing = false;
        _count = 0;
        for (var i = 0; i < _indicators.Count; i++)
        {
            var ind = _indicators[i];
            ind.transform.SetParent(owner, false);
            ind.transform.localPosition = Vector3.Zero;
            ind.ShowDetection(false);
            ind.Hide(false);
        }
    }

    private void StopTweens()
    {
        _tween.Kill();
        for (var i = 0; i < _indicators.Count; i++)
        {
            var ind = _indicators[i];
            Kill(ind.fireSp);
            Kill(ind.backSprite);
            Kill(ind.fronSprite);
        }
    }

    private static void Kill(SpriteRenderer? sprite)
    {
        if (sprite is not null)
        {
            Tweens.Kill(sprite);
        }
    }

    private static void FadeIn(SpriteRenderer? sprite, float at, float duration)
    {
        if (sprite is not null)
        {
            Utils.FadeInSprite(sprite, duration, at, true, 1f, Ease.InCirc);
        }
    }

    private static void FadeOut(SpriteRenderer? sprite, float at, float duration)
    {
        if (sprite is not null)
        {
            Utils.FadeOutSprite(sprite, duration, at, true);
        }
    }
}
