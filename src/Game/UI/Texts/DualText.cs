/*
 * Shows one string on two TextMesh layers and tweens their shared object upward. Show writes the
 * text, turns both layers on and restarts the rise from the resting height, while Hide only stops
 * them drawing.
 */
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Texts;

/// <summary>A caption of two layers (text and its shadow) that rises a little when shown.</summary>
public sealed class DualText : Behaviour
{
    public TextMesh? textFront;
    public TextMesh? textBack;
    public float YEnd = 1f;
    public float animTime = 1f;
    public float textScale = 1.2f;
    private Transform? _transform;
    private float _restY;
    private bool _started;

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        _transform = transform;
        // Read once, before any rise: taken again on a later Show, it would include the last rise
        // and the caption would climb each time. With a rest of 10 and a YEnd of 1, every Show
        // goes from 10 to 11.
        _restY = _transform.localPosition.Y;
        var s = new Vector3(textScale, textScale, 1f);
        if (textFront is not null)
        {
            textFront.transform.localScale = s;
        }
        if (textBack is not null)
        {
            textBack.transform.localScale = s;
        }
    }

    public void Show(string text)
    {
        // Show can come before Start, and the transform and resting height are needed below.
        EnsureStarted();
        SetText(text);
        ShowText();
        var t = _transform!;
        // Ends a rise still under way, which would otherwise pull against the new one.
        Tweens.Kill(t);
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, _restY, p.Z);
        Tweens.MoveLocalY(t, _restY + YEnd, animTime);
    }

    public void SetText(string text)
    {
        if (textFront is not null)
        {
            textFront.text = text;
        }
        if (textBack is not null)
        {
            textBack.text = text;
        }
    }

    public void ShowText() => SetDrawn(true);

    public void Hide() => SetDrawn(false);

    private void SetDrawn(bool value)
    {
        if (textFront is not null)
        {
            textFront.enabled = value;
        }
        if (textBack is not null)
        {
            textBack.enabled = value;
        }
    }
}
