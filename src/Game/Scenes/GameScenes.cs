using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Scenes;

/// <summary>The game's scenes in build order: the boot scene, the gameplay scene, the loading scene.</summary>
public static class GameScenes
{
    public const string Load = "Load";
    public const string Game = "Game";

    public const int LoadIndex = 0;
    public const int GameIndex = 1;

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Load, LoadScene.Build);
        registry.Register(Game, GameplayScene.Build);
        registry.Register(LoadingScreen.SceneName, BuildLoadingScreen);
    }

    private static void BuildLoadingScreen() => new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
}
