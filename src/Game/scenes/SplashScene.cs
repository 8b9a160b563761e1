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
    public const int BuildIndex = 0;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var settings = SceneSettings.Read<SplashSettings>(Runtime.Current.Device, "splash.json");

        // The emitter comes first so its version code exists before the splash's start-up reads it.
        scene.AddRoot(new Node("VersionCode")).AddController(new VersionCode());
        scene.AddRoot(new Node("AnalyticsRelay")).AddController(new AnalyticsRelay());

        var canvas = scene.AddRoot(new Canvas("SplashCanvas"));
        canvas.Add(new Panel("Backdrop") { Stretch = true, Color = Style.Backdrop });
        canvas.Add(new Image("Emblem", "star")
        {
            Size = new(150f, 150f),
            Position = new Vector2(0f, -250f),
            Color = Style.Accent,
        });
        canvas.Add(Style.Title("Title", "STRIKELINE")).Position = new Vector2(0f, -80f);
        canvas.Add(Style.Body("Subtitle", "TACTICAL STRIKE MISSIONS")).Position = new Vector2(0f, 20f);

        var bar = canvas.Add(new Panel("LoadingBar")
        {
            Size = new(640f, 14f),
            Position = new Vector2(0f, 300f),
            Color = Style.Secondary,
            CornerRadius = 7f,
        });
        var fill = bar.Add(new Image("LoadingFill")
        {
            Stretch = true,
            Color = Style.Accent,
            FillAmount = 0f,
            CornerRadius = 7f,
        });

        var game = scene.AddRoot(new Node("GameStart"));
        game.AddController(new GameStart { waitTime = settings.WaitTime });
        game.AddController(new SplashProgress { fill = fill, duration = settings.WaitTime });

        // After the splash's start-up, whose version reset would otherwise wipe the app-open advert's launch marker.
        AdObjects.AddServices(scene);
    }
}
