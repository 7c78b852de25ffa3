namespace ArrowAscent.Engine;

/// <summary>The scenes of the thread's runtime, as game code expects to reach them.</summary>
public static class SceneManager
{
    private static SceneRegistry R => Runtime.Current.Scenes;

    /// <inheritdoc cref="SceneRegistry.Load(string)"/>
    public static void LoadScene(string name) => R.Load(name);

    /// <inheritdoc cref="SceneRegistry.Load(int)"/>
    public static void LoadScene(int buildIndex) => R.Load(buildIndex);

    /// <inheritdoc cref="SceneRegistry.LoadAsync(string)"/>
    public static SceneLoadOperation LoadSceneAsync(string name) => R.LoadAsync(name);

    /// <inheritdoc cref="SceneRegistry.LoadAsync(int)"/>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => R.LoadAsync(buildIndex);

    /// <inheritdoc cref="SceneRegistry.Active"/>
    public static SceneInfo GetActiveScene() => R.Active;
}
