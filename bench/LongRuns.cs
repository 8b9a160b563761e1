using System.Diagnostics;
using System.Globalization;
using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Bench;

/// <summary>The long forms of the test suite's random and bot runs: too slow for every build, run on demand.</summary>
public static class LongRuns
{
    private const int MonkeySeeds = 10;
    private const int MonkeyEventsEach = 10_000;
    private const double SoakSeconds = 3600;
    private const double SoakWarmUpSeconds = 300;
    private const double LevelTimeout = 240;

    /// <summary>10 seeds of random presses, 100,000 events in all; false when an invariant broke.</summary>
    public static bool Monkey()
    {
        var held = true;
        var watch = Stopwatch.StartNew();
        for (var seed = 1; seed <= MonkeySeeds; seed++)
        {
            var directory = Folder("monkey");
            try
            {
                var monkey = new MonkeyRun(new HeadlessOptions { DataDirectory = directory, Seed = seed }, seed);
                var broken = monkey.Run(MonkeyEventsEach);
                held &= broken == null;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"monkey seed {seed,2}: {monkey.Events} events, {monkey.Launches} launches, scenes {string.Join(",", monkey.ScenesVisited)}: {broken ?? "invariants held"}"));
            }
            finally
            {
                Directory.Delete(directory, recursive: true);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: {MonkeySeeds * MonkeyEventsEach} events in {watch.Elapsed.TotalSeconds:0} s"));
        return held;
    }

    /// <summary>
    /// An hour of game time of the bot playing level after level; false when the process's memory grew
    /// by 10 % or more between the fifth minute and the end. The managed heap is shown beside it: the
    /// debug log and analytics records the automation interface keeps in memory grow it a little.
    /// </summary>
    public static bool Soak()
    {
        var directory = Folder("soak");
        try
        {
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, Online = false });
            game.StepUntil(() => game.ActiveSceneIndex == 1, 10);
            var level = 1;
            var levels = 0;
            long? warmMemory = null;
            long warmProcess = 0;
            var warmRecords = 0;
            var started = game.Runtime.Clock.RealTime;
            while (game.Runtime.Clock.RealTime - started < SoakSeconds)
            {
                PlayLevel(game, level);
                levels++;
                if (levels % 25 == 0)
                {
                    var settled = SettledMemory();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {levels} levels: process {Environment.WorkingSet / 1024 / 1024} MB, managed {settled / 1024} KB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1024 / 1024} MB"));
                }
                level = (level % LevelAward.ClassicLevels) + 1;
                if (warmMemory == null && game.Runtime.Clock.RealTime - started >= SoakWarmUpSeconds)
                {
                    warmMemory = SettledMemory();
                    warmProcess = Environment.WorkingSet;
                    warmRecords = Records(game);
                }
            }

            var endMemory = SettledMemory();
            var endProcess = Environment.WorkingSet;
            var growth = (endProcess - warmProcess) / (double)warmProcess;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {levels} levels in {SoakSeconds / 60:0} min of play; process memory {warmProcess / 1024 / 1024} MB after {SoakWarmUpSeconds / 60:0} min, {endProcess / 1024 / 1024} MB at the end ({growth:+0.0%;-0.0%}); managed heap {warmMemory / 1024} KB then {endMemory / 1024} KB; records kept in memory {warmRecords} then {Records(game)}; {game.Runtime.Faults.Count} faults"));
            return growth < 0.10 && game.Runtime.Faults.Count == 0;
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>One level with the bot at the controls, until it is cleared or lost or its time is up.</summary>
    private static void PlayLevel(HeadlessGame game, int level)
    {
        game.Prefs.SetInt(Keys.TimeMode, 0);
        game.Prefs.SetInt(Keys.LevelCount, level);
        game.LoadScene(3);
        game.StepUntil(() => game.Shooter?.World.Player != null, 10);
        if (game.Shooter is { } shooter)
        {
            shooter.Bot.Enabled = true;
        }

        game.StepUntil(() => GameplayControl.instance is { } run && (run.isCleared || !run.failOnce), LevelTimeout);
        game.Advance(5);
    }

    private static int Records(HeadlessGame game) => game.DebugLog.Count + game.AnalyticsEvents.Count + game.AppAnalyticsEvents.Count;

    /// <summary>The managed heap after a collection that also hands free memory back, so the process figure beside it is settled too.</summary>
    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    private static string Folder(string name)
    {
        var directory = Path.Combine(Path.GetTempPath(), $"strikeline-bench-{name}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(directory);
        return directory;
    }
}
