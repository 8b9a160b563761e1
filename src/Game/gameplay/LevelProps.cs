/*
 * Turns the prop entries of a level into nodes that carry controllers. Build places one node per
 * prop and its switch on Kind adds the meshes and behaviour; power-ups and dummies go through
 * their own methods, as they also register colliders with the physics world. Mesh offsets are
 * relative to the prop's node, while collider boxes are worked out from that node's position in
 * the level, so the parents must stay at the origin. The remaining kinds are scenery without
 * colliders and end up on the distant-props layer.
 */
using System.Numerics;
using Strikeline.Flow;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>Builds the level objects that carry an in-level behaviour.</summary>
public static class LevelProps
{
    private static readonly Rgba Steel = new(150, 156, 162);

    public static void Build(WorldNode root, ShooterWorld world, LevelData level, EnvironmentData environment, SpecialAbilities abilities)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(environment);
        var props = root.Add(new WorldNode("Props"));
        var accent = LevelGeometry.Color(environment.Accent);
        foreach (var prop in level.Props)
        {
            var at = new Vector3(prop.Position[0], prop.Position[1], prop.Position[2]);
            // A kind the switch does not know leaves just this empty node, without an error.
            var node = props.Add(new WorldNode(prop.Kind) { LocalPosition = at });
            switch (prop.Kind)
            {
                case "radar":
                    Box(node, new Vector3(0f, 0.8f, 0f), new Vector3(0.15f, 1.6f, 0.15f), Steel);
                    // The dish is a node of its own so that turning it leaves the post still.
                    var dish = node.Add(new WorldNode("Dish") { LocalPosition = new Vector3(0f, 1.7f, 0f) });
                    Box(dish, Vector3.Zero, new Vector3(1.8f, 0.7f, 0.12f), Steel);
                    dish.AddController(new rotation());
                    break;
                case "fan":
                    // The housing the blades turn on, so they do not hang over the roof on nothing.
                    Box(node, new Vector3(0f, 0.23f, 0f), new Vector3(0.6f, 0.46f, 0.6f), Steel.Scale(0.7f));
                    // At 0.5 the blades, 0.08 thick, have their underside at 0.46, exactly the top
                    // of the housing; move both together.
                    var blades = node.Add(new WorldNode("Blades") { LocalPosition = new Vector3(0f, 0.5f, 0f) });
                    Box(blades, Vector3.Zero, new Vector3(2.4f, 0.08f, 0.3f), Steel);
                    Box(blades, Vector3.Zero, new Vector3(0.3f, 0.08f, 2.4f), Steel);
                    blades.AddController(new RotateObjectAroundPivot { Xspeed = 0f, Yspeed = 180f, Zspeed = 0f });
                    break;
                case "beacon":
                    Box(node, new Vector3(0f, 1.25f, 0f), new Vector3(0.12f, 2.5f, 0.12f), Steel);
                    // The post ends at 2.5 and the sphere, 0.4 across, is centred at 2.7, so it
                    // rests on the tip.
                    var light = node.Add(new MeshNode("Light", MeshShape.Sphere) { LocalPosition = new Vector3(0f, 2.7f, 0f), LocalScale = new Vector3(0.4f), Color = accent, Unlit = true });
                    light.AddController(new LeftRightScale { delta = 0.12f, Xspeed = 5f, Yspeed = 5f, Zspeed = 5f });
                    break;
                case "camera":
                    Box(node, new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 3f, 0.12f), Steel);
                    // Only the head carries the controllers, so the post does not turn with it.
                    // The body reaches from z 0.1 to -0.4 and the lens pokes out at the -Z end,
                    // which is the head's front.
                    var head = node.Add(new WorldNode("SecurityCamera") { LocalPosition = new Vector3(0f, 3.1f, 0f) });
                    Box(head, new Vector3(0f, 0f, -0.15f), new Vector3(0.25f, 0.25f, 0.5f), new Rgba(40, 40, 44));
                    head.Add(new MeshNode("Lens", MeshShape.Sphere) { LocalPosition = new Vector3(0f, 0f, -0.42f), LocalScale = new Vector3(0.12f), Color = new Rgba(255, 40, 40), Unlit = true });
                    // Target is not set here; LookAt throws in LateUpdate if it is still null by
                    // then.
                    head.AddController(new LookAt { smoothSpeed = 2f });
                    head.AddController(new TargetPlayer());
                    break;
                case "supplydrop":
                    Box(node, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), LevelGeometry.Color(environment.Cover));
                    // The box is centred on its node, so its underside is 0.6 below it; yDistance
                    // is just above that half height and should change along with the box.
                    node.AddController(new SetPointY { yDistance = 0.62f, doMoveDown = true });
                    node.AddController(new DrawRed());
                    break;
                case "powerup":
                    PowerUp(node, world, abilities, accent);
                    break;
                case "dummy":
                    Dummy(node, world);
                    break;
            }

            // Scenery may drop out of sight far away; a pickup or a target must not.
            if (prop.Kind is not ("powerup" or "dummy"))
            {
                // Runs after the switch because it reaches only meshes that already exist under
                // the node.
                foreach (var mesh in node.SelfAndDescendants().OfType<MeshNode>())
                {
                    mesh.Layer = CameraCulling.DistantPropsLayer;
                }
            }
        }
    }

    /// <summary>An ammunition crate on a loading pad: stepping on the pad arms the crate, touching the crate grants the power-up.</summary>
    private static void PowerUp(WorldNode node, ShooterWorld world, SpecialAbilities abilities, Rgba accent)
    {
        // Collider boxes take this as a level position, whereas the meshes below are offset from
        // the node itself.
        var at = node.LocalPosition;
        var crate = node.Add(new WorldNode("AmmoCrate"));
        Box(crate, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.6f), new Rgba(70, 90, 50));
        crate.Add(new MeshNode("Glow", MeshShape.Sphere) { LocalPosition = new Vector3(0f, 1f, 0f), LocalScale = new Vector3(0.3f), Color = accent, Unlit = true })
            .AddController(new rotation { upVector = new Vector3(0f, 2f, 0f) });
        // Pickup and trigger refer to each other: the pickup must exist first to be the collider's
        // listener, and gets its trigger once that is made.
        var pickup = crate.AddController(new PowerUpPickup { abilities = abilities });
        // Starts disabled, so touching the crate does nothing until the pad has armed it.
        var trigger = world.Physics.Add(new Collider(crate, Bounds.FromCenter(at + new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f)), Layers.Trigger, "PowerUp") { IsTrigger = true, Listener = pickup, Enabled = false });
        pickup.trigger = trigger;
        var pad = node.Add(new MeshNode("LoadingPad", MeshShape.Box) { LocalPosition = new Vector3(0f, 0.02f, 0f), LocalScale = new Vector3(4f, 0.04f, 4f), Color = accent.Scale(0.6f) });
        var arm = pad.AddController(new EdgeClimbTriggerActivate { triggerToActivate = trigger });
        // The pad's box reaches 2 from the centre and the crate's only 0.6, so someone walking in
        // from the side enters the pad first and arms the crate before reaching it.
        world.Physics.Add(new Collider(pad, Bounds.FromCenter(at + new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f)), Layers.Trigger, "Pad") { IsTrigger = true, Listener = arm });
    }

    /// <summary>A practice dummy that sways while standing and topples when shot down.</summary>
    private static void Dummy(WorldNode node, ShooterWorld world)
    {
        // The clips turn this child, whose origin is at the foot of the post, so the dummy sways
        // and falls about its base while the prop's node stays put.
        var figure = node.Add(new WorldNode("Figure"));
        Box(figure, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), new Rgba(110, 80, 50));
        figure.Add(new MeshNode("Board", MeshShape.Capsule) { LocalPosition = new Vector3(0f, 1.35f, 0f), LocalScale = new Vector3(0.55f, 0.8f, 0.2f), Color = new Rgba(230, 220, 190) });
        figure.Add(new MeshNode("Bullseye", MeshShape.Sphere) { LocalPosition = new Vector3(0f, 1.45f, -0.1f), LocalScale = new Vector3(0.2f, 0.2f, 0.04f), Color = new Rgba(220, 40, 30) });
        var anim = node.AddController(new AnimationPlayer());
        // Swings at most 0.04 radians, about 2.3 degrees, to either side.
        anim.AddClip("Idle", t => figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 2f) * 0.04f));
        // Falls at an even rate and then stays down: 45 degrees at t = 1/6, the full 90 from t =
        // 1/3 on.
        anim.AddClip("Death", t => figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Min(t * 3f, 1f) * (MathF.PI / 2f)));
        var dummy = node.AddController(new EnemyHealth { Health = 150 });
        // Spans y 0.4 to 2.0 above the node, so the lowest 0.4 of the post is outside the hit box.
        var box = Bounds.FromCenter(node.LocalPosition + new Vector3(0f, 1.2f, 0f), new Vector3(0.6f, 1.6f, 0.4f));
        // Hits on the figure reach the EnemyHealth on the parent node through the DummyHitBox.
        world.Physics.Add(new Collider(figure, box, Layers.Props, Tags.Wood) { Damageable = new DummyHitBox(dummy) });
    }

    /// <summary>
    /// Adds a mesh only, no collider. The position is the centre, so a post standing on the ground
    /// needs a y of half its height.
    /// </summary>
    private static void Box(Node parent, Vector3 position, Vector3 size, Rgba color) =>
        parent.Add(new MeshNode("Part") { LocalPosition = position, LocalScale = size, Color = color });
}
