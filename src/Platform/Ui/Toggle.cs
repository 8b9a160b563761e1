namespace Strikeline.Platform.Ui;

/// <summary>An on/off switch; changing its state notifies its handler.</summary>
public class Toggle : UiNode
{
    private bool isOn;

    public Toggle(string name = "")
        : base(name)
    {
    }

    public bool Interactable { get; set; } = true;

    public Action<bool>? OnValueChanged { get; set; }

    public Rgba OnColor { get; set; } = new(214, 160, 48);

    public Rgba OffColor { get; set; } = new(40, 44, 40);

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool on) => isOn = on;

    /// <summary>Flips the switch as a pointer click does; returns whether it could.</summary>
    public bool Flip()
    {
        if (!Interactable || !IsShownInTree)
        {
            return false;
        }

        IsOn = !IsOn;
        return true;
    }
}
