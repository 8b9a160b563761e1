namespace Strikeline.Platform.Ui;

/// <summary>A horizontal slider; setting its value notifies its handler when the value changes.</summary>
public class Slider : UiNode
{
    private float value;

    public Slider(string name = "")
        : base(name)
    {
    }

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public Action<float>? OnValueChanged { get; set; }

    /// <summary>
    /// Called on every change of the value, a silent one included, so whatever shows the value (a number
    /// beside the track) never disagrees with the track; what acts on a change belongs in the handler.
    /// </summary>
    public Action<float>? OnValueShown { get; set; }

    public Rgba TrackColor { get; set; } = new(40, 44, 40);

    public Rgba FillColor { get; set; } = new(214, 160, 48);

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, MinValue, MaxValue);
            if (clamped.Equals(this.value))
            {
                return;
            }

            this.value = clamped;
            OnValueShown?.Invoke(clamped);
            OnValueChanged?.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, MinValue, MaxValue);
        OnValueShown?.Invoke(value);
    }

    /// <summary>Where along the track the value sits, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value from a point along the track (0 to 1), as a pointer drag does.</summary>
    public void DragTo(float normalized)
    {
        if (Interactable && IsShownInTree)
        {
            Value = MinValue + (Math.Clamp(normalized, 0f, 1f) * (MaxValue - MinValue));
        }
    }
}
