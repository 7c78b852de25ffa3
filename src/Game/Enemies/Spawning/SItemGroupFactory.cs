/*
 * Counts game time and dispatches spawnEvent once the count reaches a limit drawn at random. Each
 * firing starts the next wait; if Reset has not run before the first Update, the zero limit makes
 * that frame fire.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>Fires <see cref="spawnEvent"/> at random gaps between <see cref="minInterval"/> and <see cref="maxInterval"/>.</summary>
public sealed class SItemGroupFactory : Behaviour
{
    private float _currTime;
    private float _nextTimeLimit;

    public MyEventDispatcher spawnEvent { get; } = new();

    public float minInterval { get; set; }

    public float maxInterval { get; set; }

    protected override void Update()
    {
        _currTime += TimeManager.deltaTime;
        if (_currTime >= _nextTimeLimit)
        {
            // The new gap is drawn before listeners run, so they see a timer already restarted.
            Reset();
            spawnEvent.Dispatch(MyEventDispatcher.NoArgs);
        }
    }

    public void Reset()
    {
        _currTime = 0f;
        _nextTimeLimit = Rng.Range(minInterval, maxInterval);
    }
}
