using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;

namespace Strikeline.Shooter.Player;

/// <summary>
/// Mouse and keyboard. The look speed is read every frame so a change of the sensitivity slider
/// takes effect at once.
/// </summary>
public sealed class InputDriver : IPlayerDriver
{
    /// <summary>Degrees per mouse pixel at look speed 1.</summary>
    public const float DegreesPerPixel = 0.05f;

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
        command.Look = new Vector2(delta.X, -delta.Y) * (speed * DegreesPerPixel);
        var x = (input.IsDown(Key.D) ? 1f : 0f) - (input.IsDown(Key.A) ? 1f : 0f);
        var y = (input.IsDown(Key.W) ? 1f : 0f) - (input.IsDown(Key.S) ? 1f : 0f);
        command.Move = new Vector2(x, y);
        command.Sprint = input.IsDown(Key.LeftShift);
        command.Jump = input.WasPressed(Key.Space);
        command.Fire = input.IsDown(MouseButton.Left);
        command.Aim = input.IsDown(MouseButton.Right);
        command.Reload = input.WasPressed(Key.R);
        command.Switch = input.WasPressed(Key.Digit1) ? 1
            : input.WasPressed(Key.Digit2) ? 2
            : input.WasPressed(Key.Q) || input.Wheel != 0f ? -1
            : 0;
    }
}
