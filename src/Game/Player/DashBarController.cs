/*
 * Keeps the dash count on top of the dots drawn by the base class: RemovePoint spends a dot, and a
 * timer ticked from Update calls AddPoint to give one back. Both restart the countdown while dots
 * are still missing. Reaching zero clears IsActive, and AddPoint sets it again only once the count
 * is back at startPoints.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player;

/// <summary>
/// The super dash's energy: each dash spends a dot, dots return one per
/// <see cref="restartPointTime"/>; an empty bar is unusable until it is full again.
/// </summary>
public class DashBarController : DotsMeter
{
    private static readonly object[] NoArgs = [];

    public float restartPointTime = 1.5f;
    public int startPoints = 3;
    public Color onColor = Color.white;
    public Color offColor = new(0.45f, 0.45f, 0.5f);
    public readonly MyEventDispatcher onMinReached = new();
    public readonly MyEventDispatcher onDotReached = new();
    private bool _isActive;
    private Timer? _timer;

    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            var r = GetComponent<SpriteRenderer>();
            if (r is not null)
            {
                r.color = value ? onColor : offColor;
            }
        }
    }

    protected override void Start()
    {
        // The timer takes restartPointTime here, so a later change to the field does not reach it.
        _timer = new Timer(restartPointTime, false);
        _timer.tickEvent.AddListener += OnTimer;
        Reset();
    }

    protected override void Update() => _timer?.Tick();

    public void Reset()
    {
        SetNumPoints(startPoints);
        IsActive = true;
        _timer?.Reset();
    }

    private void OnTimer(object[] args)
    {
        if (nPoints < startPoints)
        {
            AddPoint();
        }
    }

    public void AddPoint()
    {
        SetNumPoints(nPoints + 1);
        if (nPoints < startPoints)
        {
            // With three dots, a bar emptied to 0 passes 1 and 2 silently, then unlocks and
            // dispatches once at 3.
            if (_isActive)
            {
                onDotReached.Dispatch(NoArgs);
            }
            _timer?.Restart();
            return;
        }
        if (!_isActive)
        {
            IsActive = true;
            onDotReached.Dispatch(NoArgs);
        }
    }

    public void RemovePoint()
    {
        SetNumPoints(Math.Max(0, nPoints - 1));
        // A dash from 3 to 2 or from 2 to 1 starts the wait afresh, while the dash that empties
        // the bar leaves a running countdown alone.
        if (nPoints >= 1 && nPoints < startPoints)
        {
            _timer?.Restart();
        }
        if (nPoints == 0)
        {
            IsActive = false;
            // A bar of one dot has no earlier dash to have started the countdown.
            if (_timer is { running: false })
            {
                _timer.Restart();
            }
            onMinReached.Dispatch(NoArgs);
        }
    }
}
