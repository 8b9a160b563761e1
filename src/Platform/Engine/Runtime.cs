using Strikeline.Platform.Ads;
using Strikeline.Platform.Analytics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Device;
using Strikeline.Platform.Input;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Tweens;
using Strikeline.Platform.World;

namespace Strikeline.Platform.Engine;

/// <summary>
/// One run of the game: its services and the frame loop. Frame order: input, scene loads due, ad
/// network notifications, fixed steps, first-enabled and every-frame calls, tweens, routines, late
/// calls, end-of-frame routines, then the preferences, log and analytics are flushed. Hosts draw after <see cref="Frame"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;

    private enum Phase
    {
        Start,
        Update,
        LateUpdate,
        FixedUpdate,
    }

    private static Runtime? current;

    private readonly List<Routine> routines = [];
    private double fixedAccumulator;
    private bool shutDown;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        PerRunStatics.RunStarted();
        Options = options;
        var storage = UsableDirectory(options.DataDirectory, out var problem);
        Log = new DebugLog(storage, options.Verbose, keepLines: options.KeepRecords);
        if (storage == null)
        {
            var named = options.DataDirectory.Length == 0 ? string.Empty : options.DataDirectory + " ";
            DataDirectoryProblem = $"The data directory {named}cannot be used ({problem}); this session is kept in memory and nothing will be saved.";
            Log.Error(DataDirectoryProblem);
        }

        Prefs = new PreferencesStore(storage, Log);
        PendingWrites = new PendingWrites(Log);
        Scenes = new SceneManager(Log);
        Device = new DeviceInfo(options, Log);
        Analytics = new AnalyticsService(storage, options.KeepRecords);
        AppAnalytics = new AppAnalyticsService(storage, options.KeepRecords);
        Random = new Random(options.Seed);
        Ads = new AdNetwork(Clock, Device, Random, AdNetworkSettings.Read(options.ContentDirectory, Log), ReportFault);
        current = this;
    }

    /// <summary>The run in progress. One run per process at a time, as on a device.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No game run is in progress.");

    public static bool IsRunning => current != null;

    public RuntimeOptions Options { get; }

    /// <summary>Why the data directory could not be used, or null when it is in use.</summary>
    public string? DataDirectoryProblem { get; }

    public GameClock Clock { get; } = new();

    public SceneManager Scenes { get; }

    public PreferencesStore Prefs { get; }

    /// <summary>Other saved files the disk refused, tried again with the preferences.</summary>
    public PendingWrites PendingWrites { get; }

    public DebugLog Log { get; }

    public DeviceInfo Device { get; }

    public AudioSystem Audio { get; } = new();

    public InputState Input { get; } = new();

    public Tweener Tweens { get; } = new();

    public Lighting Lighting { get; } = new();

    /// <summary>How much small detail the model builders and the renderer put in; the low graphics setting lowers it.</summary>
    public DetailLevel Detail { get; set; } = DetailLevel.High;

    public AnalyticsService Analytics { get; }

    public AppAnalyticsService AppAnalytics { get; }

    public Random Random { get; }

    /// <summary>The simulated ad network of this run; its notifications are delivered early in each frame.</summary>
    public AdNetwork Ads { get; }

    /// <summary>Frames per second the host aims for; -1 lets it choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 off, 1 wait for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    public bool HasFocus { get; private set; } = true;

    /// <summary>The player's field of view in degrees when not aiming.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    public const float DefaultFieldOfView = 70f;

    /// <summary>The player's window, frame-rate and quality choices, which the host applies.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>A full-screen advert is up or the window lacks the focus: the level world is held and gets no input.</summary>
    public bool Covered => Ads.Showing != null || !HasFocus;

    /// <summary>A panel of the game's own (a loading screen) covers the level world: the world is held, the game's screens still take input.</summary>
    public bool WorldCovered { get; set; }

    /// <summary>The level world stands still now: covered by an advert, another window or a panel of the game's own.</summary>
    public bool WorldHeld => Covered || WorldCovered;

    /// <summary>The cursor the host should hold now: what the game asks for, and never while the game is covered.</summary>
    public bool PointerCaptured => Input.CursorCaptured && !Covered;

    /// <summary>Exceptions thrown by controllers and routines; each was logged and the frame went on.</summary>
    public IReadOnlyList<Exception> Faults => faults;

    internal List<Routine> Routines => routines;

    internal bool InEndOfFramePhase { get; private set; }

    private readonly List<Exception> faults = [];

    /// <summary>Runs one frame that advanced this many real seconds.</summary>
    public void Frame(double realSeconds)
    {
        Input.BeginFrame();
        Clock.Advance(realSeconds);
        Scenes.CompleteAsyncLoads();
        Ads.Deliver();

        // Decided once per frame, so an advert closed by a notification releases the world on the next frame as a whole.
        var covered = Covered;
        if (covered)
        {
            Input.Withhold();
        }

        var held = WorldHeld;

        var controllers = Scenes.Controllers;
        var count = controllers.Count;
        for (var i = 0; i < count; i++)
        {
            var c = controllers[i];
            if (c.IsActive && !c.Started)
            {
                Step(c, Phase.Start);
            }
        }

        RunFixedSteps(held);

        count = controllers.Count;
        for (var i = 0; i < count; i++)
        {
            var c = controllers[i];
            if (c.IsActive && c.Started && !(held && IsHeld(c)))
            {
                Step(c, Phase.Update);
            }
        }

        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        ResumeRoutines(endOfFrame: false);

        count = controllers.Count;
        for (var i = 0; i < count; i++)
        {
            var c = controllers[i];
            if (c.IsActive && c.Started && !(held && IsHeld(c)))
            {
                Step(c, Phase.LateUpdate);
            }
        }

        InEndOfFramePhase = true;
        ResumeRoutines(endOfFrame: true);
        InEndOfFramePhase = false;

        FlushStorage();
        Scenes.Prune();
        routines.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        foreach (var c in Scenes.Controllers.ToArray())
        {
            if (c.IsActive)
            {
                Guard(c, "OnApplicationFocus", () => c.RunFocus(focused));
            }
        }
    }

    /// <summary>The app went to the background (true) or came back to the foreground (false).</summary>
    public void SetPaused(bool paused)
    {
        foreach (var c in Scenes.Controllers.ToArray())
        {
            if (c.IsActive)
            {
                Guard(c, "OnApplicationPause", () => c.RunPause(paused));
            }
        }
    }

    /// <summary>Ends the run as a normal quit does: quit calls, then everything written to disk.</summary>
    public void Shutdown()
    {
        if (shutDown)
        {
            return;
        }

        shutDown = true;
        foreach (var c in Scenes.Controllers.ToArray())
        {
            if (!c.IsDestroyed)
            {
                Guard(c, "OnApplicationQuit", c.RunQuit);
            }
        }

        FlushStorage(ending: true);
    }

    public void Dispose()
    {
        Shutdown();
        if (current == this)
        {
            current = null;
        }
    }

    internal void Guard(Controller controller, string call, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (FaultPolicy.IsRecoverable(e))
        {
            ReportFault($"{controller.GetType().Name}.{call}", e);
        }
    }

    /// <summary>
    /// One of the frame's own calls to a controller, guarded like <see cref="Guard"/> but without a new
    /// delegate for every controller on every frame.
    /// </summary>
    private void Step(Controller controller, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Start:
                    controller.RunStart();
                    break;
                case Phase.Update:
                    controller.RunUpdate();
                    break;
                case Phase.LateUpdate:
                    controller.RunLateUpdate();
                    break;
                default:
                    controller.RunFixedUpdate();
                    break;
            }
        }
        catch (Exception e) when (FaultPolicy.IsRecoverable(e))
        {
            ReportFault($"{controller.GetType().Name}.{phase}", e);
        }
    }

    internal void ReportFault(string where, Exception e)
    {
        faults.Add(e);
        Log.Error($"Exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    private static bool IsHeld(Controller c) => c.Node.Scene?.HeldWhileCovered == true;

    /// <summary>The directory, created if need be, or null with the reason when it cannot hold files.</summary>
    private static string? UsableDirectory(string directory, out string problem)
    {
        if (directory.Length == 0)
        {
            problem = "no folder was found for it: the home folder is not known";
            return null;
        }

        try
        {
            Directory.CreateDirectory(directory);
            problem = string.Empty;
            return directory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private void RunFixedSteps(bool held)
    {
        fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        var controllers = Scenes.Controllers;
        while (fixedAccumulator >= GameClock.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= GameClock.FixedDeltaTime;
            steps++;
            var count = controllers.Count;
            for (var i = 0; i < count; i++)
            {
                var c = controllers[i];
                if (c.IsActive && c.Started && !(held && IsHeld(c)))
                {
                    Step(c, Phase.FixedUpdate);
                }
            }
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = 0;
        }
    }

    private void ResumeRoutines(bool endOfFrame)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDue(Clock, endOfFrame))
            {
                routine.Step(Clock, endOfFrame);
            }
        }
    }

    private void FlushStorage(bool ending = false)
    {
        PendingWrites.Flush(now: ending);
        Prefs.Flush(now: ending);
        Log.Flush();
        Analytics.Flush();
        AppAnalytics.Flush();
    }
}
