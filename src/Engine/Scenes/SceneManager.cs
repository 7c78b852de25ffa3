namespace ArrowAscent.Engine;

/// <summary>The scenes of the thread's runtime, as game code expects to reach them.</summary>
public static class SceneManager
{
    private static SceneRegistry R => Runtime.Current.Scenes;

    public static void LoadScene(string name) => R.Load(name);

    public static void LoadScene(int buildIndex) => R.Load(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => R.LoadAsync(name);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => R.LoadAsync(buildIndex);

    public static SceneInfo GetActiveScene() => R.Active;
}
