namespace ArrowAscent.Engine.Tests.Tweening;

/// <summary>Records what a tween reports, with delegates made once so updates stay allocation-free.</summary>
internal sealed class TweenProbe
{
    public TweenProbe()
    {
        Set = v =>
        {
            Value = v;
            Updates++;
        };
        Completed = () => Completes++;
        Killed = () => Kills++;
    }

    public float Value { get; private set; } = float.NaN;

    public int Updates { get; private set; }

    public int Completes { get; private set; }

    public int Kills { get; private set; }

    public Action<float> Set { get; }

    public Action Completed { get; }

    public Action Killed { get; }

    /// <summary>A linear 0 → 10 tween of one second, wired to this probe.</summary>
    public Tween Start(TweenEngine engine, float duration = 1f) =>
        engine.Float(0f, 10f, duration, Set).SetEase(Ease.Linear).OnComplete(Completed).OnKill(Killed);

    public static void Run(TweenEngine engine, float seconds, float step = 0.05f)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++)
        {
            engine.Update(step, step);
        }
    }
}
