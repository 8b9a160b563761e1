using Strikeline.Platform.Device;
using Strikeline.Scenes;

namespace Strikeline.Gameplay;

/// <summary>The level content as read from the content folder: the settings, the 60 levels, the 30 time limits.</summary>
public sealed class LevelLibrary
{
    public const int LevelCount = 60;
    public const int TimeTrialCount = 30;
    public const string EnvironmentsFile = "levels/environments.json";
    public const string LevelsFile = "levels/levels.json";

    private LevelLibrary(IReadOnlyList<EnvironmentData> environments, IReadOnlyList<LevelData> levels, IReadOnlyList<int> timeLimits)
    {
        Environments = environments;
        Levels = levels;
        TimeLimits = timeLimits;
    }

    public IReadOnlyList<EnvironmentData> Environments { get; }

    public IReadOnlyList<LevelData> Levels { get; }

    /// <summary>Seconds allowed for each time-trial level, by level number - 1.</summary>
    public IReadOnlyList<int> TimeLimits { get; }

    public static LevelLibrary Read(DeviceInfo device)
    {
        var environments = SceneSettings.Read<EnvironmentsFileData>(device, EnvironmentsFile);
        var levels = SceneSettings.Read<LevelsFileData>(device, LevelsFile);
        return new LevelLibrary(environments.Environments, levels.Levels, levels.TimeLimits);
    }

    /// <summary>Level 1 to 60; numbers outside the range play the nearest level.</summary>
    public LevelData Level(int number) => Levels[Math.Clamp(number, 1, Levels.Count) - 1];

    public EnvironmentData Environment(string id) =>
        Environments.FirstOrDefault(e => e.Id == id) ?? throw new InvalidDataException($"no environment '{id}'");

    private sealed record EnvironmentsFileData(EnvironmentData[] Environments);

    private sealed record LevelsFileData(int[] TimeLimits, LevelData[] Levels);
}
