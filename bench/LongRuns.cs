using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Logging;
using Strikeline.Platform.World;
using Strikeline.State;

namespace Strikeline.Bench;

/// <summary>The long forms of the test suite's random and bot runs: too slow for every build, run on demand.</summary>
public static class LongRuns
{
    private const int MonkeySeeds = 10;
    private const int MonkeyEventsEach = 10_000;
    private const double SoakSeconds = 3600;
    private const double SoakWarmUpSeconds = 300;

    /// <summary>
    /// The longest warm-up: the compiler settles after some 60 to 65 minutes of play with the game's
    /// code as it is, later still on a loaded machine, whose background compiles land in later
    /// rounds, so an hour left no margin; code made at run time never settles, and still fails.
    /// </summary>
    private const double SoakWarmUpLimitSeconds = 3 * 3600;
    private const double LevelTimeout = 240;
    private const double RowSeconds = 600;
    private const double GrowthLimit = 0.10;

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
    /// method has been called often enough, so for the first hour or so the process grows by code it
    /// compiles once, and that says nothing about a leak. A compiler still busy after three hours
    /// means code made at run time, which fails too. The run keeps no log or analytics records in memory,
    /// as the window does not; they go to their files. Every ten minutes a row shows what could grow:
    /// the process, the managed heap, compiled methods, the live objects, the distinct models shown
    /// (which a window bakes into meshes and keeps) and the data files, so a plateau reads as one.
    /// </summary>
    public static bool Soak()
    {
        var directory = Folder("soak");
        try
        {
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, Online = false, KeepRecords = false });
            game.StepUntil(() => game.ActiveSceneIndex == 1, 10);
            var models = new HashSet<ShapeModel>();
            var level = 1;
            var levels = 0;
            var started = game.Runtime.Clock.RealTime;
            Sample? early = null;
            Sample? warm = null;
            var hour = new List<Sample>();
            var nextRow = 0.0;
            Sample? lastRow = null;
            var compiledBefore = JitInfo.GetCompiledMethodCount();
            Console.WriteLine("  minute  levels  process MB  change  managed KB  methods  nodes  controllers  routines  tweens  models shown  data files KB");
            while (warm == null || hour[^1].Time - warm.Value.Time < SoakSeconds)
            {
                PlayLevel(game, level, models);
                levels++;
                level = (level % LevelAward.ClassicLevels) + 1;
                var played = game.Runtime.Clock.RealTime - started;
                if (early == null && played >= SoakWarmUpSeconds)
                {
                    early = Sample.Take(game, levels, models, directory);
                }

                if (played >= nextRow)
                {
                    lastRow = Row(Sample.Take(game, levels, models, directory), lastRow, started, warm == null ? "warm-up" : "hour");
                    if (warm != null)
                    {
                        hour.Add(lastRow.Value);
                    }

                    nextRow += RowSeconds;
                }

                if (warm != null || levels % SettleLevels != 0)
                {
                    continue;
                }

                var compiled = JitInfo.GetCompiledMethodCount();
                if (early != null && compiled - compiledBefore < compiledBefore * SettledGrowth)
                {
                    warm = Sample.Take(game, levels, models, directory);
                    lastRow = Row(warm.Value, lastRow, started, "compiler settled: the hour starts");
                    hour.Add(warm.Value);
                    nextRow = played + RowSeconds;
                }
                else if (played >= SoakWarmUpLimitSeconds)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: the compiler was still compiling new methods after {SoakWarmUpLimitSeconds / 3600:0} hours of play"));
                    return false;
                }

                compiledBefore = compiled;
            }

            return Verdict(game, started, early!.Value, hour);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>The hour's growth, ten minutes at a time and in its last half, beside what else could grow; false past the limit or on a fault.</summary>
    private static bool Verdict(HeadlessGame game, double started, Sample early, List<Sample> hour)
    {
        var warm = hour[0];
        var end = hour[^1];
        var growth = Growth(warm, end);
        var steps = string.Join(", ", hour.Zip(hour.Skip(1), (a, b) => string.Create(CultureInfo.InvariantCulture, $"{Growth(a, b):+0.0%;-0.0%;+0.0%}")));
        var half = hour.FindLast(s => s.Time <= end.Time - (SoakSeconds / 2));
        var lastHalf = Growth(half, end);
        var held = growth < GrowthLimit && game.Runtime.Faults.Count == 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {end.Levels - warm.Levels} levels in {(end.Time - warm.Time) / 60:0} min of play after a warm-up of {(warm.Time - started) / 60:0} min ({warm.Levels} levels, until the compiler settled at {warm.Compiled} methods; {end.Compiled} at the end)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  process memory {Megabytes(warm)} MB after the warm-up, {Megabytes(end)} MB at the end: {growth:+0.0%;-0.0%;+0.0%} over the hour (limit {GrowthLimit:+0%}); by ten minutes {steps}; {lastHalf:+0.0%;-0.0%;+0.0%} in its last half hour"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  since minute {SoakWarmUpSeconds / 60:0} ({Megabytes(early)} MB): {Growth(early, end):+0.0%;-0.0%;+0.0%}, while the compiler went from {early.Compiled} to {end.Compiled} methods"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  managed heap {warm.Managed / 1024} KB then {end.Managed / 1024} KB; models shown {warm.Models} then {end.Models}; data files {warm.Files / 1024} KB then {end.Files / 1024} KB (each rolls over at {RotatingFile.DefaultMaxBytes / 1024 / 1024} MB); {game.Runtime.Faults.Count} faults: {(held ? "held" : "failed")}"));
        return held;
    }

    /// <summary>One row of the table, its change against the row before.</summary>
    private static Sample Row(Sample sample, Sample? before, double started, string phase)
    {
        var change = before is { } b ? string.Create(CultureInfo.InvariantCulture, $"{Growth(b, sample):+0.0%;-0.0%;+0.0%}") : string.Empty;
        var live = sample.Live;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {(sample.Time - started) / 60,6:0}  {sample.Levels,6}  {Megabytes(sample),10}  {change,6}  {sample.Managed / 1024,10}  {sample.Compiled,7}  {live.Nodes,5}  {live.Controllers,11}  {live.Routines,8}  {live.Tweens,6}  {sample.Models,12}  {sample.Files / 1024,13}  {phase}"));
        return sample;
    }

    private static double Growth(Sample from, Sample to) => (to.Process - from.Process) / (double)from.Process;

    private static long Megabytes(Sample sample) => sample.Process / 1024 / 1024;
    /// <summary>One level with the bot at the controls, until it is cleared or lost or its time is up; adds the models it shows.</summary>
    private static void PlayLevel(HeadlessGame game, int level, HashSet<ShapeModel> models)
    {
        game.Prefs.SetInt(Keys.TimeMode, 0);
        game.Prefs.SetInt(Keys.LevelCount, level);
        game.LoadScene(3);
        game.StepUntil(() => game.Shooter?.World.Player != null, 10);
        if (game.Shooter is { } shooter)
        {
            shooter.Bot.Enabled = true;
        }

        models.UnionWith(LiveObjects.ModelsShown(game.Runtime));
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
    private readonly record struct Sample(double Time, int Levels, long Process, long Managed, long Compiled, LiveObjects Live, int Models, long Files)
    {
        public static Sample Take(HeadlessGame game, int levels, HashSet<ShapeModel> models, string directory)
        {
            var managed = SettledMemory();
            var files = new DirectoryInfo(directory).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
            return new Sample(game.Runtime.Clock.RealTime, levels, Environment.WorkingSet, managed, JitInfo.GetCompiledMethodCount(), LiveObjects.Of(game.Runtime), models.Count, files);
        }
    }

    private static string Folder(string name)
    {
        var directory = Path.Combine(Path.GetTempPath(), $"strikeline-bench-{name}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(directory);
        return directory;
    }
}
