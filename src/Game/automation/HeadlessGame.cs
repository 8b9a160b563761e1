using System.Reflection;
using Strikeline.Platform.Analytics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Prefs;
using Strikeline.Scenes;

namespace Strikeline.Automation;

/// <summary>
/// The game without a window, on a manual clock: what tests, the bot, soak runs and benchmarks drive.
/// </summary>
public sealed partial class HeadlessGame : IDisposable
{
    private readonly HeadlessOptions options;
    private bool disposed;

    private HeadlessGame(HeadlessOptions options)
    {
        this.options = options;
        Online = options.Online;
        Runtime = GameLauncher.Launch(
            new RuntimeOptions
            {
                DataDirectory = options.DataDirectory,
                VersionText = options.VersionText,
                AppIdentifier = options.AppIdentifier,
                InternetReachable = () => Online,
                SystemMemoryMb = options.SystemMemoryMb,
                Seed = options.Seed,
                Verbose = options.Verbose,
                KeepRecords = options.KeepRecords,
            },
            options.StartScene);
        Runtime.Ads.Fill = options.AdsFill;
        Ads = new AdsAutomation(Runtime.Ads);
    }

    /// <summary>The engine of this run, for tests that need more than the stable surface.</summary>
    public Runtime Runtime { get; }

    public int ActiveSceneIndex => Runtime.Scenes.ActiveSceneIndex;

    /// <summary>Internet reachability as reported to the game from now on; starts as the options say.</summary>
    public bool Online { get; set; }

    public IPreferences Prefs => Runtime.Prefs;

    public float TimeScale => Runtime.Clock.TimeScale;

    public float MasterVolume => Runtime.Audio.MasterVolume;

    public int TargetFrameRate => Runtime.TargetFrameRate;

    public IReadOnlyList<AnalyticsEvent> AnalyticsEvents => Runtime.Analytics.Events;

    public IReadOnlyList<string> AppAnalyticsEvents => Runtime.AppAnalytics.Events;

    public IReadOnlyList<string> DebugLog => Runtime.Log.Lines;

    public IReadOnlyList<string> OpenedLinks => Runtime.Device.OpenedLinks;

    public bool QuitRequested => Runtime.Device.QuitRequested;

    /// <summary>Every text the game handed to the platform's share operation, in order.</summary>
    public IReadOnlyList<string> SharedTexts => Runtime.Device.SharedTexts;

    /// <summary>Whether the window has the focus; set false as the platform does when the player switches away.</summary>
    public bool Focused
    {
        get => Runtime.HasFocus;
        set => Runtime.SetFocus(value);
    }

    /// <summary>The simulated ad network of the run.</summary>
    public AdsAutomation Ads { get; }

    /// <summary>The shooter framework of the loaded level, or null when no level is loaded.</summary>
    public ShooterAutomation? Shooter => Strikeline.Shooter.ShooterWorld.Current is { } world ? new ShooterAutomation(world) : null;

    public static HeadlessGame Launch(HeadlessOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new HeadlessGame(options);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(options.FrameSeconds);
        }
    }

    /// <summary>Runs frames until that much real time has passed.</summary>
    public void Advance(double realSeconds)
    {
        var end = Runtime.Clock.RealTime + realSeconds - 1e-9;
        while (Runtime.Clock.RealTime < end)
        {
            Runtime.Frame(options.FrameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds (true) or the real time is up (false).</summary>
    public bool StepUntil(Func<bool> condition, double maxRealSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = Runtime.Clock.RealTime + maxRealSeconds - 1e-9;
        while (!condition())
        {
            if (Runtime.Clock.RealTime >= end)
            {
                return false;
            }

            Runtime.Frame(options.FrameSeconds);
        }

        return true;
    }

    /// <summary>Quits as a player would, then launches again over the same data directory.</summary>
    public HeadlessGame Relaunch() => Relaunch(options);

    /// <summary>Quits, then launches again with other options (a new version text, say).</summary>
    public HeadlessGame Relaunch(HeadlessOptions next)
    {
        Dispose();
        return Launch(next);
    }

    public void LoadScene(int buildIndex) => Runtime.Scenes.LoadScene(buildIndex);

    /// <summary>The current instance of a controller class: its static instance field, else the one in the loaded scenes.</summary>
    public T? Current<T>()
        where T : class
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in new[] { "instance", "Instance" })
        {
            var value = typeof(T).GetField(name, flags)?.GetValue(null) ?? typeof(T).GetProperty(name, flags)?.GetValue(null);
            if (value is T found && value is not Platform.Controllers.Controller { IsDestroyed: true })
            {
                return found;
            }
        }

        return Runtime.Scenes.FindController<T>();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Runtime.Dispose();
    }
}
