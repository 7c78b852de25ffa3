using System.Collections;

namespace ArrowAscent.Game.Bot;

/// <summary>
/// A named moment of the game that a script reaches from a fresh start by playing it, for
/// screenshots and reviews. The script runs one step per frame and ends at the moment itself;
/// a moment without a script is one this build cannot reach yet.
/// </summary>
public sealed class Moment(string name, string summary, Func<MomentRunner, IEnumerator>? script = null)
{
    public string Name { get; } = name;

    public string Summary { get; } = summary;

    public bool Built => script is not null;

    internal IEnumerator Begin(MomentRunner runner) =>
        script?.Invoke(runner) ?? throw new InvalidOperationException($"moment {Name}: not in this build");
}
