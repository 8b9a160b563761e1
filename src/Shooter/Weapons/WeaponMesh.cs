using System.Numerics;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// A weapon built by <see cref="WeaponModelBuilder"/>: its root under the given parent, the parts that
/// move when it fires or reloads, the points effects start from, and its extent for framing a preview.
/// Local axes: x right, y up, the muzzle towards negative z, the origin at the top of the grip.
/// </summary>
public sealed class WeaponMesh
{
    internal WeaponMesh(WeaponLook look, WorldNode root, WorldNode muzzle, WorldNode ejection)
    {
        Look = look;
        Root = root;
        Muzzle = muzzle;
        Ejection = ejection;
    }

    public WeaponLook Look { get; }

    public WorldNode Root { get; }

    /// <summary>The part a reload takes out and puts back: the magazine, drum or belt box, or the shell fed into a tube; null for break actions.</summary>
    public WorldNode? Magazine { get; internal set; }

    /// <summary>The sliding fore-end of a pump action, or null.</summary>
    public WorldNode? Pump { get; internal set; }

    /// <summary>The barrels of a break action, pivoting at the hinge; null otherwise.</summary>
    public WorldNode? Hinge { get; internal set; }

    /// <summary>An empty node at the end of the barrel, where flashes and tracers start.</summary>
    public WorldNode Muzzle { get; }

    /// <summary>An empty node at the ejection port on the right, where spent cases fly from.</summary>
    public WorldNode Ejection { get; }

    /// <summary>Corners of a box round every part, in the root's local space.</summary>
    public Vector3 Min { get; internal set; }

    public Vector3 Max { get; internal set; }

    public Vector3 Center => (Min + Max) / 2f;

    /// <summary>Butt to muzzle, in metres.</summary>
    public float Length => Max.Z - Min.Z;
}
