using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A timer whose every interval is drawn anew from [minInterval, maxInterval]; its own tick never stops it.</summary>
public class RangedTimer : Timer
{
    public RangedTimer() : base(1f, false)
    {
    }

    public float minInterval { get; set; }

    public float maxInterval { get; set; }

    /// <summary>This once, the next tick comes after <paramref name="seconds"/> instead of a drawn interval.</summary>
    public void NextIn(float seconds)
    {
        _currTime = 0f;
        _nextTimeLimit = seconds;
    }

    public override void Reset()
    {
        _currTime = 0f;
        _nextTimeLimit = Rng.Range(minInterval, maxInterval);
    }
}
