using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Bars;

/// <summary>A bar that fills or drains by itself over game time while <see cref="running"/>.</summary>
public class VariationBar : SimpleBar
{
    public eVariationType variationType = eVariationType.DECREASE;

    /// <summary>Change per second of game time, in full lengths.</summary>
    public float variableSpeed = 1f;

    public int signal;
    protected Transform? _glow;
    protected bool _running;

    public bool running
    {
        get => _running;
        set => _running = value;
    }

    public float maxScale => _maxScale;

    public Transform? glow => _glow;

    protected override void OnCreate()
    {
        base.OnCreate();
        _glow = transform.Find("BarGlow");
        Reset();
    }

    protected override void Update()
    {
        if (_running)
        {
            AddValue(variableSpeed * signal * TimeManager.deltaTime);
        }
    }

    /// <summary>Starts a cycle from the far end: a draining bar full, a filling bar empty.</summary>
    public void Run()
    {
        _running = true;
        if (variationType == eVariationType.DECREASE)
        {
            signal = -1;
            SetScale(_maxScale);
        }
        else
        {
            signal = 1;
            SetScale(0f);
        }
        _delta = GetScale();
    }

    public void PlayFromStart()
    {
        Run();
        ShowGlow(false);
    }

    /// <summary>
    /// Puts the bar at its resting end (a draining bar empty, a filling bar full). The limit check
    /// is told the new value too, so the bar never reports an end it did not leave.
    /// </summary>
    public override void Reset()
    {
        _running = true;
        ShowGlow(false);
        if (variationType == eVariationType.DECREASE)
        {
            signal = -1;
            SetScale(0f);
        }
        else
        {
            signal = 1;
            SetScale(_maxScale);
        }
        _delta = GetScale();
    }

    /// <summary>The glow over the bar (a full or burning bar); a bar without one ignores it.</summary>
    public void ShowGlow(bool value)
    {
        var r = _glow?.gameObject.GetComponent<SpriteRenderer>();
        if (r is not null)
        {
            r.enabled = value;
        }
    }
}
