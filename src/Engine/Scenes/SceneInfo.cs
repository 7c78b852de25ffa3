namespace ArrowAscent.Engine;

/// <summary>The name and build index of a loaded scene.</summary>
public readonly record struct SceneInfo(string name, int buildIndex);
