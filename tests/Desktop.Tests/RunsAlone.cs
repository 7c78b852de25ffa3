namespace ArrowAscent.Desktop.Tests;

/// <summary>Tests that run by themselves, after the parallel ones, with no other game beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
