namespace ArrowAscent.Game.Tests.Fixtures;

/// <summary>The game state, clock and run flags are process-wide statics: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SpineCollection
{
    public const string Name = "Spine game statics";
}
