using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.World;

/// <summary>
/// Several coloured primitives fixed together and drawn as one mesh: a soldier's torso with its vest
/// and pouches, a truck, a lamp post. One node then costs the renderer what a single box costs, so
/// models can carry detail without a level growing in nodes. A model never changes once made; share
/// one between every node that looks the same.
/// </summary>
public sealed class ShapeModel
{
    public ShapeModel(string name, IReadOnlyList<ShapePart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Name = name;
        Parts = parts;
        foreach (var part in parts)
        {
            var m = part.Transform;
            var scale = MathF.Sqrt(MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
                MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));
            Radius = MathF.Max(Radius, m.Translation.Length() + (UnitRadius(part.Shape) * scale));
        }
    }

    public string Name { get; }

    public IReadOnlyList<ShapePart> Parts { get; }

    /// <summary>Radius of a sphere round the model's origin that holds every part.</summary>
    public float Radius { get; }

    /// <summary>Radius of a sphere round a unit primitive.</summary>
    public static float UnitRadius(MeshShape shape) => shape switch
    {
        MeshShape.Box => 0.8661f,
        MeshShape.Sphere => 0.5f,
        MeshShape.Capsule => 1f,
        _ => 0.7072f,
    };

    /// <summary>
    /// The box along the world axes that holds a part placed by <paramref name="placement"/>: exact for
    /// boxes, and for the round shapes from their true radius, so a body laid on the ground by it
    /// touches the ground rather than a corner of a box round its helmet.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Extent(ShapePart part, Matrix4x4 placement)
    {
        var m = part.Transform * placement;
        var centre = m.Translation;
        Vector3 half;
        switch (part.Shape)
        {
            case MeshShape.Sphere:
                half = new Vector3(new Vector3(m.M11, m.M21, m.M31).Length(), new Vector3(m.M12, m.M22, m.M32).Length(), new Vector3(m.M13, m.M23, m.M33).Length()) * 0.5f;
                break;
            case MeshShape.Capsule:
            case MeshShape.Cylinder:
            case MeshShape.Cone:
                // The round section spans the model's x and z; the axis runs along its y.
                var axis = new Vector3(m.M21, m.M22, m.M23);
                var rx = new Vector3(m.M11, m.M12, m.M13);
                var rz = new Vector3(m.M31, m.M32, m.M33);
                var round = new Vector3(Radial(rx, rz, 0), Radial(rx, rz, 1), Radial(rx, rz, 2));
                // The unit capsule runs from -1 to 1 along its axis, the others from -0.5 to 0.5.
                half = (Vector3.Abs(axis) * (part.Shape == MeshShape.Capsule ? 1f : 0.5f)) + round;
                break;
            default:
                half = (Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33))) * 0.5f;
                break;
        }

        return (centre - half, centre + half);
    }

    /// <summary>The shown meshes under <paramref name="root"/>, placed relative to it, as one model.</summary>
    public static ShapeModel Of(string name, WorldNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var parts = new List<ShapePart>();
        Gather(root, Matrix4x4.Identity, parts);
        return new ShapeModel(name, parts);
    }

    /// <summary>A model built by <paramref name="build"/> under a scratch node that is thrown away.</summary>
    public static ShapeModel Build(string name, Action<WorldNode> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var scratch = new WorldNode(name);
        build(scratch);
        return Of(name, scratch);
    }

    private static void Gather(WorldNode node, Matrix4x4 toRoot, List<ShapePart> parts)
    {
        foreach (var child in node.Children)
        {
            if (child is not WorldNode world || !world.Visible)
            {
                continue;
            }

            var matrix = world.LocalMatrix * toRoot;
            if (world is MeshNode mesh)
            {
                if (mesh.Model is { } inner)
                {
                    foreach (var part in inner.Parts)
                    {
                        parts.Add(part with { Transform = part.Transform * matrix, Color = Tint(part.Color, mesh.Color) });
                    }
                }
                else
                {
                    parts.Add(new ShapePart(mesh.Shape, matrix, mesh.Color));
                }
            }

            Gather(world, matrix, parts);
        }
    }

    /// <summary>Half the reach along one world axis of a disc of radius 0.5 spanned by two model axes.</summary>
    private static float Radial(Vector3 a, Vector3 b, int axis) =>
        0.5f * MathF.Sqrt((Component(a, axis) * Component(a, axis)) + (Component(b, axis) * Component(b, axis)));

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Rgba Tint(Rgba a, Rgba b) => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
