using System.Diagnostics;
using System.Globalization;
using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.Platform.Engine;
using Strikeline.State;

namespace Strikeline.Bench;

/// <summary>
/// Plain Release-mode benchmark: each figure is the median of several batches, reported per operation,
/// so later work can watch the cost of the engine's hot paths.
/// </summary>
public static class BenchProgram
{
    private const int Batches = 15;
    private const int BusiestLevel = 50;

    /// <summary>
    /// The figures, then the real-window comparison unless "--headless"; "--monkey" and "--soak" run
    /// the long random run and the hour of bot play instead, and fail the program when they fail.
    /// </summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Contains("--monkey") || args.Contains("--soak"))
        {
            var held = (!args.Contains("--monkey") || LongRuns.Monkey()) & (!args.Contains("--soak") || LongRuns.Soak());
            return held ? 0 : 1;
        }

        var directory = Path.Combine(Path.GetTempPath(), "strikeline-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(directory);
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = directory });
            var prefs = runtime.Prefs;
            prefs.SetInt("EnemyKilled", 3);
            var sink = 0;

            Report("preference read (GetInt)", 1_000_000, n =>
            {
                for (var i = 0; i < n; i++)
                {
                    sink += prefs.GetInt("EnemyKilled");
                }
            });
            Report("preference write (SetInt)", 1_000_000, n =>
            {
                for (var i = 0; i < n; i++)
                {
                    prefs.SetInt("EnemyKilled", i);
                }
            });
            runtime.Frame(1.0 / 60.0);
            Report("empty headless frame", 20_000, n =>
            {
                for (var i = 0; i < n; i++)
                {
                    runtime.Frame(1.0 / 60.0);
                }
            });
            Report("frame flushing a changed preference", 200, n =>
            {
                for (var i = 0; i < n; i++)
                {
                    prefs.SetInt("gold", i);
                    runtime.Frame(1.0 / 60.0);
                }
            });
            GC.KeepAlive(sink);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }

        ReportMainMenu();
        ReportLevelRun(BusiestLevel);
        if (!args.Contains("--headless"))
        {
            WindowComparison.Report(BusiestLevel);
        }

        return 0;
    }

    /// <summary>A frame of the main menu's main panel, its weapons turning in their 3D view, headless.</summary>
    private static void ReportMainMenu()
    {
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-bench-menu-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(directory);
        try
        {
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, Online = false });
            game.StepUntil(() => game.ActiveSceneIndex == 1, 10);
            game.Step(10);
            Report("main-menu frame, main panel", 600, n => game.Step(n));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// A frame of the gameplay scene on the busiest level while the bot fights through it, headless. The
    /// bot clears the level in well under a thousand frames and a cleared level costs a fraction of one in
    /// play, so every batch starts the level afresh and times only its opening frames, enemies still up.
    /// The level is first played untimed many times over: until the JIT has recompiled the frame's code
    /// with its later tiers, a batch costs several times what it costs for the rest of a session.
    /// </summary>
    private static void ReportLevelRun(int busiestLevel)
    {
        const int framesInPlay = 240;
        const int warmUpStarts = 80;
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-bench-run-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(directory);
        try
        {
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, Online = false });
            game.StepUntil(() => game.ActiveSceneIndex == 1, 10);
            game.Prefs.SetInt(Keys.TimeMode, 0);
            game.Prefs.SetInt(Keys.LevelCount, busiestLevel);
            var fewestStanding = int.MaxValue;
            void CountStanding()
            {
                if (game.Shooter is { } shooter)
                {
                    fewestStanding = Math.Min(fewestStanding, shooter.Enemies.Count(e => e.Alive));
                }
            }

            // The level world stands still behind the opening's loading panel; the frames timed are those of play.
            void Restart()
            {
                CountStanding();
                game.LoadScene(3);
                game.StepUntil(() => GameplayControl.instance?.loadingPanel is { Visible: false }, 5);
                game.Step(10);
                game.Shooter!.Bot.Enabled = true;
            }

            for (var i = 0; i < warmUpStarts; i++)
            {
                Restart();
                game.Step(framesInPlay);
            }

            var level = busiestLevel.ToString(CultureInfo.InvariantCulture);
            Report(
                $"gameplay frame, level {level} in play, bot",
                framesInPlay,
                game.Step,
                Restart);
            CountStanding();
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"  (frames 10 to {10 + framesInPlay} after the loading panel of a fresh start of level {level} lifts, after {warmUpStarts} untimed starts; fewest enemies standing at a batch's end: {fewestStanding})"));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>The median of several timed batches; the preparation before each batch is not timed.</summary>
    private static void Report(string name, int perBatch, Action<int> batch, Action? prepare = null)
    {
        prepare?.Invoke();
        batch(Math.Max(perBatch / 10, 1));
        var samples = new double[Batches];
        for (var b = 0; b < Batches; b++)
        {
            prepare?.Invoke();
            var watch = Stopwatch.StartNew();
            batch(perBatch);
            samples[b] = watch.Elapsed.TotalNanoseconds / perBatch;
        }

        Array.Sort(samples);
        var median = samples[Batches / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-40} median {Format(median),12} per operation"));
    }

    private static string Format(double nanoseconds) => nanoseconds switch
    {
        < 1_000 => string.Create(CultureInfo.InvariantCulture, $"{nanoseconds:F1} ns"),
        < 1_000_000 => string.Create(CultureInfo.InvariantCulture, $"{nanoseconds / 1_000:F2} us"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{nanoseconds / 1_000_000:F2} ms"),
    };
}
