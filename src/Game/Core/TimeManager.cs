using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// The game clock: every moving part reads <see cref="deltaTime"/>, the engine's scaled frame
/// time, so slow motion and pause slow or freeze all of play alike. Also owns slow motion.
/// </summary>
public sealed class TimeManager : MonoSingleton<TimeManager>
{
    public const float SLOW_MO_SCALE = 0.25f;
    public const float NORMAL_SCALE = 1f;
    public const float SLOW_MO_ANIM_TIME = 0.15f;

    public delegate void TimerEvent(bool pause);

    private static RuntimeValue<float> _deltaTime;
    private static RuntimeValue<bool> _slow;
    private static RuntimeValue<float> _prevDeltaTime;

    private bool _running = true;
    private readonly Timer _timer = new(SLOW_MO_ANIM_TIME, true);

    public event TimerEvent? onTimerEvent;

    public static float deltaTime => _deltaTime.Value;

    /// <summary>A fallback step: the engine's frame time when the manager first became active.</summary>
    public static float prevDeltaTime
    {
        get => _prevDeltaTime.Value;
        set => _prevDeltaTime.Value = value;
    }

    public static bool slow => _slow.Value;

    public static void SlowMo(bool val)
    {
        _slow.Value = val;
        Time.timeScale = val ? SLOW_MO_SCALE : NORMAL_SCALE;
    }

    /// <summary>Slow motion that ends by itself after 0.15 s of scaled time.</summary>
    public static void StartSlowMoAnim()
    {
        SlowMo(true);
        Instance?._timer.Restart();
    }

    public static void StopSlowMoAnim()
    {
        SlowMo(false);
        Instance?._timer.Stop();
    }

    public static void Reset() => StopSlowMoAnim();

    public void Pause()
    {
        _running = false;
        _deltaTime.Value = 0f;
        onTimerEvent?.Invoke(true);
    }

    public void Resume()
    {
        _deltaTime.Value = Time.deltaTime;
        _running = true;
        onTimerEvent?.Invoke(false);
    }

    protected override void Awake()
    {
        if (_instance.Value is { } registered && registered != this)
        {
            GameObject.Destroy(registered.gameObject);
        }
        _instance.Value = this;
        _timer.tickEvent.AddListener += OnSlowTick;
    }

    protected override void Start()
    {
        prevDeltaTime = _deltaTime.Value = Time.deltaTime;
        _slow.Value = false;
        _running = true;
    }

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }
        if (_slow.Value)
        {
            _timer.Tick();
        }
        _deltaTime.Value = Time.deltaTime;
    }

    private void OnSlowTick(object[] args) => StopSlowMoAnim();
}
