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
        set
        {
            var changed = localPosition != value;
            localPosition = value;
            if (changed)
            {
                PlacementChanged();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var changed = localRotation != value;
            localRotation = value;
            if (changed)
            {
                PlacementChanged();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var changed = localScale != value;
            localScale = value;
            if (changed)
            {
                PlacementChanged();
            }
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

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
            if (WorldParent is { } parent && parent.TryGetWorldInverse(out var toParent))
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

        set => LocalRotation = WorldParent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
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

        worldParent = null;
        for (var p = Parent; p != null; p = p.Parent)
        {
            if (p is WorldNode world)
            {
                worldParent = world;
                break;
            }
        }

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
}
