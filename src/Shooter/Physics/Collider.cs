using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Shooter.Damage;

namespace Strikeline.Shooter.Physics;

/// <summary>A box in the physics world: level geometry, a body part, or a trigger volume.</summary>
public sealed class Collider
{
    public Collider(Node owner, Bounds bounds, int layer, string tag)
    {
        Owner = owner;
        Bounds = bounds;
        Layer = layer;
        Tag = tag;
    }

    public Node Owner { get; }

    /// <summary>World-space box; dynamic bodies move it every frame.</summary>
    public Bounds Bounds { get; set; }

    public int Layer { get; }

    public string Tag { get; }

    /// <summary>Triggers report contacts and never block movement or rays.</summary>
    public bool IsTrigger { get; init; }

    public bool Enabled { get; set; } = true;

    /// <summary>What a ray hit on this box damages, if anything.</summary>
    public IDamageable? Damageable { get; init; }

    /// <summary>Receives the contact events of a trigger.</summary>
    public Controller? Listener { get; init; }

    /// <summary>Disabled colliders and those of hidden objects take no part.</summary>
    public bool IsLive => Enabled && Owner.IsShownInTree;
}
