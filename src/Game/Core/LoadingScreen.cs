using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>The loading scene's component: goes on to the scene asked for, in the background.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const string SceneName = "LoadingScreen";

    public static int nextScene;
    public static int suspendedScene = -1;

    public static void LoadScene(int scene, bool suspended)
    {
        if (suspended)
        {
            suspendedScene = scene;
            return;
        }
        nextScene = scene;
        SceneManager.LoadScene(SceneName);
    }

    public static void LoadSuspendedScene()
    {
        if (suspendedScene <= 0)
        {
            return;
        }
        nextScene = suspendedScene;
        suspendedScene = -1;
        SceneManager.LoadScene(SceneName);
    }

    protected override void Start()
    {
        if (nextScene == SceneManager.GetActiveScene().buildIndex)
        {
            nextScene++;
        }
        SceneManager.LoadSceneAsync(nextScene);
    }
}
