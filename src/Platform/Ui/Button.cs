using System.Globalization;
using System.Runtime.CompilerServices;

namespace Strikeline.Platform.Ui;

/// <summary>
/// A clickable panel. Its handler runs only while it is shown in the tree and interactable. A button
/// bound to a controller operation by method group knows that operation's name (and its argument),
/// which is how tests and tools press it by name.
/// </summary>
public class Button : Panel
{
    private Action? onClick;

    public Button(string name = "", Action? onClick = null)
        : base(name)
    {
        OnClick = onClick;
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The handler; setting it takes the operation's name from the method it names.</summary>
    public Action? OnClick
    {
        get => onClick;
        set
        {
            onClick = value;
            Operation = value == null ? null : OperationName(value);
        }
    }

    /// <summary>
    /// The operation the button calls, with its argument where it has one ("OnPlay", "OpenClassicLevel(5)");
    /// null when the handler is an anonymous function, which names nothing.
    /// </summary>
    public string? Operation { get; private set; }

    /// <summary>Sound the host plays on a pointer click, before the handler; null for none.</summary>
    public string? ClickSound { get; set; }

    public bool CanClick => Interactable && IsShownInTree;

    /// <summary>The name an operation bound by method group carries, or null for an anonymous function.</summary>
    public static string? OperationName(Delegate operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        var method = operation.Method;
        return method.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || method.Name.Contains('<', StringComparison.Ordinal)
            ? null
            : method.Name;
    }

    /// <summary>How an argument is written in an operation's name: invariant numbers, lower-case truth values.</summary>
    public static string FormatArgument<T>(T argument) => argument switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        null => "null",
        _ => argument.ToString() ?? string.Empty,
    };

    /// <summary>Binds the button to an operation that takes one argument, named with that argument.</summary>
    public Button Calls<T>(Action<T> operation, T argument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        onClick = () => operation(argument);
        var name = OperationName(operation);
        Operation = name == null ? null : name + "(" + FormatArgument(argument) + ")";
        return this;
    }

    /// <summary>Runs another call after the bound operation, keeping the operation's name (a locked level tile's popup).</summary>
    public Button Then(Action after)
    {
        ArgumentNullException.ThrowIfNull(after);
        var first = onClick;
        onClick = () =>
        {
            first?.Invoke();
            after();
        };
        return this;
    }

    /// <summary>Runs the handler if the button can be clicked now; returns whether it ran.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            return false;
        }

        onClick?.Invoke();
        return true;
    }
}
