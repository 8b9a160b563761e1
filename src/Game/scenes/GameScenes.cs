/*
 * Registers the five scenes with the manager, each under a build index with the method that builds
 * it. GameLauncher calls this before loading its start scene, which it picks by that index.
 */
using Strikeline.Platform.Scenes;

namespace Strikeline.Scenes;

/// <summary>The build: every scene the game has, by build index.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SplashScene.BuildIndex, "Splash", SplashScene.Build);
        scenes.Register(MainMenuScene.BuildIndex, "MainMenu", MainMenuScene.Build);
        scenes.Register(LoadingScene.BuildIndex, "Loading", LoadingScene.Build);
        scenes.Register(GameplayScene.BuildIndex, "Gameplay", GameplayScene.Build);
        scenes.Register(LevelContentScene.BuildIndex, "LevelContent", LevelContentScene.Build);
    }
}
