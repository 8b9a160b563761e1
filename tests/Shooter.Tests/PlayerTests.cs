/*
 * Drives the player inside a running first level and checks dying, mouse look, aim and wall
 * collision. Enemies are frozen in each test so that nothing else acts on the player. Mouse and
 * key input is reported to the runtime's input and takes effect in the frame stepped right after
 * it, which the two helpers at the end do together; damage and view changes are made by direct
 * calls.
 */
using System.Numerics;
using Strikeline.Platform.World;
using Strikeline.Shooter.Player;
using Strikeline.State;

namespace Strikeline.Shooter.Tests;

public sealed class PlayerTests
{
    /// <summary>
    /// With 100 hit points at the start, 99 damage leaves exactly one and the player lives, while
    /// 99.5 leaves half a point and kills.
    /// </summary>
    [Theory]
    [InlineData(99f, false)]
    [InlineData(99.5f, true)]
    [InlineData(250f, true)]
    public void The_player_dies_below_one_hit_point_and_says_so_once(float damage, bool dies)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();

        run.Shooter.DamagePlayer(damage);
        run.Game.Step();

        Assert.Equal(dies, run.Player.IsDead);
        Assert.Equal(dies ? 1 : 0, run.Game.Prefs.GetInt(Keys.PlayerKill));
        if (dies)
        {
            // The framework never clears the flag, and a dead player is not killed again.
            run.Game.Prefs.SetInt(Keys.PlayerKill, 0);
            // The flag was just set back to zero, so a second kill would show as a one; ten frames
            // give a late one time to appear.
            run.Shooter.DamagePlayer(50f);
            run.Game.Step(10);
            Assert.Equal(0, run.Game.Prefs.GetInt(Keys.PlayerKill));
            Assert.False(run.Game.Runtime.Input.CursorCaptured);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.35f)]
    [InlineData(1f)]
    public void Mouse_look_turns_at_two_plus_three_times_the_sensitivity(float sensitivity)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        run.Game.Prefs.SetFloat(Keys.MouseSensitivity, sensitivity);
        var before = run.Player.Yaw;

        Mouse(run, new Vector2(100f, 0f));

        // At sensitivity 0.35 the factor is 2 + 1.05 = 3.05, so 100 pixels turn the view by 305
        // times DegreesPerPixel.
        Assert.Equal(before + (100f * (2f + (3f * sensitivity)) * InputDriver.DegreesPerPixel), run.Player.Yaw, 3);
    }

    [Fact]
    public void A_new_sensitivity_applies_from_the_next_frame()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        run.Game.Prefs.SetFloat(Keys.MouseSensitivity, 0f);
        Mouse(run, new Vector2(10f, 0f));
        // The yaw after the slow move is the baseline, so only the second move is measured, at the
        // full factor of 2 + 3 = 5.
        var afterSlow = run.Player.Yaw;
        run.Game.Prefs.SetFloat(Keys.MouseSensitivity, 1f);

        Mouse(run, new Vector2(10f, 0f));

        Assert.Equal(10f * 5f * InputDriver.DegreesPerPixel, run.Player.Yaw - afterSlow, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 30f)]
    [InlineData(-135f, -20f)]
    [InlineData(200f, 60f)]
    public void The_aim_follows_the_view_whatever_the_turn(float yaw, float pitch)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();

        run.Player.SetView(yaw, pitch);

        // Yaw 0 with pitch 0 gives (0, 0, -1), yaw 90 turns towards +X and a positive pitch looks
        // up. No frame is stepped after SetView, so the direction must follow at once.
        var y = yaw * Orientation.Radians;
        var p = pitch * Orientation.Radians;
        var expected = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
        Assert.True(Vector3.Distance(expected, run.Player.LookDirection) < 1e-4f, $"looks along {run.Player.LookDirection}, not {expected}");
    }

    [Fact]
    public void Walking_into_a_wall_slides_along_it_instead_of_passing_through()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var half = run.World.Navigation!.Area.Max;
        var body = (WorldNode)run.Player.Node;
        body.Position = new Vector3(0f, 0f, half.Z - 2f);
        // Yaw 135 faces equally along +X and +Z, at 45 degrees into the wall two units ahead. A
        // slide must stop Z and let X keep growing.
        run.Player.SetView(135f, 0f);

        Hold(run, Platform.Input.Key.W, seconds: 3);

        var feet = run.Player.Feet;
        // The player's centre may come no nearer to the wall than its radius, give or take 0.01.
        Assert.True(feet.Z <= half.Z - PlayerController.Radius + 0.01f, $"went through the wall to z {feet.Z}");
        Assert.True(feet.X > 5f, $"did not slide along the wall: x {feet.X}");
    }

    private static void Mouse(LevelRun run, Vector2 delta)
    {
        run.Game.Runtime.Input.Report([], Vector2.Zero, delta, 0f, false, false, false);
        run.Game.Step();
    }

    private static void Hold(LevelRun run, Platform.Input.Key key, double seconds)
    {
        // Frames are counted at 60 a second, so three seconds make 180; the key is reported again
        // before each one.
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            run.Game.Runtime.Input.Report([key], Vector2.Zero, Vector2.Zero, 0f, false, false, false);
            run.Game.Step();
        }
    }
}
