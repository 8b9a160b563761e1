using System.Numerics;
using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.World;

/// <summary>An object of the 3D world with a transform relative to its nearest world-node parent.</summary>
public class WorldNode : Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world transform is read far more often than it changes, so it is composed once and kept until
    // this node's own transform, an ancestor's or the parenting changes. A stale node's whole subtree is
    // stale too, which lets a change stop at the first node already marked.
    private bool stale = true;
    private WorldNode? worldParent;
    private Matrix4x4 worldMatrix;
    private Vector3 position;
    private Quaternion rotation;
    private bool inverseKept;
    private bool invertible;
    private Matrix4x4 inverse;

    public WorldNode(string name = "")
        : base(name)
    {
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Place(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Place(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Place(ref localScale, value);
    }

    /// <summary>Stores a part of the local transform; the world transform is worked out again only when it really changed.</summary>
    private void Place<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (!part.Equals(value))
        {
            part = value;
            PlacementChanged();
        }
    }

    /// <summary>Scale, then rotation, then translation; written out, as the products of the three reduce to this.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            m.M11 *= localScale.X;
            m.M12 *= localScale.X;
            m.M13 *= localScale.X;
            m.M21 *= localScale.Y;
            m.M22 *= localScale.Y;
            m.M23 *= localScale.Y;
            m.M31 *= localScale.Z;
            m.M32 *= localScale.Z;
            m.M33 *= localScale.Z;
            m.Translation = localPosition;
            return m;
        }
    }

    /// <summary>Local to world, composed through every world-node parent.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public WorldNode? WorldParent
    {
        get
        {
            Refresh();
            return worldParent;
        }
    }

    /// <summary>World-space position; setting it keeps the parent where it is.</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return position;
        }

        set
        {
            if (FindWorldParent() is { } parent && parent.TryGetWorldInverse(out var toParent))
            {
                LocalPosition = Vector3.Transform(value, toParent);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return rotation;
        }

        set => LocalRotation = FindWorldParent() is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    /// <summary>The object's forward direction (negative z, as a camera looks).</summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World to local: the inverse of <see cref="WorldMatrix"/>, kept with it; false when it has none.</summary>
    public bool TryGetWorldInverse(out Matrix4x4 worldToLocal)
    {
        Refresh();
        if (!inverseKept)
        {
            invertible = Matrix4x4.Invert(worldMatrix, out inverse);
            inverseKept = true;
        }

        worldToLocal = inverse;
        return invertible;
    }

    private protected override void PlacementChanged()
    {
        if (stale)
        {
            return;
        }

        stale = true;
        base.PlacementChanged();
    }

    private void Refresh()
    {
        if (!stale)
        {
            return;
        }

        worldParent = FindWorldParent();
        if (worldParent is { } parent)
        {
            var parentMatrix = parent.WorldMatrix;
            worldMatrix = LocalMatrix * parentMatrix;
            position = Vector3.Transform(localPosition, parentMatrix);

            // Hamilton order: the right-hand turn applies first, so a child turns within its parent.
            rotation = parent.Rotation * localRotation;
        }
        else
        {
            worldMatrix = LocalMatrix;
            position = localPosition;
            rotation = localRotation;
        }

        inverseKept = false;
        stale = false;
    }

    /// <summary>Walks up past plain nodes; setters use it so as not to compose a transform they are about to change.</summary>
    private WorldNode? FindWorldParent()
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
