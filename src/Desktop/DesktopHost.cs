using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Desktop.Ads;
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Dev;
using Strikeline.Desktop.Ui;
using Strikeline.Desktop.World;
using Strikeline.Platform.Device;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.State;

namespace Strikeline.Desktop;

/// <summary>
/// The window around one run of the game: it feeds the engine input and time, draws what the engine
/// holds, plays its sound, and keeps every decision to the game. Frame: input, pointer, engine frame,
/// draw, sound.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Strikeline";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The first half second compiles shaders and recompiles hot code; it says nothing about the steady rate.</summary>
    private const int WarmUpFrames = 30;

    private readonly HostOptions options;
    private readonly Runtime runtime;
    private readonly FontSet fonts;
    private readonly SpriteTextures sprites;
    private readonly UiRenderer ui;
    private readonly WorldRenderer world;
    private readonly EdgeSmoothing edges;
    private readonly WorldScale scale = new();
    private readonly WorldStill still;
    private readonly WorldViewPainter views;
    private readonly AudioPlayer audio;
    private readonly UiPointer pointer;
    private readonly UiFocus focus;
    private readonly AdDrawer adverts;
    private readonly InputMapper input = new();
    private readonly WindowState windowState = new();
    private readonly FrameStats stats = new();
    private readonly FrameTimeLog frameTimes = new();
    private readonly DebugOverlay overlay;
    private readonly Stopwatch clock = new();
    private readonly ScriptedPresses presses;
    private readonly DataDirectoryLock dataLock;
    private volatile bool closeRequested;
    private int appliedFrameRate = -2;
    private int appliedVSync = -1;
    private bool focused = true;
    private bool cursorCaptured;
    private bool screenshotWanted;

    /// <summary>What the one who started the run asked for and did not get; the run then exits with status 1.</summary>
    private string? failure;
    private long allocatedAtWarmUp;
    private TimeSpan processorAtWarmUp;
    private TimeSpan wallAtWarmUp;

    private DesktopHost(HostOptions options)
    {
        using var display = DisplayProbe.Open();
        dataLock = DataDirectoryLock.Take(options.DataDirectory);
        this.options = options;
        presses = new ScriptedPresses(options.Presses);

        // The game's own start, the first icons and the search for type need nothing of the window, so
        // they get under way while the window and its graphics context come up.
        var fontsFound = Task.Run(() => new FontSet());
        var launching = Task.Run(() => Launch(fontsFound));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Raylib.SetWindowMinSize(640, 360);

        // Escape belongs to the game (it pauses); the window closes only from its frame or a quit.
        Raylib.SetExitKey(KeyboardKey.Null);

        (runtime, sprites, audio) = launching.GetAwaiter().GetResult();
        fonts = fontsFound.GetAwaiter().GetResult();
        runtime.Log.Write(fonts.Description);
        runtime.Device.ScreenWidth = Raylib.GetScreenWidth();
        runtime.Device.ScreenHeight = Raylib.GetScreenHeight();
        runtime.Device.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
        if (runtime.DataDirectoryProblem is { } problem)
        {
            Console.Error.WriteLine("strikeline: " + problem);
        }

        var log = runtime.Log.Write;
        world = new WorldRenderer(log);
        edges = new EdgeSmoothing(log);
        LearnRenderer();
        still = new WorldStill(log);
        views = new WorldViewPainter(world);
        ui = new UiRenderer(fonts, sprites, log, views);
        pointer = new UiPointer(runtime);
        focus = new UiFocus(runtime, pointer);
        adverts = new AdDrawer(runtime.Ads);
        overlay = new DebugOverlay(fonts);
    }

    /// <summary>
    /// The run with its first frame played, the icon painter, the opening screen's type and the sound,
    /// all started before the window exists: the window's size and density are the ones asked for until
    /// the window reports its own, before the window's first frame.
    /// </summary>
    private (Runtime Run, SpriteTextures Sprites, AudioPlayer Audio) Launch(Task<FontSet> fontsFound)
    {
        try
        {
            return Start(fontsFound);
        }
        catch (ContentDamagedException) when (Runtime.IsRunning)
        {
            // The start is closed as a quit would close it, so the log that names the file reaches the disk and nothing is half-written.
            Runtime.Current.Dispose();
            throw;
        }
    }

    private (Runtime Run, SpriteTextures Sprites, AudioPlayer Audio) Start(Task<FontSet> fontsFound)
    {
        var reachability = new NetworkReachability();
        var run = GameLauncher.Launch(new RuntimeOptions
        {
            DataDirectory = options.DataDirectory,
            VersionText = typeof(DesktopHost).Assembly.GetName().Version!.ToString(2),
            Verbose = options.Verbose,
            Bot = options.Bot,

            // Nothing in the window reads the log or the analytics back; their files keep them.
            KeepRecords = false,
            SystemMemoryMb = (int)Math.Min(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024), int.MaxValue),
            InternetReachable = options.Offline ? () => false : reachability.IsReachable,
            ScreenWidth = DefaultWidth,
            ScreenHeight = DefaultHeight,
            Dpi = 96f,
            LinkOpener = new SystemLinkOpener(),
            ShareSheet = new ClipboardShareSheet(),
        },
        options.Scene ?? SplashScene.BuildIndex,
        PrepareStart);
        var sprites = new SpriteTextures(run.DataDirectoryProblem == null ? Path.Combine(options.DataDirectory, "cache") : null, OnScreens<Platform.Ui.Image>(run).Select(image => image.Sprite).OfType<string>());
        var scale = Letterbox.For(DefaultWidth, DefaultHeight).Scale;
        fontsFound.GetAwaiter().GetResult().PrepareAhead(OnScreens<Label>(run).Select(label => (label.Bold, label.FontSize * label.Resolve().Scale * scale)));

        // The run's first frame starts every controller of the opening screen and saves what they set
        // up; it needs no window, so it is played here, with no time passed and no input, and the
        // window's first frame is an ordinary one.
        run.Frame(0);

        // The sound device and the clips made for it need no window either.
        return (run, sprites, new AudioPlayer(run.Log.Write));
    }

    /// <summary>The nodes of that kind on the loaded screens, shown or not yet.</summary>
    private static IEnumerable<T> OnScreens<T>(Runtime run)
        where T : UiNode
    {
        var canvases = new List<Canvas>();
        UiPointer.CollectCanvases(run.Scenes, canvases);
        return canvases.SelectMany(canvas => canvas.SelfAndDescendants()).OfType<T>();
    }

    public static int Run(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DesktopHost opened;
        try
        {
            opened = new DesktopHost(options);
        }
        catch (Exception e) when (e is StartRefusedException or ContentDamagedException)
        {
            return Failed(e.Message);
        }

        try
        {
            using (opened)
            using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, opened.OnSignal))
            using (PosixSignalRegistration.Create(PosixSignal.SIGINT, opened.OnSignal))
            using (PosixSignalRegistration.Create(PosixSignal.SIGHUP, opened.OnSignal))
            {
                opened.Loop();
            }
        }
        catch (ContentDamagedException e)
        {
            // The run was closed on the way out, so what the player had is saved; only the broken file is named.
            return Failed(e.Message);
        }

        return opened.failure is { } failed ? Failed(failed) : 0;
    }

    /// <summary>Tells whoever started the game what it could not do, and the status that says so.</summary>
    private static int Failed(string message)
    {
        Console.Error.WriteLine("strikeline: " + message);
        return 1;
    }

    public void Dispose()
    {
        runtime.Shutdown();
        if (runtime.Prefs.IsDirty || !runtime.PendingWrites.IsEmpty)
        {
            // The last try at quitting failed too: a quiet exit would tell whoever started the game all was kept.
            failure = $"this session's progress could not be saved: the disk refused it (the log in {options.DataDirectory} says why)";
        }

        if (options.FrameStatsFile is { } frameStatsFile)
        {
            try
            {
                frameTimes.Write(frameStatsFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = $"the frame times could not be written to {frameStatsFile}: {e.Message}";
                runtime.Log.Write("ERROR: " + failure);
            }

            runtime.Log.Write("Every frame's time: " + frameTimes.Summary());
        }

        if (options.Verbose || options.QuitAfterSeconds != null)
        {
            runtime.Log.Write("Frame statistics: " + stats.Summary());
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)Math.Max(stats.TotalFrames, 1);
            runtime.Log.Write($"Managed allocation: {perFrame:0} bytes a frame after warm-up");

            // Every thread of the process counts, the software renderer's included.
            var cores = (Process.GetCurrentProcess().TotalProcessorTime - processorAtWarmUp) / (clock.Elapsed - wallAtWarmUp);
            runtime.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Processor use: {cores:0.00} cores after warm-up"));
            runtime.Log.Flush();
        }

        audio.Dispose();
        ui.Dispose();
        views.Dispose();
        still.Dispose();
        edges.Dispose();
        scale.Dispose();
        world.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        runtime.Dispose();
        Raylib.CloseWindow();
        dataLock.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Closing on a signal (a service stop, Ctrl+C, the terminal it was started from closing) goes the
        // same way as closing the window, so preferences are written.
        context.Cancel = true;
        closeRequested = true;
    }

    /// <summary>The development start: the test screens exist only when asked for, and a level can be chosen.</summary>
    private void PrepareStart(Runtime run)
    {
        if (options.Level is { } level)
        {
            run.Prefs.SetInt(Keys.TimeMode, options.TimeTrial ? 1 : 0);
            run.Prefs.SetInt(options.TimeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount, level);
        }

        if (options.Scene == PointerTestScene.BuildIndex)
        {
            run.Scenes.Register(PointerTestScene.BuildIndex, "PointerTest", PointerTestScene.Build);
        }
        else if (options.Scene == WorldTestScene.BuildIndex)
        {
            run.Scenes.Register(WorldTestScene.BuildIndex, "WorldTest", WorldTestScene.Build);
        }
        else if (options.Scene == LookTestScene.BuildIndex)
        {
            run.Scenes.Register(LookTestScene.BuildIndex, "LookTest", LookTestScene.Build);
        }
        else if (options.Scene == LookTestScene.SoldiersIndex)
        {
            run.Scenes.Register(LookTestScene.SoldiersIndex, "SoldierTest", LookTestScene.BuildSoldiers);
        }
        else if (options.Scene == LookTestScene.ViewWeaponIndex)
        {
            run.Scenes.Register(LookTestScene.ViewWeaponIndex, "ViewWeaponTest", LookTestScene.BuildViewWeapon);
        }
    }

    private void Loop()
    {
        var firstFrame = true;
        var framesDrawn = 0;
        var previous = TimeSpan.Zero;
        clock.Start();
        while (!closeRequested && !Raylib.WindowShouldClose() && !runtime.Device.QuitRequested)
        {
            // Timed from the loop's own start: the window library's frame time would count the loading before it as play.
            var now = clock.Elapsed;
            var frameSeconds = (now - previous).TotalSeconds;
            previous = now;
            ApplyWindowState();
            var letterbox = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // An advert on screen takes the pointer before the screens beneath it.
            var advertTookPointer = adverts.HandlePointer(
                Raylib.GetMousePosition(),
                Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left),
                Raylib.IsMouseButtonReleased(Raylib_cs.MouseButton.Left));
            input.Report(runtime.Input, letterbox);
            if (adverts.HandleEscape(runtime.Input.WasPressed(Platform.Input.Key.Escape)))
            {
                runtime.Input.Consume(Platform.Input.Key.Escape);
            }
            if (!advertTookPointer)
            {
                pointer.Update();
            }

            runtime.Frame(frameSeconds);
            presses.Update(runtime);

            // After the frame: a screen's own key handling (the menu's back key, the pause key) goes first and consumes what it takes.
            if (!runtime.Covered)
            {
                focus.Update();
            }

            ApplyCursor();

            Raylib.BeginDrawing();

            // High quality draws the world through the edge smoothing pass; low quality draws it straight.
            // Below full render scale either is drawn at fewer pixels and then scaled up to the window.
            // A world exactly as the last frame's (a level won or paused, under its screen) is not
            // drawn again: the picture kept of it goes under the interface, as the backdrop of its kept layer.
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var smooth = runtime.Display.Quality == GraphicsQuality.High;
            var percent = runtime.Display.EffectiveRenderScale();
            var drawnAs = (smooth, percent);
            var worldDrawn = world.Prepare(runtime, width, height);
            var stillWorld = worldDrawn ? still.Still(world.Unchanged, drawnAs) : null;
            if (stillWorld != null)
            {
                edges.Idle();
            }
            else if (worldDrawn)
            {
                scale.Measure(percent);
                var smoothing = smooth && edges.Begin(scale);
                if (!smoothing)
                {
                    scale.Bind();
                }

                world.Render();
                if (smoothing)
                {
                    edges.End(scale);
                }
                else
                {
                    edges.Idle();
                }

                scale.Present();
                still.Keep(world.Unchanged, drawnAs);
            }
            else
            {
                edges.Idle();
                still.Keep(worldUnchanged: false, drawnAs);
            }

            // With no world drawn the window starts black, unless the interface covers it whole.
            ui.Draw(runtime, pointer, letterbox, worldDrawn ? null : Color.Black, stillWorld);
            FocusRing.Draw(focus, letterbox);
            adverts.Draw(ui, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            overlay.Draw(stats, world.DrawnLastFrame, frameSeconds);
            var quitting = options.QuitAfterSeconds is { } after && clock.Elapsed.TotalSeconds >= after;
            if (quitting && options.ScreenshotFile is { } shot && !SaveScreenshot(shot))
            {
                failure = $"the screenshot could not be written to {shot}";
            }

            if (screenshotWanted)
            {
                screenshotWanted = false;
                SaveScreenshot(NextScreenshotFile());
            }

            Raylib.EndDrawing();
            audio.Update(runtime.Audio, world.Eye, world.EyeRight);
            if (!firstFrame && options.FrameStatsFile != null)
            {
                frameTimes.Record(frameSeconds);
            }

            if (firstFrame)
            {
                runtime.Log.Write($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");

                // What the opening screen did not need is prepared now, so it never competed with it.
                sprites.PrepareRestAhead();
                fonts.PrepareRestAhead();
            }
            else if (++framesDrawn > WarmUpFrames)
            {
                stats.Record(frameSeconds);
            }
            else if (framesDrawn == WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                processorAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
                wallAtWarmUp = clock.Elapsed;
            }

            firstFrame = false;
            if (quitting)
            {
                break;
            }
        }
    }

    /// <summary>What Auto render scale stands for, from the renderer the window's graphics context runs on.</summary>
    private void LearnRenderer()
    {
        var renderer = GraphicsRenderer.Read();
        runtime.Display.AutoRenderScale = GraphicsRenderer.AutoRenderScale(renderer);
        runtime.Log.Write($"Renderer: {renderer ?? "unknown (its name could not be read)"}; Auto render scale is {runtime.Display.AutoRenderScale}%");
    }

    /// <summary>Frame rate, vertical sync, window mode and size, overlay, focus, as the game and the player set them.</summary>
    private void ApplyWindowState()
    {
        // The player's cap holds the game's target down; a rate given on the command line holds whatever both say.
        var frameRate = options.FrameRateCap ?? runtime.Display.FrameRateFor(runtime.TargetFrameRate);
        if (frameRate != appliedFrameRate)
        {
            appliedFrameRate = frameRate;
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

            // "Let the host choose" is the display's rate; some virtual displays report none, and 60 is the safe rate then.
            Raylib.SetTargetFPS(options.FrameRateCap ?? (frameRate > 0 ? frameRate : refresh > 0 ? refresh : 60));
        }

        // Vertical sync as the player chose; the game's own switch stays what the automation reports.
        var vsync = options.FrameRateCap == null && runtime.Display.VSync ? 1 : 0;
        if (vsync != appliedVSync)
        {
            appliedVSync = vsync;
            if (vsync == 1)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            PlayerSettings.Current.WindowMode = runtime.Display.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        }

        windowState.Apply(runtime.Display);

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            overlay.Shown = !overlay.Shown;
        }

        // Print Screen, as raylib itself already answers F12 by writing a screenshot into the working folder.
        screenshotWanted |= Raylib.IsKeyPressed(KeyboardKey.PrintScreen);

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.Log.Write(nowFocused ? "Window focus gained" : "Window focus lost");
            runtime.SetFocus(nowFocused);
        }

        runtime.Device.ScreenWidth = Raylib.GetScreenWidth();
        runtime.Device.ScreenHeight = Raylib.GetScreenHeight();
    }

    private void ApplyCursor()
    {
        var wanted = runtime.PointerCaptured && focused;
        if (wanted == cursorCaptured)
        {
            return;
        }

        cursorCaptured = wanted;
        runtime.Log.Write(wanted ? "Pointer captured" : "Pointer released");
        if (wanted)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    /// <summary>The first free numbered file in the data directory's screenshots folder, so no earlier shot is overwritten.</summary>
    private string NextScreenshotFile()
    {
        var folder = Path.Combine(runtime.Device.PersistentDataPath, "screenshots");
        for (var n = 1; ; n++)
        {
            var file = Path.Combine(folder, "screenshot-" + n.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(file))
            {
                return file;
            }
        }
    }

    /// <summary>Writes the frame drawn so far to the file; a folder that cannot be made is logged like a failed write, and play goes on.</summary>
    private bool SaveScreenshot(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write($"ERROR: the screenshot could not be written to {file}: {e.Message}");
            return false;
        }

        // Flush what is batched so the image holds the whole frame, then read it before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        runtime.Log.Write(saved ? $"Screenshot saved: {file}" : $"ERROR: the screenshot could not be written to {file}");
        return saved;
    }
}
