using System.Numerics;
using Strikeline.Ads;
using Strikeline.Analytics;
using Strikeline.Flow;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>Build index 0: the services that live for the whole run, and the splash screen.</summary>
public static class SplashScene
{
    public const int BuildIndex = SceneIndex.Splash;

    /// <summary>The analytics emitter and relay, which live for the whole run.</summary>
    public static void AddEmitters(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.AddRoot(new Node("VersionCode")).AddController(new VersionCode());
        scene.AddRoot(new Node("AnalyticsRelay")).AddController(new AnalyticsRelay());
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var device = Runtime.Current.Device;
        var settings = SceneSettings.Read<SplashSettings>(device, "splash.json");

        // The emitter comes first so its version code exists before the splash's start-up reads it.
        AddEmitters(scene);

        var canvas = scene.AddRoot(new Canvas("SplashCanvas"));
        WaitingScreen.Frame(canvas);

        canvas.Add(Style.Icon("Emblem", "emblem", 220f, Style.Accent)).Position = new Vector2(0f, -250f);
        canvas.Add(Style.Display("Title", "STRIKELINE")).Position = new Vector2(0f, -20f);
        canvas.Add(Style.Underline("TitleRule")).Position = new Vector2(0f, 78f);
        canvas.Add(Style.Tagline("Subtitle", "TACTICAL STRIKE MISSIONS")).Position = new Vector2(0f, 128f);

        var fill = WaitingScreen.LoadingBar(canvas);

        var version = canvas.Add(Style.Caption("VersionText", "VERSION " + device.VersionText, 400f, TextAlign.Left));
        version.Anchor = new Vector2(0f, 1f);
        version.Position = new Vector2(Style.ScreenInset + 24f, -Style.ScreenInset - 20f);
        var hint = canvas.Add(Style.Caption("FullScreenHint", "F11  FULL SCREEN", 400f, TextAlign.Right));
        hint.Anchor = new Vector2(1f, 1f);
        hint.Position = new Vector2(-Style.ScreenInset - 24f, -Style.ScreenInset - 20f);

        var game = scene.AddRoot(new Node("GameStart"));
        game.AddController(new GameStart { waitTime = settings.WaitTime });
        game.AddController(new ProgressFill { fill = fill, duration = settings.WaitTime, realTime = true });

        // After the splash's start-up, whose version reset would otherwise wipe the app-open advert's launch marker.
        AdObjects.AddServices(scene);
    }
}
