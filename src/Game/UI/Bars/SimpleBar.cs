using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Bars;

/// <summary>
/// A gauge whose value is the x scale of its child "Bar". The scale the child has when the bar is
/// created is the full length; each end is reported once when it is crossed.
/// </summary>
public class SimpleBar : Behaviour
{
    protected SpriteRenderer? _bar;
    protected Transform? _barTf;
    protected float _maxScale = 1f;
    protected float _delta;
    private readonly MyEventDispatcher _onMaxReached = new();
    private readonly MyEventDispatcher _onMinReached = new();
    private bool _created;

    /// <summary>The one argument every end event carries: the bar itself (made once, no per-event array).</summary>
    protected readonly object[] _selfArgs;

    public SimpleBar()
    {
        _selfArgs = [this];
    }

    public MyEventDispatcher onMaxReached => _onMaxReached;

    public MyEventDispatcher onMinReached => _onMinReached;

    public SpriteRenderer? bar => _bar;

    protected override void Awake() => EnsureCreated();

    /// <summary>Runs the creation step once; the scene builder may call it before the object wakes.</summary>
    public void EnsureCreated()
    {
        if (_created)
        {
            return;
        }
        _created = true;
        OnCreate();
    }

    protected virtual void OnCreate()
    {
        _barTf = transform.Find("Bar");
        _bar = _barTf?.gameObject.GetComponent<SpriteRenderer>();
        _maxScale = _barTf?.localScale.X ?? 1f;
    }

    public virtual void SetScale(float val)
    {
        if (_barTf is null)
        {
            return;
        }
        var s = _barTf.localScale;
        _barTf.localScale = new Vector3(val, s.Y, s.Z);
    }

    /// <summary>Adds <paramref name="addVal"/> full lengths, then checks the ends.</summary>
    public virtual void AddValue(float addVal)
    {
        SetScale(GetScale() + _maxScale * addVal);
        Checklimits();
    }

    /// <summary>Clamps to the ends; an end is reported when reached from elsewhere (after the new value is recorded, so a listener may move the bar).</summary>
    public virtual void Checklimits()
    {
        var x = GetScale();
        var previous = _delta;
        if (x > _maxScale)
        {
            x = _maxScale;
            SetScale(x);
            _delta = x;
            if (previous != _maxScale)
            {
                _onMaxReached.Dispatch(_selfArgs);
            }
            return;
        }
        if (x < 0f)
        {
            x = 0f;
            SetScale(x);
            _delta = x;
            if (previous != 0f)
            {
                _onMinReached.Dispatch(_selfArgs);
            }
            return;
        }
        _delta = x;
    }

    public virtual void Reset()
    {
    }

    public virtual void SetColor(Color color)
    {
        if (_bar is not null)
        {
            _bar.color = color;
        }
    }

    public virtual float GetScale() => _barTf?.localScale.X ?? 0f;

    /// <summary>Sets the length as a fraction of full, without clamping or events.</summary>
    public void SetValuePercent(double val) => SetScale(_maxScale * (float)val);

    /// <summary>The fraction of the full length shown.</summary>
    public float Fraction => _maxScale > 0f ? GetScale() / _maxScale : 0f;
}
