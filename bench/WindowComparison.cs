using System.Diagnostics;
using System.Globalization;
using Strikeline.Platform.Device;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;
using Strikeline.State;

namespace Strikeline.Bench;

/// <summary>
/// Real-window runs in one sitting, at one size: the busiest level with the bot playing, uncapped and
/// at the game's 60 frames a second, at the default quality and at Low, every menu screen (opened by pressing its buttons, as a player
/// would) and the mission complete screen the bot's clear leads to, beside the reference program, uncapped and at the same cap; frame figures, the ratio to the reference and the processor
/// use of each whole process (every thread, the software renderer's too), a capped run's against the capped reference's.
/// </summary>
/// <remarks>
/// The bot clears the busiest level in about fourteen seconds, the first three behind the opening's loading
/// panel where the level stands still, and what follows is the mission-complete
/// screen, not play; so the level is measured over several fresh starts, each quit before the bot can
/// win, and a run whose log says the level was cleared is named in the report.
/// </remarks>
public static class WindowComparison
{
    private const int Width = 1280;
    private const int Height = 720;
    private const double Seconds = 30;
    private const double SkipSeconds = 8;
    private static readonly Span Screen = new(Seconds, SkipSeconds);
    // Play is measured once the opening's loading panel has lifted (three seconds in), the level world held behind it.
    private static readonly Span Play = new(10, 4);

    /// <summary>The level run on after the bot has cleared it (about fourteen seconds in): the mission complete screen.</summary>
    private static readonly Span Complete = new(30, 20);
    private const int PlayStarts = 4;
    private const string LevelCleared = "LevelClear() CALLED";

    /// <summary>The promotion card a fresh profile opens on; closed first, so the screens below it are reached.</summary>
    private const string ClosePromotion = "CrossPromotionPanel/CloseUTMCrossPromotion";

    /// <summary>Every menu screen measured, and the buttons pressed from the main menu's start to open it.</summary>
    private static readonly (string Name, string[] Presses)[] MenuScreens =
    [
        ("promotion card", []),
        ("main panel", [ClosePromotion]),
        ("loadout", [ClosePromotion, "MainPanel1/OnPlay"]),
        ("level selection", [ClosePromotion, "MainPanel1/OnPlay", "shopPanel/OnProceedWeaponSelection", "ModeSelectionPanel/OnMode1"]),
        ("armory", [ClosePromotion, "MainPanel1/OnArmory"]),
        ("settings", [ClosePromotion, "MainPanel1/OnSetting"]),
    ];

    public static void Report(int busiestLevel)
    {
        using var display = VirtualDisplay.Open();
        var folder = Path.Combine(Path.GetTempPath(), "strikeline-bench-window-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            var level = busiestLevel.ToString(CultureInfo.InvariantCulture);
            var reference = RunReference(display, folder, "reference", framesPerSecond: 0);
            var referenceCapped = RunReference(display, folder, "reference-capped", framesPerSecond: 60);
            var uncapped = RunLevel(display, folder, "uncapped", ["--scene", "3", "--level", level, "--bot", "--fps", "0"]);
            var capped = RunLevel(display, folder, "capped", ["--scene", "3", "--level", level, "--bot", "--fps", "60"]);
            var low = RunLevel(display, folder, "low", ["--scene", "3", "--level", level, "--bot", "--fps", "0"], GraphicsQuality.Low);
            var lowCapped = RunLevel(display, folder, "low-capped", ["--scene", "3", "--level", level, "--bot", "--fps", "60"], GraphicsQuality.Low);
            var menus = MenuScreens.Select((screen, i) => RunGame(display, folder, "menu" + i.ToString(CultureInfo.InvariantCulture),
                ["--scene", "1", "--fps", "0", .. screen.Presses.SelectMany(name => new[] { "--press", name })], Screen)).ToArray();
            var complete = RunGame(display, folder, "complete", ["--scene", "3", "--level", level, "--bot", "--fps", "0"], Complete);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {Width}x{Height} (shared machine: figures vary run to run)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the level: {PlayStarts} starts, each {Play.Length - Play.Skip:0.0} s of play measured after {Play.Skip:0} s; the reference and menus: {Seconds - SkipSeconds:0} s measured after {SkipSeconds:0} s; the mission complete screen: {Complete.Length - Complete.Skip - 1:0} s after {Complete.Skip:0} s"));
            Line("reference (first-person example)", reference, null);
            Line("reference, 60 fps cap", referenceCapped, null);
            Line($"level {level}, bot, uncapped", uncapped, reference);
            CappedLine($"level {level}, bot, 60 fps cap", capped, referenceCapped);
            Line($"level {level}, bot, Low quality, uncapped", low, reference);
            CappedLine($"level {level}, bot, Low quality, 60 fps cap", lowCapped, referenceCapped);
            for (var i = 0; i < menus.Length; i++)
            {
                Line($"menu: {MenuScreens[i].Name}, uncapped", menus[i], reference);
            }

            Line("mission complete screen, uncapped", complete, reference);
            if (!Cleared(complete))
            {
                Console.WriteLine("  (the bot had not cleared the level, so that run was not the mission complete screen)");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One run's figures, its processor use and, against a reference, the ratios of its mean and p99.</summary>
    private static void Line(string name, Measured run, Measured? reference)
    {
        var ratio = reference == null
            ? string.Empty
            : string.Create(CultureInfo.InvariantCulture, $"  ratio mean {run.Figures.Mean / reference.Figures.Mean:0.00}x p99 {run.Figures.P99 / reference.Figures.P99:0.00}x");
        Console.WriteLine($"  {name,-36} {run.Figures}  {Cores(run)}{ratio}");
    }

    /// <summary>A capped run's figures and processor use, with its processor use against the reference's at the same cap.</summary>
    private static void CappedLine(string name, Measured run, Measured reference) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-36} {run.Figures}  {Cores(run)}  ratio cores {run.Cores / reference.Cores:0.00}x"));

    private static Measured RunReference(VirtualDisplay display, string folder, string name, int framesPerSecond) =>
        Run(display, folder, name, [typeof(WindowComparison).Assembly.Location, "--reference", Size(Width), Size(Height), Size(Seconds), Size(framesPerSecond)], Screen);

    private static string Size(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Cores(Measured run) => string.Create(CultureInfo.InvariantCulture, $"{run.Cores:0.00} cores");

    /// <summary>The level's fresh starts as one measurement, at the quality given (the default when none): their frames pooled, their processor use averaged.</summary>
    private static Measured RunLevel(VirtualDisplay display, string folder, string name, string[] options, GraphicsQuality? quality = null)
    {
        var starts = Enumerable.Range(0, PlayStarts).Select(i => RunGame(display, folder, name + i.ToString(CultureInfo.InvariantCulture), options, Play, quality)).ToArray();
        var cleared = starts.Count(Cleared);
        if (cleared > 0)
        {
            Console.WriteLine($"  ({name}: the level was cleared inside {cleared} of {PlayStarts} starts, so their last frames are not play)");
        }

        string[] frames = [.. starts.SelectMany(start => start.Frames)];
        return new Measured(FrameFigures.Read(frames, Play.Skip), frames, starts.Average(start => start.Cores), null);
    }

    private static bool Cleared(Measured run) => File.ReadLines(Path.Combine(run.Data!, "log.txt")).Contains(LevelCleared);

    private static Measured RunGame(VirtualDisplay display, string folder, string name, string[] options, Span span, GraphicsQuality? quality = null)
    {
        var data = Path.Combine(folder, name + "-data");
        if (quality is { } chosen)
        {
            // A fresh profile with the one setting chosen, as the settings screen would store it.
            var prefs = new PreferencesStore(data, new DebugLog(null, verbose: false));
            prefs.SetString(Keys.GraphicsQuality, chosen.ToString());
            prefs.Flush();
        }

        var host = Path.Combine(AppContext.BaseDirectory, "Strikeline.Desktop.dll");
        return Run(display, folder, name, [host, "--data-dir", data, "--offline", .. options, "--quit-after", Size(span.Length)], span) with { Data = data };
    }

    /// <summary>Runs one window program to its end; its processor time is taken over the measured seconds only.</summary>
    private static Measured Run(VirtualDisplay display, string folder, string name, string[] args, Span span)
    {
        var frames = Path.Combine(folder, name + "-frames.txt");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The reference takes the file as its last argument; the game as its option.
        if (name.StartsWith("reference", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(frames);
        }
        else
        {
            start.ArgumentList.Add("--frame-stats");
            start.ArgumentList.Add(frames);
        }

        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"the {name} run could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(span.Skip));
        var cpuFrom = process.TotalProcessorTime;
        var wallFrom = wall.Elapsed;
        Thread.Sleep(TimeSpan.FromSeconds(span.Length - span.Skip - 1));
        var cpuTo = process.TotalProcessorTime;
        var wallTo = wall.Elapsed;
        process.WaitForExit();
        return new Measured(FrameFigures.Read([frames], span.Skip), [frames], (cpuTo - cpuFrom) / (wallTo - wallFrom), null);
    }

    /// <summary>How long a run lasts and how many of its first seconds are left out, in seconds.</summary>
    private sealed record Span(double Length, double Skip);

    /// <summary>A run's figures, the frame files they came from, its processor use and, for the game, its data folder.</summary>
    private sealed record Measured(FrameFigures Figures, string[] Frames, double Cores, string? Data);
}
