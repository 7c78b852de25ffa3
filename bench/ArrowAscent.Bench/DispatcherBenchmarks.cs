using System.Numerics;
using ArrowAscent.Game.Core;
using BenchmarkDotNet.Attributes;

namespace ArrowAscent.Bench;

/// <summary>
/// Raising one of the game's events through <see cref="MyEventDispatcher"/>, with a few listeners
/// that read their arguments as the game's do: the typed raises (no values, one value, two values),
/// which fill the dispatcher's reused array and boxes, against a raise with a hand-kept array.
/// </summary>
[MemoryDiagnoser]
public class DispatcherBenchmarks
{
    private static readonly object[] HandKept = [2f];

    private readonly MyEventDispatcher dispatcher = new();
    private float sum;

    [Params(1, 4)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Listeners; i++)
        {
            dispatcher.AddListener += Read;
        }
    }

    [Benchmark]
    public void RaiseWithoutValues() => dispatcher.Dispatch();

    [Benchmark]
    public void RaiseOneFloat() => dispatcher.Dispatch(1.5f);

    [Benchmark]
    public void RaiseIntAndVector() => dispatcher.Dispatch(3, new Vector3(1f, 2f, 0f));

    [Benchmark(Baseline = true)]
    public void RaiseHandKeptArray() => dispatcher.Dispatch(HandKept);

    private void Read(object[] args)
    {
        if (args.Length > 0 && args[0] is float f)
        {
            sum += f;
        }
    }
}
