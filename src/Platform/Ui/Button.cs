namespace Strikeline.Platform.Ui;

/// <summary>A clickable panel. Its handler runs only while it is shown in the tree and interactable.</summary>
public class Button : Panel
{
    public Button(string name = "", Action? onClick = null)
        : base(name)
    {
        OnClick = onClick;
    }

    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    /// <summary>Sound the host plays on a pointer click, before the handler; null for none.</summary>
    public string? ClickSound { get; set; }

    public bool CanClick => Interactable && IsShownInTree;

    /// <summary>Runs the handler if the button can be clicked now; returns whether it ran.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            return false;
        }

        OnClick?.Invoke();
        return true;
    }
}
