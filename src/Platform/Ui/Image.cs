namespace Strikeline.Platform.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A sprite or a plain tinted box, with fill amount, alpha and an optional material.</summary>
public class Image : UiNode
{
    public Image(string name = "", string? sprite = null)
        : base(name)
    {
        Sprite = sprite;
    }

    /// <summary>Name of a sprite the host draws (procedural icons); null draws a plain box in <see cref="Color"/>.</summary>
    public string? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Opacity multiplier, 0 to 1; fades animate it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>How much of the image is drawn, 0 to 1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Name of a material that changes how the image is drawn ("Blink" blinks); null for none.</summary>
    public string? Material { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Fit the sprite into the box without stretching it (icons); false stretches it over the box (overlays).</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Only an ornament of the view (a vignette), telling the player nothing: a host drawing at low detail may leave it out.</summary>
    public bool Ornamental { get; set; }

    /// <summary>Drawn over the interface without taking its clicks (a fade over the whole screen).</summary>
    public bool LetsPointerThrough { get; set; }
}
