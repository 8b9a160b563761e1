using System.Diagnostics;
using System.Globalization;
using System.Runtime;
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

    /// <summary>The compiler has settled when a round of this many levels adds under 1 % to the methods it has compiled.</summary>
    private const int SettleLevels = 25;
    private const double SettledGrowth = 0.01;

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
    /// An hour of game time of the bot playing level after level, after a warm-up; false when the
    /// process's memory grew by 10 % or more over that hour. The warm-up lasts five minutes and then
    /// until the runtime's compiler has settled: it compiles each method again, optimised, once the
    /// method has been called often enough, so for the first half hour or so the process grows by
    /// code it compiles once, and that says nothing about a leak. A compiler still busy after an hour
    /// means code made at run time, which fails too. The managed heap is shown beside it: the debug
    /// log and analytics records the automation interface keeps in memory grow it a little.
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
            var started = game.Runtime.Clock.RealTime;
            Sample? early = null;
            Sample? warm = null;
            var compiledBefore = JitInfo.GetCompiledMethodCount();
            while (warm == null || game.Runtime.Clock.RealTime - warm.Value.Time < SoakSeconds)
            {
                PlayLevel(game, level);
                levels++;
                level = (level % LevelAward.ClassicLevels) + 1;
                var played = game.Runtime.Clock.RealTime - started;
                if (early == null && played >= SoakWarmUpSeconds)
                {
                    early = Sample.Take(game, levels);
                }

                if (levels % SettleLevels != 0)
                {
                    continue;
                }

                var compiled = JitInfo.GetCompiledMethodCount();
                var settled = SettledMemory();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {levels} levels: process {Environment.WorkingSet / 1024 / 1024} MB, managed {settled / 1024} KB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1024 / 1024} MB, {compiled} methods compiled"));
                if (warm == null && early != null && compiled - compiledBefore < compiledBefore * SettledGrowth)
                {
                    warm = Sample.Take(game, levels);
                }
                else if (warm == null && played >= SoakSeconds)
                {
                    Console.WriteLine("soak: the compiler was still compiling new methods after an hour of play");
                    return false;
                }

                compiledBefore = compiled;
            }

            var end = Sample.Take(game, levels);
            var growth = (end.Process - warm.Value.Process) / (double)warm.Value.Process;
            var sinceEarly = (end.Process - early!.Value.Process) / (double)early.Value.Process;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {end.Levels - warm.Value.Levels} levels in {SoakSeconds / 60:0} min of play after a warm-up of {(warm.Value.Time - started) / 60:0} min ({warm.Value.Levels} levels; {warm.Value.Compiled} methods compiled then, {end.Compiled} at the end); " +
                $"process memory {warm.Value.Process / 1024 / 1024} MB after the warm-up, {end.Process / 1024 / 1024} MB at the end ({growth:+0.0%;-0.0%}; {early.Value.Process / 1024 / 1024} MB after {SoakWarmUpSeconds / 60:0} min, {sinceEarly:+0.0%;-0.0%} since); " +
                $"managed heap {warm.Value.Managed / 1024} KB then {end.Managed / 1024} KB; records kept in memory {warm.Value.Records} then {end.Records}; {game.Runtime.Faults.Count} faults"));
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

    /// <summary>The managed heap after a collection that also hands free memory back, so the process figure beside it is settled too.</summary>
    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>The soak's figures at one moment of the run.</summary>
    private readonly record struct Sample(double Time, int Levels, long Process, long Managed, int Records, long Compiled)
    {
        public static Sample Take(HeadlessGame game, int levels)
        {
            var managed = SettledMemory();
            var records = game.DebugLog.Count + game.AnalyticsEvents.Count + game.AppAnalyticsEvents.Count;
            return new Sample(game.Runtime.Clock.RealTime, levels, Environment.WorkingSet, managed, records, JitInfo.GetCompiledMethodCount());
        }
    }

    private static string Folder(string name)
    {
        var directory = Path.Combine(Path.GetTempPath(), $"strikeline-bench-{name}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(directory);
        return directory;
    }
}
