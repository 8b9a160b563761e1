using Strikeline.Platform.Ui;

namespace Strikeline.Platform.World;

/// <summary>
/// A light that falls off to nothing at <see cref="Range"/>: lamps, muzzle flashes. The renderer
/// lights the frame with the few shown lights nearest the camera.
/// </summary>
public sealed class PointLight : WorldNode
{
    public PointLight(string name = "Light")
        : base(name)
    {
    }

    public Rgba Color { get; set; } = new(255, 220, 170);

    /// <summary>Brightness at the light itself; 1 adds the light's colour in full.</summary>
    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 8f;
}
