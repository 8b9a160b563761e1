namespace Strikeline.Platform.Ui;

/// <summary>A filled box that groups widgets; shown and hidden as a whole.</summary>
public class Panel : UiNode
{
    public Panel(string name = "")
        : base(name)
    {
    }

    /// <summary>Fill colour; transparent panels only group their children.</summary>
    public Rgba Color { get; set; } = Rgba.Transparent;

    public float CornerRadius { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Transparent;

    public float OutlineWidth { get; set; }

    public bool Shadow { get; set; }
}
