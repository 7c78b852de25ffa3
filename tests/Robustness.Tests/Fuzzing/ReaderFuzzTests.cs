using ArrowAscent.Bench;

namespace ArrowAscent.Robustness.Tests.Fuzzing;

/// <summary>
/// A short pass of the readers' fuzzing (the bench's <c>fuzz SECONDS</c> runs it at length): inputs
/// grown from the real files under Corpus/, every one read without a throw, a hang or a loss.
/// </summary>
public sealed class ReaderFuzzTests
{
    public static TheoryData<string> Readers
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var t in FuzzTargets.All())
            {
                names.Add(t.Name);
            }
            return names;
        }
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_input_grown_from_real_files_is_read_or_refused_cleanly(string reader)
    {
        var target = Target(reader);
        Assert.NotEmpty(target.Corpus);
        foreach (var file in target.Corpus)
        {
            target.Check(file);
        }

        var (inputs, crashes, first) = FuzzBenchmark.Fuzz(target, 1);

        Assert.True(crashes == 0, $"{crashes} of {inputs} inputs broke the {reader} reader; first: {first}");
        Assert.True(inputs > 100, $"only {inputs} inputs in a second");
    }

    private static FuzzTarget Target(string name)
    {
        foreach (var t in FuzzTargets.All())
        {
            if (t.Name == name)
            {
                return t;
            }
        }
        throw new ArgumentException(name);
    }
}
