using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.Scenes;
using Strikeline.Shooter;
using Strikeline.State;

namespace Strikeline.Shooter.Tests;

/// <summary>One headless run of a level's content, in its own data directory, removed afterwards.</summary>
public sealed class LevelRun : IDisposable
{
    private readonly string directory;

    private LevelRun(string directory, HeadlessGame game)
    {
        this.directory = directory;
        Game = game;
    }

    public HeadlessGame Game { get; }

    public ShooterAutomation Shooter => Game.Shooter ?? throw new InvalidOperationException("no level is loaded");

    public ShooterWorld World => Shooter.World;

    public int Kills => Game.Prefs.GetInt(Keys.EnemyKilled);

    public static LevelRun Start(int level, bool timeTrial = false, double frameSeconds = 1.0 / 60.0, Action<HeadlessGame>? before = null)
    {
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-shooter-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, StartScene = LevelContentScene.BuildIndex, FrameSeconds = frameSeconds, Seed = level });
        game.Prefs.SetInt(Keys.TimeMode, timeTrial ? 1 : 0);
        game.Prefs.SetInt(Keys.LevelCount, level);
        game.Prefs.SetInt(Keys.TimeTrialLevelCount, level);
        before?.Invoke(game);
        game.LoadScene(LevelContentScene.BuildIndex);
        return new LevelRun(directory, game);
    }

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
