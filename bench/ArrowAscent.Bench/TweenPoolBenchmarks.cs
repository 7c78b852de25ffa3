using ArrowAscent.Engine;
using BenchmarkDotNet.Attributes;

namespace ArrowAscent.Bench;

/// <summary>
/// The tween pool: start a tween, run it to its end or kill it, and let the engine take it back,
/// so each operation draws one pooled tween and returns it. Once warm it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenPoolBenchmarks
{
    private const float Step = 1f / 60f;

    private HeadlessHost host = null!;
    private TweenEngine tweens = null!;
    private Transform target = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        tweens = host.Runtime.Tweens;
        target = new GameObject("Target").transform;
    }

    [Benchmark(Baseline = true)]
    public void StartAndKill()
    {
        tweens.MoveLocalY(target, 10f, 1f).Kill();
        tweens.Update(Step, Step);
    }

    [Benchmark]
    public void StartAndFinish()
    {
        tweens.MoveLocalY(target, 10f, Step * 0.5f).SetEase(Ease.InOutSine);
        tweens.Update(Step, Step);
        tweens.Update(Step, Step);
    }

    [Benchmark]
    public void SequenceOfTwo()
    {
        tweens.Sequence()
            .Append(tweens.MoveLocalY(target, 10f, Step * 0.5f))
            .Append(tweens.ScaleX(target, 2f, Step * 0.5f));
        tweens.Update(Step, Step);
        tweens.Update(Step, Step);
        tweens.Update(Step, Step);
    }
}
