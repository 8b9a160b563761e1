/*
 * Checks the shooter's automation surface: when it exists, how the bot takes the controls, and how
 * the last kill of a level plays out. The first two tests launch the game in a temporary directory
 * and delete it in finally, which runs only after the using inside the try has disposed the game.
 * The others get a running level from LevelRun.
 */
using Strikeline.Automation;
using Strikeline.Scenes;

namespace Strikeline.Shooter.Tests;

public sealed class AutomationTests
{
    [Fact]
    public void The_shooter_surface_exists_only_while_a_level_is_loaded()
    {
        var dir = Path.Combine(Path.GetTempPath(), "strikeline-shooter-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = dir });
            Assert.Null(game.Shooter);

            game.LoadScene(LevelContentScene.BuildIndex);
            Assert.NotNull(game.Shooter);
            Assert.Equal(100f, game.Shooter!.PlayerHitPoints);

            game.LoadScene(1);
            Assert.Null(game.Shooter);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_run_started_for_the_bot_gives_it_the_controls_from_the_first_level()
    {
        var dir = Path.Combine(Path.GetTempPath(), "strikeline-shooter-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = GameLauncher.Launch(new Platform.Engine.RuntimeOptions { DataDirectory = dir, Bot = true }, LevelContentScene.BuildIndex);
            Assert.True(ShooterWorld.Current!.Bot.Enabled);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_bot_switch_reads_back_and_only_the_bot_moves_the_player()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        var start = run.Player.Feet;
        run.Game.Step(60);
        // With enemies frozen and the bot off, 60 steps leave the player in place, so movement
        // after the switch can be put down to the bot.
        Assert.Equal(start, run.Player.Feet);

        run.Shooter.Bot.Enabled = true;
        run.Game.Step(60);

        Assert.True(run.Shooter.Bot.Enabled);
        Assert.NotEqual(start, run.Player.Feet);
    }

    [Fact]
    public void The_last_kill_of_a_level_is_a_slow_motion_bullet_that_deals_the_blow()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        // The first enemy is spared, so the shot below becomes the level's last kill.
        foreach (var other in run.Shooter.Enemies.Skip(1))
        {
            other.Damage(10_000f);
        }

        var last = run.Stage(distance: 8f);
        // Leaves 5 hit points, so that a single shot is enough to kill.
        run.Shooter.Enemies[0].Damage(last.HitPoints - 5f);
        var camera = run.Player.CameraController.Camera;

        // The shot alone doesn't kill: the blow waits for the slow-motion bullet, so the enemy is
        // still alive after this tick.
        run.Player.Weapons.Tick(new Player.PlayerCommand { Fire = true }, 1f / 60f);
        Assert.True(last.Alive);
        run.Game.Step();
        Assert.Equal(Strikeline.Gameplay.GunFire.SlowMotion, run.Game.TimeScale);
        Assert.Equal(0, camera.CullingMask);

        Assert.True(run.Game.StepUntil(() => !last.Alive, 5));
        Assert.Equal(1f, run.Game.TimeScale);
        Assert.Equal(run.Shooter.Enemies.Count, run.Kills);
        run.Game.Advance(3.1);
        // -1 has every mask bit set, against none at 0 during the bullet's flight, so the camera
        // has its full mask back.
        Assert.Equal(-1, camera.CullingMask);
        Assert.Null(run.Game.Runtime.Scenes.Find("SlowMotionBullet"));
    }
}
