/*
 * Holds one control, a key or a mouse button, as a comparable value and reads its state from
 * InputState. The Of factories build it, ControlBindings compares and swaps it, and ToString and
 * TryParse carry it through the stored text. Button decides the kind: when it is null, Key counts.
 */
using System.Diagnostics.CodeAnalysis;

namespace Strikeline.Platform.Input;

/// <summary>One key or one mouse button. Stored as "Key:W" or "Mouse:Left".</summary>
public readonly record struct InputBinding
{
    private const string KeyPrefix = "Key:";
    private const string MousePrefix = "Mouse:";

    private InputBinding(Key key, MouseButton? button)
    {
        Key = key;
        Button = button;
    }

    public Key Key { get; }

    public MouseButton? Button { get; }

    public static InputBinding Of(Key key) => new(key, null);

    /// <summary>
    /// Key is set to None, so two bindings of one button compare equal; ControlBindings finds
    /// conflicts by that equality.
    /// </summary>
    public static InputBinding Of(MouseButton button) => new(Key.None, button);

    public bool IsDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Button is { } b ? input.IsDown(b) : input.IsDown(Key);
    }

    public bool WasPressed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Button is { } b ? input.WasPressed(b) : input.WasPressed(Key);
    }

    /// <summary>What a key cap shows: "W", "SPACE", "LMB".</summary>
    public string Caption => Button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        _ => KeyCaption(Key),
    };

    /// <summary>
    /// The digit case subtracts Digit1 and adds 1, so Digit3 gives "3"; this needs Digit1 to Digit9
    /// to have consecutive values.
    /// </summary>
    public static string KeyCaption(Key key) => key switch
    {
        Key.LeftShift => "SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "ALT",
        Key.Escape => "ESC",
        Key.Backspace => "BKSP",
        Key.CapsLock => "CAPS",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        >= Key.Digit1 and <= Key.Digit9 => (key - Key.Digit1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Digit0 => "0",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// Writes enum member names, so renaming a member makes older stored text fail TryParse and
    /// ControlBindings.Load fall back to the defaults.
    /// </summary>
    public override string ToString() => Button is { } b ? MousePrefix + b : KeyPrefix + Key;

    public static bool TryParse(string? text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        if (text == null)
        {
            return false;
        }

        // Enum.TryParse also accepts numbers, so the letter test refuses "Key:5". It can index the
        // first character because an empty name has already failed to parse.
        if (text.StartsWith(KeyPrefix, StringComparison.Ordinal)
            && Enum.TryParse<Key>(text[KeyPrefix.Length..], ignoreCase: false, out var key)
            && Enum.IsDefined(key) && key != Key.None && char.IsLetter(text[KeyPrefix.Length]))
        {
            binding = Of(key);
            return true;
        }

        if (text.StartsWith(MousePrefix, StringComparison.Ordinal)
            && Enum.TryParse<MouseButton>(text[MousePrefix.Length..], ignoreCase: false, out var button)
            && Enum.IsDefined(button) && char.IsLetter(text[MousePrefix.Length]))
        {
            binding = Of(button);
            return true;
        }

        return false;
    }
}
