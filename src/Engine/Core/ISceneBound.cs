namespace ArrowAscent.Engine;

/// <summary>Anything that lives on a scene object: components and transforms.</summary>
public interface ISceneBound
{
    /// <summary>The object this belongs to.</summary>
    GameObject gameObject { get; }
}
