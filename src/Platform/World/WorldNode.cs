using System.Numerics;
using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.World;

/// <summary>An object of the 3D world with a transform relative to its nearest world-node parent.</summary>
public class WorldNode : Node
{
    public WorldNode(string name = "")
        : base(name)
    {
    }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local to world, composed through every world-node parent.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var matrix = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent)
            {
                if (p is WorldNode world)
                {
                    return matrix * world.WorldMatrix;
                }
            }

            return matrix;
        }
    }

    public WorldNode? WorldParent
    {
        get
        {
            for (var p = Parent; p != null; p = p.Parent)
            {
                if (p is WorldNode world)
                {
                    return world;
                }
            }

            return null;
        }
    }

    /// <summary>World-space position; setting it keeps the parent where it is.</summary>
    public Vector3 Position
    {
        get => WorldParent is { } parent ? Vector3.Transform(LocalPosition, parent.WorldMatrix) : LocalPosition;
        set
        {
            if (WorldParent is { } parent && Matrix4x4.Invert(parent.WorldMatrix, out var inverse))
            {
                LocalPosition = Vector3.Transform(value, inverse);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    public Quaternion Rotation
    {
        // Hamilton order: the right-hand turn applies first, so a child turns within its parent.
        get => WorldParent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = WorldParent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    /// <summary>The object's forward direction (negative z, as a camera looks).</summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
