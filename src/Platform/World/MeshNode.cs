using Strikeline.Platform.Ui;

namespace Strikeline.Platform.World;

public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}

/// <summary>A lit primitive of unit size, shaped by its scale, coloured and optionally textured.</summary>
public sealed class MeshNode : WorldNode
{
    public MeshNode(string name = "", MeshShape shape = MeshShape.Box)
        : base(name)
    {
        Shape = shape;
    }

    public MeshShape Shape { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of a texture the host generates ("Concrete", "Grass", "Sand", ...); null for plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Texture repeats per world unit.</summary>
    public float TextureScale { get; set; } = 0.5f;

    /// <summary>Drawn at full brightness, unaffected by light and fog (muzzle flashes, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn instead of <see cref="Shape"/> when set: many primitives as one mesh, tinted by <see cref="Color"/>.</summary>
    public ShapeModel? Model { get; set; }
}
