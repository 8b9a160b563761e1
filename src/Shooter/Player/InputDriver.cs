using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;

namespace Strikeline.Shooter.Player;

/// <summary>
/// Mouse and keyboard through the player's bindings, and a gamepad beside them. The look speed is read
/// every frame so a change of the sensitivity slider or of invert look takes effect at once.
/// </summary>
public sealed class InputDriver : IPlayerDriver
{
    /// <summary>Degrees per mouse pixel at look speed 1.</summary>
    public const float DegreesPerPixel = 0.05f;

    /// <summary>Degrees per second of a stick held fully over, at look speed 1.</summary>
    public const float StickDegreesPerSecond = 40f;

    public static float LookSpeed(float sensitivity) => 2f + (3f * sensitivity);

    public void Drive(PlayerController player, ref PlayerCommand command)
    {
        var runtime = Runtime.Current;
        var input = runtime.Input;
        if (!input.CursorCaptured)
        {
            return;
        }

        var speed = LookSpeed(runtime.Prefs.GetFloat(ShooterKeys.MouseSensitivity, 0f));
        var delta = input.MouseDelta;
        var look = (new Vector2(delta.X, -delta.Y) * (speed * DegreesPerPixel))
            + (input.RightStick * (speed * StickDegreesPerSecond * runtime.Clock.UnscaledDeltaTime));
        command.Look = input.InvertLook ? look with { Y = -look.Y } : look;
        var x = Axis(input, InputAction.MoveRight, InputAction.MoveLeft);
        var y = Axis(input, InputAction.MoveForward, InputAction.MoveBack);
        command.Move = new Vector2(x, y) + input.LeftStick;
        command.Sprint = input.IsDown(InputAction.Sprint);
        command.Jump = input.WasPressed(InputAction.Jump);
        command.Fire = input.IsDown(InputAction.Fire);
        command.Aim = input.IsDown(InputAction.Aim);
        command.Reload = input.WasPressed(InputAction.Reload);
        command.Switch = input.WasPressed(InputAction.PrimaryWeapon) ? 1
            : input.WasPressed(InputAction.SecondaryWeapon) ? 2
            : input.WasPressed(InputAction.SwitchWeapon) || input.Wheel != 0f ? -1
            : 0;
    }

    private static float Axis(InputState input, InputAction positive, InputAction negative) =>
        (input.IsDown(positive) ? 1f : 0f) - (input.IsDown(negative) ? 1f : 0f);
}
