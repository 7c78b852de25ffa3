namespace ArrowAscent.Game.Core;

/// <summary>
/// A countdown ticked by its owner with the game clock, so slow motion and pause slow or stop it.
/// Owners call <see cref="Reset"/> or <see cref="Restart"/> before first starting it.
/// </summary>
public class Timer
{
    public bool loop;

    protected float _currTime;
    protected float _nextTimeLimit;
    protected float _secsCount;
    protected bool _running;

    private readonly MyEventDispatcher _tickEvent = new();
    private readonly MyEventDispatcher _secondCountEvent = new();

    public Timer(float tinterval, bool tloop)
    {
        interval = tinterval;
        loop = tloop;
    }

    public virtual float interval { get; set; }

    public MyEventDispatcher tickEvent => _tickEvent;

    public MyEventDispatcher updateSecondEvent => _secondCountEvent;

    public float currentTime => _currTime;

    public bool running => _running;

    public virtual void Reset()
    {
        _running = false;
        _currTime = 0f;
        _nextTimeLimit = interval;
        _secsCount = 0f;
    }

    public virtual void Restart()
    {
        Reset();
        Start();
    }

    public virtual void Start() => _running = true;

    public virtual void Stop() => _running = false;

    public virtual void Pause(bool val) => _running = !val;

    /// <summary>Advances by this frame's game time; raises at most one tick per call.</summary>
    public void Tick() => Tick(TimeManager.deltaTime);

    public void Tick(float dt)
    {
        if (!_running)
        {
            return;
        }
        _currTime += dt;
        _secsCount += dt;
        if (_secsCount >= 1f)
        {
            _secondCountEvent.Dispatch(MyEventDispatcher.NoArgs);
            // The excess is dropped: the second event counts whole frames' seconds, not exact time.
            _secsCount = 0f;
        }
        if (_currTime >= _nextTimeLimit)
        {
            Reset();
            if (loop)
            {
                Start();
            }
            _tickEvent.Dispatch(MyEventDispatcher.NoArgs);
        }
    }
}
