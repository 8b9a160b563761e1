namespace Strikeline.Platform.Input;

/// <summary>
/// Which key or mouse button does each action, and the gamepad button that does it too. Every action
/// always has exactly one binding: taking a binding another action holds hands that action the old one.
/// </summary>
public sealed class ControlBindings
{
    private static readonly Dictionary<InputAction, InputBinding> Defaults = new()
    {
        [InputAction.MoveForward] = InputBinding.Of(Key.W),
        [InputAction.MoveBack] = InputBinding.Of(Key.S),
        [InputAction.MoveLeft] = InputBinding.Of(Key.A),
        [InputAction.MoveRight] = InputBinding.Of(Key.D),
        [InputAction.Jump] = InputBinding.Of(Key.Space),
        [InputAction.Sprint] = InputBinding.Of(Key.LeftShift),
        [InputAction.Fire] = InputBinding.Of(MouseButton.Left),
        [InputAction.Aim] = InputBinding.Of(MouseButton.Right),
        [InputAction.Reload] = InputBinding.Of(Key.R),
        [InputAction.SwitchWeapon] = InputBinding.Of(Key.Q),
        [InputAction.PrimaryWeapon] = InputBinding.Of(Key.Digit1),
        [InputAction.SecondaryWeapon] = InputBinding.Of(Key.Digit2),
        [InputAction.Pause] = InputBinding.Of(Key.Escape),
    };

    private static readonly Dictionary<InputAction, GamepadButton> Pad = new()
    {
        [InputAction.Jump] = GamepadButton.South,
        [InputAction.Sprint] = GamepadButton.LeftStick,
        [InputAction.Fire] = GamepadButton.RightTrigger,
        [InputAction.Aim] = GamepadButton.LeftTrigger,
        [InputAction.Reload] = GamepadButton.West,
        [InputAction.SwitchWeapon] = GamepadButton.North,
        [InputAction.PrimaryWeapon] = GamepadButton.DpadLeft,
        [InputAction.SecondaryWeapon] = GamepadButton.DpadRight,
        [InputAction.Pause] = GamepadButton.Start,
    };

    private readonly Dictionary<InputAction, InputBinding> bound = new(Defaults);

    /// <summary>Raised after any change, so the settings can be stored.</summary>
    public event Action? Changed;

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    public static InputBinding Default(InputAction action) => Defaults[action];

    /// <summary>The gamepad button of the action; movement and look are the sticks and have none.</summary>
    public static GamepadButton? PadButton(InputAction action) => Pad.TryGetValue(action, out var b) ? b : null;

    public InputBinding this[InputAction action] => bound[action];

    /// <summary>Binds the action; an action that held the binding takes this action's old one. Returns that action, if any.</summary>
    public InputAction? Rebind(InputAction action, InputBinding binding)
    {
        var old = bound[action];
        if (old == binding)
        {
            return null;
        }

        InputAction? swapped = null;
        foreach (var (other, held) in bound)
        {
            if (other != action && held == binding)
            {
                swapped = other;
                break;
            }
        }

        bound[action] = binding;
        if (swapped is { } s)
        {
            bound[s] = old;
        }

        Changed?.Invoke();
        return swapped;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, binding) in Defaults)
        {
            bound[action] = binding;
        }

        Changed?.Invoke();
    }

    public bool IsDown(InputState input, InputAction action) =>
        bound[action].IsDown(input) || (PadButton(action) is { } b && input.IsDown(b));

    public bool WasPressed(InputState input, InputAction action) =>
        bound[action].WasPressed(input) || (PadButton(action) is { } b && input.WasPressed(b));

    /// <summary>The stored form: one "Action=Binding" per action, separated by semicolons.</summary>
    public string Save() => string.Join(';', Actions.Select(a => a + "=" + bound[a]));

    /// <summary>
    /// Takes the stored bindings. Returns false, leaving the defaults, when the text is damaged: an
    /// unknown action or binding, or two actions on one binding.
    /// </summary>
    public bool Load(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var read = new Dictionary<InputAction, InputBinding>(Defaults);
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=', 2);
            if (parts.Length != 2
                || !Enum.TryParse<InputAction>(parts[0], ignoreCase: false, out var action)
                || !Enum.IsDefined(action) || !char.IsLetter(parts[0][0])
                || !InputBinding.TryParse(parts[1], out var binding))
            {
                return Fallback();
            }

            read[action] = binding.Value;
        }

        if (read.Values.Distinct().Count() != read.Count)
        {
            return Fallback();
        }

        foreach (var (action, binding) in read)
        {
            bound[action] = binding;
        }

        return true;
    }

    private bool Fallback()
    {
        foreach (var (action, binding) in Defaults)
        {
            bound[action] = binding;
        }

        return false;
    }
}
