/*
 * Feeds raw device reports into the runtime's input and reads the outcome from the player after
 * real game steps, so the path from device to action is covered. Enemies are frozen to keep them
 * from disturbing the player. Each test takes its starting values after a first step and compares
 * against them.
 */
using System.Numerics;
using Strikeline.Platform.Input;

namespace Strikeline.Shooter.Tests;

/// <summary>The level's controls through the input layer: bindings, invert look and a gamepad.</summary>
public sealed class ControlsTests
{
    [Fact]
    public void Fire_rebound_to_a_key_fires_with_that_key_and_no_longer_with_the_mouse()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var input = run.Game.Runtime.Input;
        input.Bindings.Rebind(InputAction.Fire, InputBinding.Of(Key.F));

        // The mouse button is tried first, while the shot count is still zero, so that any shot
        // here would prove the old binding alive.
        Frames(run, 20, () => input.Report([], Vector2.Zero, Vector2.Zero, 0f, true, false, false));
        Assert.Equal(0, run.Player.Weapons.ShotsFired);

        Frames(run, 20, () => input.Report([Key.F], Vector2.Zero, Vector2.Zero, 0f, false, false, false));
        Assert.True(run.Player.Weapons.ShotsFired > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Invert_look_turns_the_view_the_other_way_up(bool invert)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var input = run.Game.Runtime.Input;
        input.InvertLook = invert;
        var before = run.Player.Pitch;

        // The mouse moves up the screen: the view looks up, or down when inverted.
        input.Report([], Vector2.Zero, new Vector2(0f, -40f), 0f, false, false, false);
        run.Game.Step();

        // Pitch grows as the view rises, so it must fall below its old value only in the inverted
        // case.
        Assert.Equal(invert, run.Player.Pitch < before);
    }

    [Fact]
    public void A_gamepad_moves_looks_fires_and_jumps()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var input = run.Game.Runtime.Input;
        var feet = run.Player.Feet;
        var yaw = run.Player.Yaw;

        // Both sticks and the trigger are held together, which also shows that moving, turning and
        // firing don't block one another.
        Frames(run, 30, () => input.ReportGamepad(true, new Vector2(0f, 1f), new Vector2(1f, 0f), [GamepadButton.RightTrigger]));

        Assert.True(Vector3.Distance(feet, run.Player.Feet) > 1f, "the left stick walks");
        Assert.True(run.Player.Yaw > yaw, "the right stick turns to the right");
        Assert.True(run.Player.Weapons.ShotsFired > 0, "the right trigger fires");
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // The sticks are centred and one step is enough, as the player leaves the ground in the
        // same step as the press.
        input.ReportGamepad(true, Vector2.Zero, Vector2.Zero, [GamepadButton.South]);
        run.Game.Step();
        Assert.False(run.Player.Grounded, "the south button jumps");
    }

    /// <summary>
    /// Reports before every step, so the input counts as held for all the frames and not just the
    /// first.
    /// </summary>
    private static void Frames(LevelRun run, int frames, Action report)
    {
        for (var i = 0; i < frames; i++)
        {
            report();
            run.Game.Step();
        }
    }
}
