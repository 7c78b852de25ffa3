/*
 * Shows a value by sliding a sprite's clip rectangle up or down, in single steps or steadily over
 * time. OnCreate records the full offset, Run puts the bar at its starting end and sets the
 * direction, and Update then passes each frame's step to AddValue, which clamps it and raises the
 * events. The current offset lives in _rect, while _delta keeps the last settled one.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Bars;

/// <summary>
/// A bar whose value is the y offset of its "Bar" sprite's clip rectangle: full at the offset it
/// had at creation, empty at −1 (the sprite clipped away).
/// </summary>
public class ClipSpriteBar : SimpleBar
{
    private const float EMPTY = -1f;

    public eVariationType variationType = eVariationType.DECREASE;
    public float variableSpeed = 1f;
    public int signal;
    private SpriteRenderer? _clippedSp;
    private Vector4 _rect;
    private float _full;
    private bool _running;

    public bool running
    {
        get => _running;
        set => _running = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _clippedSp = _bar;
        _rect = _clippedSp?.clipRect ?? new Vector4(0f, 0f, 1f, 1f);
        // Must be read before Reset, which overwrites _rect.Y.
        _full = _rect.Y;
        Reset();
    }

    protected override void Update()
    {
        if (_running)
        {
            AddValue(variableSpeed * signal * TimeManager.deltaTime);
        }
    }

    public override float GetScale() => _rect.Y;

    public override void SetScale(float val)
    {
        _rect.Y = val;
        if (_clippedSp is not null)
        {
            _clippedSp.clipRect = _rect;
        }
    }

    /// <summary>Adds <paramref name="addVal"/> to the clip offset directly.</summary>
    public override void AddValue(float addVal)
    {
        var y = _rect.Y + addVal;
        // From −0.98, a step of −0.05 gives −1.03, clamped to −1 and reported; the next such step
        // finds _delta at −1 and stays silent.
        var reached = 0;
        if (y > _full)
        {
            y = _full;
            reached = _delta != _full ? 1 : 0;
        }
        else if (y < EMPTY)
        {
            y = EMPTY;
            reached = _delta != EMPTY ? -1 : 0;
        }
        SetScale(y);
        // Stored before the events go out, so a listener may call Run or Reset without its new
        // offset being overwritten here.
        _delta = y;
        if (reached > 0)
        {
            onMaxReached.Dispatch(_selfArgs);
        }
        else if (reached < 0)
        {
            onMinReached.Dispatch(_selfArgs);
        }
    }

    public void Run()
    {
        _running = true;
        signal = variationType == eVariationType.DECREASE ? -1 : 1;
        SetScale(variationType == eVariationType.DECREASE ? _full : EMPTY);
        _delta = _rect.Y;
    }

    public override void Reset()
    {
        signal = variationType == eVariationType.DECREASE ? -1 : 1;
        SetScale(variationType == eVariationType.DECREASE ? EMPTY : 0f);
        _delta = _rect.Y;
    }

    public override void SetColor(Color color)
    {
    }
}
