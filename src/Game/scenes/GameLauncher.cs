using Strikeline.Ads;
using Strikeline.Platform.Engine;
using Strikeline.State;

namespace Strikeline.Scenes;

/// <summary>Starts a run the same way for the window and for the headless host.</summary>
public static class GameLauncher
{
    /// <param name="prepare">Runs before the first scene loads (development hosts register screens or pick a level).</param>
    public static Runtime Launch(RuntimeOptions options, int startScene = SplashScene.BuildIndex, Action<Runtime>? prepare = null)
    {
        PerRunStatics.ClearAll();
        var runtime = new Runtime(options);
        PlayerSettings.Start(runtime);
        GameScenes.Register(runtime.Scenes);
        prepare?.Invoke(runtime);
        if (startScene != SplashScene.BuildIndex)
        {
            // A development start skips the splash, but not the services every screen relies on.
            SplashScene.AddEmitters(runtime.Scenes.Persistent);
            AdObjects.AddServices(runtime.Scenes.Persistent);
        }

        runtime.Scenes.LoadScene(startScene);
        return runtime;
    }
}
