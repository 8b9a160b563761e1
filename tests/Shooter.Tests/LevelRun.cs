/*
 * Starts a chosen level headless for a test and gives access to its world, player and kills. Start
 * launches the game, writes the mode and level to the prefs and then loads the level scene, which
 * picks its level from them. Shooter, World and Player are looked up through the game on each
 * read, so they follow a reload, and they throw when there is nothing to return.
 */
using System.Numerics;
using Strikeline.Automation;
using Strikeline.Platform.World;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Player;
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

    public PlayerController Player => World.Player ?? throw new InvalidOperationException("no player");

    /// <summary>Brings an enemy to stand still a few units in front of the player, and points the view at its chest.</summary>
    public Enemy Stage(int index = 0, float distance = 4f)
    {
        var enemy = World.Enemies[index];
        enemy.Brain!.Enabled = false;
        var player = Player;
        // Yaw 0 looks along -Z and yaw 90 along +X, so at yaw 0 and distance 4 the enemy lands at
        // the feet plus (0, 0, -4).
        var ahead = player.Feet + (new Vector3(MathF.Sin(player.Yaw * Orientation.Radians), 0f, -MathF.Cos(player.Yaw * Orientation.Radians)) * distance);
        ((WorldNode)enemy.Node).Position = ahead;
        // The parts have to follow the moved node before the view is aimed at the chest.
        enemy.SyncParts();
        LookAt(enemy.Chest);
        return enemy;
    }

    public void LookAt(Vector3 point)
    {
        var delta = point - Player.Eye;
        // Pitch is the angle above the horizontal, in degrees: a point 3 up and 3 away gives 45.
        var pitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) / Orientation.Radians;
        Player.SetView(Orientation.YawOf(delta), pitch);
    }

    /// <summary>Keeps every enemy but the staged ones from moving or shooting.</summary>
    public void FreezeEnemies()
    {
        // Only enemies present at the time of the call are stopped, so call it again after a
        // reload.
        foreach (var enemy in World.Enemies)
        {
            enemy.Brain!.Enabled = false;
        }
    }

    public static LevelRun Start(int level, bool timeTrial = false, double frameSeconds = 1.0 / 60.0, Action<HeadlessGame>? before = null)
    {
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-shooter-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, StartScene = LevelContentScene.BuildIndex, FrameSeconds = frameSeconds, Seed = level });
        game.Prefs.SetInt(Keys.TimeMode, timeTrial ? 1 : 0);
        // The level goes into both counters, so either mode picks it.
        game.Prefs.SetInt(Keys.LevelCount, level);
        game.Prefs.SetInt(Keys.TimeTrialLevelCount, level);
        before?.Invoke(game);
        // The scene is loaded again because the launch opened it before these prefs were set.
        game.LoadScene(LevelContentScene.BuildIndex);
        return new LevelRun(directory, game);
    }

    public void Dispose()
    {
        // The game is shut down first, so that it no longer uses the directory when that is
        // deleted.
        Game.Dispose();
        try
        {
            // An IOException here leaves the directory behind without failing the test.
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
