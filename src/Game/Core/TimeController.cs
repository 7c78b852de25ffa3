using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A standalone pausable clock kept beside the game clock; nothing in play reads it.</summary>
public sealed class TimeController : Behaviour
{
    public delegate void TimerEvent(bool pause);

    private static RuntimeValue<float> _deltaTime;
    private static RuntimeValue<bool> _running = new(true);
    private static RuntimeValue<TimerEvent?> _onTimerEvent;

    public static event TimerEvent? onTimerEvent
    {
        add => _onTimerEvent.Value += value;
        remove => _onTimerEvent.Value -= value;
    }

    public static float deltaTime => _deltaTime.Value;

    public static bool running => _running.Value;

    public static void Pause()
    {
        _deltaTime.Value = 0f;
        _running.Value = false;
        _onTimerEvent.Value?.Invoke(true);
    }

    public static void Resume()
    {
        _deltaTime.Value = Time.deltaTime;
        _running.Value = true;
        _onTimerEvent.Value?.Invoke(false);
    }

    /// <summary>The clock takes the frame's step once, when it first becomes active; later enables keep it.</summary>
    protected override void Start() => _deltaTime.Value = Time.deltaTime;
}
