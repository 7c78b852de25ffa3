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

    public override void Reset()
    {
        _currTime = 0f;
        _nextTimeLimit = Rng.Range(minInterval, maxInterval);
    }
}
