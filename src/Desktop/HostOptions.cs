using System.Globalization;

namespace Strikeline.Desktop;

/// <summary>The command line of the desktop host.</summary>
public sealed class HostOptions
{
    public const string DataDirectoryVariable = "STRIKELINE_DATA_DIR";

    public required string DataDirectory { get; init; }

    public bool Verbose { get; init; }

    public bool Offline { get; init; }

    /// <summary>Scene to load right after launch instead of staying on the splash.</summary>
    public int? Scene { get; init; }

    /// <summary>Level number written to "LevelCount" (or "TimeTrialLevelCount") before the first scene loads.</summary>
    public int? Level { get; init; }

    /// <summary>The level given is a time-trial level.</summary>
    public bool TimeTrial { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Real seconds after which the host takes the screenshot (if asked) and quits.</summary>
    public double? QuitAfterSeconds { get; init; }

    public bool Bot { get; init; }

    /// <summary>Frames per second the window is held to whatever the game asks; 0 draws as fast as it can.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Where every frame's time and the run's percentiles are written at exit.</summary>
    public string? FrameStatsFile { get; init; }

    /// <summary>Buttons to press in order once they can be pressed, each named "panel/operation".</summary>
    public IReadOnlyList<string> Presses { get; init; } = [];

    /// <summary>Parses the arguments; an unknown option or a bad value is an error with a message for the user.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        string? dataDirectory = null;
        bool verbose = false, offline = false, bot = false, timeTrial = false;
        int? scene = null, level = null;
        string? screenshot = null, frameStats = null;
        double? quitAfter = null;
        int? frameRateCap = null;
        var presses = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--data-dir":
                    dataDirectory = Value(args, ref i);
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--bot":
                    bot = true;
                    break;
                case "--scene":
                    scene = Integer(args, ref i);
                    break;
                case "--level":
                    level = Integer(args, ref i);
                    break;
                case "--time-trial":
                    timeTrial = true;
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i);
                    break;
                case "--quit-after":
                    quitAfter = Seconds(args, ref i);
                    break;
                case "--fps":
                    frameRateCap = Integer(args, ref i) is var fps and >= 0 ? fps : throw new ArgumentException("--fps needs 0 (uncapped) or more");
                    break;
                case "--frame-stats":
                    frameStats = Value(args, ref i);
                    break;
                case "--press":
                    presses.Add(ButtonName(args, ref i));
                    break;
                default:
                    throw new ArgumentException($"unknown option '{arg}'");
            }
        }

        if (screenshot != null && quitAfter == null)
        {
            throw new ArgumentException("--screenshot needs --quit-after SECONDS to say when to take it");
        }

        return new HostOptions
        {
            DataDirectory = dataDirectory ?? DefaultDataDirectory(environment),
            Verbose = verbose,
            Offline = offline,
            Bot = bot,
            Scene = scene,
            Level = level,
            TimeTrial = timeTrial,
            ScreenshotFile = screenshot,
            QuitAfterSeconds = quitAfter,
            FrameRateCap = frameRateCap,
            FrameStatsFile = frameStats,
            Presses = presses,
        };
    }

    /// <summary>
    /// The variable if set, else the desktop convention: the XDG data home, then a folder for the game.
    /// A data home or home that is not an absolute path is no place at all (a relative one would follow
    /// the working folder), so with neither the result is empty and the run is kept in memory.
    /// </summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment(DataDirectoryVariable) is { Length: > 0 } explicitDirectory)
        {
            return explicitDirectory;
        }

        if (environment("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, "strikeline");
        }

        // A home that does not exist yet is still the player's: the game's folder is made inside it.
        var home = environment("HOME") is { Length: > 0 } set
            ? set
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathFullyQualified(home) ? Path.Combine(home, ".local", "share", "strikeline") : string.Empty;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value");
        }

        i++;
        return args[i];
    }

    private static string ButtonName(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var value = Value(args, ref i);
        var slash = value.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 && slash < value.Length - 1
            ? value
            : throw new ArgumentException($"{name} needs a button named panel/operation, as in MainPanel1/OnArmory");
    }

    private static int Integer(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        return int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"{name} needs a whole number");
    }

    private static double Seconds(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        return double.TryParse(Value(args, ref i), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0
            ? s
            : throw new ArgumentException($"{name} needs a number of seconds");
    }
}
