using Strikeline.Platform.Engine;

namespace Strikeline.Scenes;

/// <summary>Starts a run the same way for the window and for the headless host.</summary>
public static class GameLauncher
{
    public static Runtime Launch(RuntimeOptions options, int startScene = SplashScene.BuildIndex)
    {
        PerRunStatics.ClearAll();
        var runtime = new Runtime(options);
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(startScene);
        return runtime;
    }
}
