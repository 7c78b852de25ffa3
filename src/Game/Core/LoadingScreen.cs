/*
 * Passes a target build index through per-runtime statics: LoadScene stores it and opens the
 * loading scene, whose Start then loads the target asynchronously. A suspended request is only
 * parked, until LoadSuspendedScene sends it the same way.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>The loading scene's component: goes on to the scene asked for, in the background.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const string SceneName = "LoadingScreen";

    private static RuntimeValue<int> _nextScene;
    private static RuntimeValue<int> _suspendedScene = new(-1);

    public static int nextScene
    {
        get => _nextScene.Value;
        set => _nextScene.Value = value;
    }

    public static int suspendedScene
    {
        get => _suspendedScene.Value;
        set => _suspendedScene.Value = value;
    }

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
        // The initial -1 means nothing is parked; build index 0 is also ignored here.
        if (suspendedScene <= 0)
        {
            return;
        }
        nextScene = suspendedScene;
        // Cleared so that a repeated call does nothing.
        suspendedScene = -1;
        SceneManager.LoadScene(SceneName);
    }

    protected override void Start()
    {
        // A target equal to this scene's own index would reload it endlessly, so the next index is
        // taken.
        if (nextScene == SceneManager.GetActiveScene().buildIndex)
        {
            nextScene++;
        }
        SceneManager.LoadSceneAsync(nextScene);
    }
}
