/*
 * Checks that player key bindings stay complete and free of duplicates through rebinding, storing
 * and loading, and that InputState obeys them. Rebind swaps bindings when the wanted one is taken,
 * and Load accepts a stored string whole or falls back to the defaults.
 */
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Tests;

public sealed class ControlBindingsTests
{
    public static TheoryData<InputAction, InputBinding, InputAction?> Rebinds => new()
    {
        // A free key: nobody else changes.
        { InputAction.Fire, InputBinding.Of(Key.F), null },
        // A key another action holds: that action takes the old binding.
        { InputAction.Fire, InputBinding.Of(Key.R), InputAction.Reload },
        { InputAction.Jump, InputBinding.Of(MouseButton.Right), InputAction.Aim },
        { InputAction.MoveForward, InputBinding.Of(Key.S), InputAction.MoveBack },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebinding_swaps_with_the_action_that_held_the_binding_and_leaves_none_unbound(InputAction action, InputBinding binding, InputAction? swapped)
    {
        var bindings = new ControlBindings();
        // Read before Rebind, since this is the binding the other action must receive. Fire taking
        // R, for example, leaves Reload with what Fire had.
        var old = bindings[action];

        Assert.Equal(swapped, bindings.Rebind(action, binding));

        Assert.Equal(binding, bindings[action]);
        if (swapped is { } other)
        {
            Assert.Equal(old, bindings[other]);
        }

        var all = ControlBindings.Actions.Select(a => bindings[a]).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        // A binding with neither a key nor a mouse button would leave its action out of reach.
        Assert.DoesNotContain(all, b => b.Key == Key.None && b.Button == null);
    }

    [Fact]
    public void Stored_bindings_come_back_and_a_reset_restores_the_defaults()
    {
        var bindings = new ControlBindings();
        bindings.Rebind(InputAction.Fire, InputBinding.Of(Key.F));
        bindings.Rebind(InputAction.Jump, InputBinding.Of(MouseButton.Middle));
        var stored = bindings.Save();

        var again = new ControlBindings();
        Assert.True(again.Load(stored));
        Assert.Equal(InputBinding.Of(Key.F), again[InputAction.Fire]);
        Assert.Equal(InputBinding.Of(MouseButton.Middle), again[InputAction.Jump]);

        again.ResetToDefaults();
        Assert.All(ControlBindings.Actions, a => Assert.Equal(ControlBindings.Default(a), again[a]));
    }

    /// <summary>
    /// The rows hold an unknown key, one button used twice, a key that Reload has by default, an
    /// unknown action, a number in place of a key name, and an entry without a value.
    /// </summary>
    [Theory]
    [InlineData("Fire=Key:Nope")]
    [InlineData("Fire=Mouse:Left;Jump=Mouse:Left")]
    [InlineData("Fire=Key:R")]
    [InlineData("Shoot=Key:F")]
    [InlineData("Fire=Key:1")]
    [InlineData("Fire")]
    public void Damaged_bindings_fall_back_to_the_defaults(string stored)
    {
        var bindings = new ControlBindings();
        // Moving Reload to T first proves two things. The fallback really resets earlier changes,
        // and Fire=Key:R is judged against the defaults, because R would be free under the current
        // bindings.
        bindings.Rebind(InputAction.Reload, InputBinding.Of(Key.T));

        Assert.False(bindings.Load(stored));

        Assert.All(ControlBindings.Actions, a => Assert.Equal(ControlBindings.Default(a), bindings[a]));
    }

    [Fact]
    public void A_bound_action_answers_to_its_key_and_to_its_gamepad_button()
    {
        var input = new InputState();
        input.Bindings.Rebind(InputAction.Fire, InputBinding.Of(Key.F));
        input.Report([Key.F], default, default, 0f, false, false, false);
        Assert.True(input.IsDown(InputAction.Fire));
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);

        input.Report([], default, default, 0f, true, false, false);
        Assert.False(input.IsDown(InputAction.Fire));

        // Rebinding the key leaves the gamepad button alone. The report before this one had Fire
        // up, so the trigger counts as a new press, and LastDevice moves to the gamepad.
        input.ReportGamepad(true, default, default, [GamepadButton.RightTrigger]);
        Assert.True(input.WasPressed(InputAction.Fire));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
