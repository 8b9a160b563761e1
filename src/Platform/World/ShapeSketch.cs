using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.World;

/// <summary>
/// Collects the parts of a <see cref="ShapeModel"/> in a few words each: boxes, balls, tubes along any
/// axis and limbs from one point to another, all in the model's own metres.
/// </summary>
public sealed class ShapeSketch
{
    private readonly List<ShapePart> parts = [];

    public int Count => parts.Count;

    public ShapeSketch Box(Vector3 centre, Vector3 size, Rgba color) => Box(centre, size, color, Quaternion.Identity);

    public ShapeSketch Box(Vector3 centre, Vector3 size, Rgba color, Quaternion turn) => Add(MeshShape.Box, centre, size, color, turn);

    public ShapeSketch Ball(Vector3 centre, Vector3 size, Rgba color) => Add(MeshShape.Sphere, centre, size, color, Quaternion.Identity);

    /// <summary>A cylinder standing upright, turned by <paramref name="turn"/>.</summary>
    public ShapeSketch Tube(Vector3 centre, float diameter, float length, Rgba color, Quaternion turn) =>
        Add(MeshShape.Cylinder, centre, new Vector3(diameter, length, diameter), color, turn);

    public ShapeSketch Cone(Vector3 centre, float diameter, float height, Rgba color) =>
        Add(MeshShape.Cone, centre, new Vector3(diameter, height, diameter), color, Quaternion.Identity);

    /// <summary>A box from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across and <paramref name="depth"/> deep.</summary>
    public ShapeSketch Limb(Vector3 from, Vector3 to, float width, float depth, Rgba color)
    {
        var along = to - from;
        var length = along.Length();
        return Add(MeshShape.Box, (from + to) / 2f, new Vector3(width, length, depth), color, Turn(Vector3.UnitY, along / MathF.Max(length, 1e-5f)));
    }

    /// <summary>A rounded limb: a capsule from one point to the other.</summary>
    public ShapeSketch Rounded(Vector3 from, Vector3 to, float diameter, Rgba color)
    {
        var along = to - from;
        var length = along.Length();
        // The unit capsule is 2 high with round ends of radius 0.5.
        var height = MathF.Max(length + diameter, diameter) / 2f;
        return Add(MeshShape.Capsule, (from + to) / 2f, new Vector3(diameter, height, diameter), color, Turn(Vector3.UnitY, along / MathF.Max(length, 1e-5f)));
    }

    /// <summary>Every part of another model, placed by <paramref name="at"/>.</summary>
    public ShapeSketch Model(ShapeModel model, Matrix4x4 at)
    {
        ArgumentNullException.ThrowIfNull(model);
        foreach (var part in model.Parts)
        {
            parts.Add(part with { Transform = part.Transform * at });
        }

        return this;
    }

    public ShapeModel ToModel(string name) => new(name, parts.ToArray());

    /// <summary>The shortest turn that takes direction <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Quaternion Turn(Vector3 a, Vector3 b)
    {
        var dot = Vector3.Dot(a, b);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            var axis = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private ShapeSketch Add(MeshShape shape, Vector3 centre, Vector3 size, Rgba color, Quaternion turn)
    {
        parts.Add(new ShapePart(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(centre), color));
        return this;
    }
}
