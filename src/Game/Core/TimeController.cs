using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A standalone pausable clock kept beside the game clock; nothing in play reads it.</summary>
public sealed class TimeController : Behaviour
{
    public delegate void TimerEvent(bool pause);

    private static float _deltaTime;
    private static bool _running = true;

    public static event TimerEvent? onTimerEvent;

    public static float deltaTime => _deltaTime;

    public static bool running => _running;

    public static void Pause()
    {
        _deltaTime = 0f;
        _running = false;
        onTimerEvent?.Invoke(true);
    }

    public static void Resume()
    {
        _deltaTime = Time.deltaTime;
        _running = true;
        onTimerEvent?.Invoke(false);
    }

    protected override void OnEnable() => _deltaTime = Time.deltaTime;
}
